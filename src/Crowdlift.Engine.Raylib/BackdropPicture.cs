using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>The 3D world as the frame's background. Normally drawn straight into the frame; while an interface
/// screen covers it (<see cref="WorldBackdrop"/>) it is drawn into a picture at the backdrop's rate, the still
/// bottom layer of the interface (the screen's dim) is laid onto a copy of it, and that copy goes into the frames in
/// between: on a software renderer a fraction of a world and its dim.</summary>
internal sealed class BackdropPicture : IDisposable
{
    private readonly ScaledWorld scaled = new();
    private RenderTexture2D world;
    private RenderTexture2D composed;
    private double drawnAt = double.NegativeInfinity;
    private bool fresh;
    private UILayer? composedBase;
    private int composedStamp = -1;

    /// <summary>Whether this frame's world came from the picture.</summary>
    public bool Laid { get; private set; }

    /// <summary>The interface layer to lay onto the world's picture, as the interface last kept it; null for none.</summary>
    public UILayer? Base { get; set; }

    /// <summary>Whether the picture in this frame holds <paramref name="layer"/> as it is now (null: no layer).</summary>
    public bool Holds(UILayer? layer) => Laid && ReferenceEquals(composedBase, layer) && (layer is null || composedStamp == layer.Stamp);

    /// <summary>The world at <paramref name="scale"/> of the window, behind a covering screen too: a picture drawn at
    /// full scale there would cost a 1920 × 1080 frame on the software renderer two or three frames' time, a jolt every
    /// time the world behind is redrawn.</summary>
    public void Draw(SceneRenderer scene, int width, int height, double now, float scale)
    {
        var rate = WorldBackdrop.Current;
        Laid = rate > 0f;
        if (!Laid)
        {
            fresh = false;
            scaled.Draw(scene, width, height, scale);
            return;
        }
        scaled.Dispose();
        int w = Math.Max(1, (int)MathF.Round(width * scale)), h = Math.Max(1, (int)MathF.Round(height * scale));
        var sized = Fit(ref world, w, h) & Fit(ref composed, width, height);
        // The first picture is taken at once, so the world behind a screen that just came up is current.
        var redraw = !fresh || !sized || now - drawnAt >= 1.0 / rate;
        if (redraw)
        {
            Rl.BeginTextureMode(world);
            scene.Draw(w, h);
            Rl.EndTextureMode();
            drawnAt = now;
            fresh = true;
        }
        if (redraw || !ReferenceEquals(composedBase, Base) || composedStamp != (Base?.Stamp ?? -1)) Compose(width, height);
        ScaledWorld.Lay(composed, width, height);
    }

    /// <summary>Puts the bare world into the frame, for when the interface finds the picture's layer out of date.</summary>
    public void LayBareWorld(int width, int height) => ScaledWorld.Lay(world, width, height);

    public void Dispose()
    {
        scaled.Dispose();
        if (world.Id != 0) Rl.UnloadRenderTexture(world);
        if (composed.Id != 0) Rl.UnloadRenderTexture(composed);
        world = composed = default;
        fresh = false;
        composedBase = Base = null;
    }

    private void Compose(int width, int height)
    {
        Rl.BeginTextureMode(composed);
        ScaledWorld.Lay(world, width, height);
        Base?.Draw();
        Rl.EndTextureMode();
        composedBase = Base;
        composedStamp = Base?.Stamp ?? -1;
    }

    private static bool Fit(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return true;
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        target = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return false;
    }
}
