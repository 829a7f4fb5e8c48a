using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>The world drawn into a picture smaller than the window and stretched over it, smoothed, when the scale
/// is below one; straight into the window at full scale. Two pictures take turns: the frame lays the one drawn in the
/// frame before, which is finished, while the software renderer is still filling the new one. Laying the new one would
/// make it wait for the whole world first (measured at 1920 × 1080, half scale: median frame 23 ms against 17–20 ms),
/// so the world is shown one frame late, the interface over it on time.</summary>
internal sealed class ScaledWorld : IDisposable
{
    private readonly RenderTexture2D[] pictures = new RenderTexture2D[2];
    private int next;

    /// <summary>Whether the other picture holds the frame before this one.</summary>
    private bool previousReady;

    public void Draw(SceneRenderer scene, int width, int height, float scale)
    {
        if (scale >= 1f)
        {
            Dispose();
            scene.Draw(width, height);
            return;
        }
        int w = Math.Max(1, (int)MathF.Round(width * scale)), h = Math.Max(1, (int)MathF.Round(height * scale));
        ref var drawing = ref pictures[next];
        Fit(ref drawing, w, h);
        Rl.BeginTextureMode(drawing);
        scene.Draw(w, h);
        Rl.EndTextureMode();
        Lay(previousReady ? pictures[1 - next] : drawing, width, height);
        previousReady = true;
        next = 1 - next;
    }

    /// <summary>Frees both pictures; the next scaled frame starts afresh rather than show a world from long ago.</summary>
    public void Dispose()
    {
        for (var i = 0; i < pictures.Length; i++)
        {
            if (pictures[i].Id != 0) Rl.UnloadRenderTexture(pictures[i]);
            pictures[i] = default;
        }
        previousReady = false;
    }

    /// <summary>Stretches a picture of the world over the window, copied as it is: translucent parts of the world leave
    /// the picture's alpha below one, which must not show.</summary>
    public static void Lay(RenderTexture2D picture, int width, int height)
    {
        int w = picture.Texture.Width, h = picture.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rl.DrawTexturePro(picture.Texture, new Rectangle(0f, 0f, w, -h), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static void Fit(ref RenderTexture2D picture, int width, int height)
    {
        if (picture.Id != 0 && picture.Texture.Width == width && picture.Texture.Height == height) return;
        if (picture.Id != 0) Rl.UnloadRenderTexture(picture);
        picture = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
    }
}
