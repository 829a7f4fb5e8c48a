using System.Numerics;
using Crowdlift.Engine.Raylib.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>The 3D world as the frame's background. Normally drawn straight into the frame; while an interface
/// screen covers it (<see cref="WorldBackdrop"/>) it is drawn into a picture at the backdrop's rate and the picture
/// is copied into the frames in between, which on a software renderer costs a fraction of a world.</summary>
internal sealed class BackdropPicture : IDisposable
{
    private RenderTexture2D target;
    private double drawnAt = double.NegativeInfinity;
    private bool fresh;

    public void Draw(SceneRenderer scene, int width, int height, double now)
    {
        var rate = WorldBackdrop.Current;
        if (rate <= 0f)
        {
            fresh = false;
            scene.Draw(width, height);
            return;
        }
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Dispose();
            target = Rl.LoadRenderTexture(width, height);
        }
        // The first picture is taken at once, so the world behind a screen that just came up is current.
        if (!fresh || now - drawnAt >= 1.0 / rate)
        {
            Rl.BeginTextureMode(target);
            scene.Draw(width, height);
            Rl.EndTextureMode();
            drawnAt = now;
            fresh = true;
        }
        Lay(width, height);
    }

    public void Dispose()
    {
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        target = default;
        fresh = false;
    }

    // Copied as it is: translucent parts of the world leave the picture's alpha below one, which must not show.
    private void Lay(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rl.DrawTextureRec(target.Texture, new Rectangle(0f, 0f, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
