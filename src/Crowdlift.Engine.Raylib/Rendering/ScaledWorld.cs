using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib.Rendering;

/// <summary>The world drawn into a picture smaller than the window and stretched over it, smoothed, when the scale
/// is below one; straight into the window at full scale.</summary>
internal sealed class ScaledWorld : IDisposable
{
    private RenderTexture2D target;

    public void Draw(SceneRenderer scene, int width, int height, float scale)
    {
        if (scale >= 1f)
        {
            scene.Draw(width, height);
            return;
        }
        int w = Math.Max(1, (int)MathF.Round(width * scale)), h = Math.Max(1, (int)MathF.Round(height * scale));
        Fit(w, h);
        Rl.BeginTextureMode(target);
        scene.Draw(w, h);
        Rl.EndTextureMode();
        // Copied as it is: translucent parts of the world leave the picture's alpha below one, which must not show.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rl.DrawTexturePro(target.Texture, new Rectangle(0f, 0f, w, -h), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        target = default;
    }

    private void Fit(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        Dispose();
        target = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }
}
