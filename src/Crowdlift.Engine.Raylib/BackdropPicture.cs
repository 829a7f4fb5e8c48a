using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>The 3D world as the frame's background. Normally drawn straight into the frame; while an interface
/// screen covers it (<see cref="WorldBackdrop"/>) it is drawn into a picture at the backdrop's rate, and the
/// interface's still layers are laid onto copies of it: its bottom layer (the screen's dim) onto the world, its top
/// layer (the screen's panels) onto that. Each frame in between starts as a copy of the finished picture, and the
/// interface draws only what moves between its layers, over parts it takes back to the picture without the top layer.
/// On a software renderer a frame then costs little more than a copy of the window.</summary>
internal sealed class BackdropPicture : IDisposable
{
    private readonly ScaledWorld scaled = new();
    private readonly bool blitIntoWindow;
    private RenderTexture2D world;
    private RenderTexture2D composed;
    private RenderTexture2D finished;
    private double drawnAt = double.NegativeInfinity;
    private bool fresh;
    private Held composedBase;
    private Held finishedTop;
    private Held laidTop;

    /// <param name="blitIntoWindow">Whether pictures may be copied into the window's own buffer as they are, which a
    /// multisampled window does not allow.</param>
    public BackdropPicture(bool blitIntoWindow) => this.blitIntoWindow = blitIntoWindow;

    /// <summary>Whether this frame's world came from the picture.</summary>
    public bool Laid { get; private set; }

    /// <summary>The interface layer to lay onto the world's picture, as the interface last kept it; null for none.</summary>
    public UILayer? Base { get; set; }

    /// <summary>The interface layer to lay over <see cref="Base"/> and what moves on it; null for none.</summary>
    public UILayer? Top { get; set; }

    /// <summary>Whether the picture without the top layer holds <paramref name="layer"/> as it is now (null: no layer).</summary>
    public bool Holds(UILayer? layer) => Laid && composedBase.Is(layer);

    /// <summary>Whether the picture in this frame holds <paramref name="under"/> and over it <paramref name="over"/>,
    /// as they are now.</summary>
    public bool Shows(UILayer? under, UILayer? over) => Holds(under) && laidTop.Is(over);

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
        // Window-sized pictures are only ever copied pixel for pixel, which needs no smoothing.
        var sized = Fit(ref world, w, h, TextureFilter.Bilinear) & Fit(ref composed, width, height, TextureFilter.Point)
            & Fit(ref finished, width, height, TextureFilter.Point);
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
        var recompose = redraw || !composedBase.Is(Base);
        if (recompose) Compose(width, height);
        if (Top is not null && (recompose || !finishedTop.Is(Top))) Finish();
        laidTop = Top is null ? default : finishedTop;
        IntoWindow(Top is null ? composed : finished, width, height);
    }

    /// <summary>Takes <paramref name="boxes"/> of the frame back to the picture without the top layer.</summary>
    public void Restore(IReadOnlyList<Rectangle> boxes)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (var box in boxes) PictureParts.Lay(composed.Texture, box);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Puts the picture without the top layer into the whole frame.</summary>
    public void LayWithoutTop(int width, int height) => IntoWindow(composed, width, height);

    /// <summary>Puts the bare world into the frame, for when the interface finds the picture's layer out of date.</summary>
    public void LayBareWorld(int width, int height) => ScaledWorld.Lay(world, width, height);

    public void Dispose()
    {
        scaled.Dispose();
        foreach (var picture in new[] { world, composed, finished })
            if (picture.Id != 0) Rl.UnloadRenderTexture(picture);
        world = composed = finished = default;
        fresh = false;
        composedBase = finishedTop = laidTop = default;
        Base = Top = null;
    }

    private void Compose(int width, int height)
    {
        // A world at full scale needs no stretching, so it goes over by the cheaper copy.
        var whole = world.Texture.Width == width && world.Texture.Height == height;
        if (whole) GlBlit.Copy(world, composed.Id);
        Rl.BeginTextureMode(composed);
        if (!whole) ScaledWorld.Lay(world, width, height);
        Base?.Draw();
        Rl.EndTextureMode();
        composedBase = Held.Of(Base);
    }

    private void Finish()
    {
        GlBlit.Copy(composed, finished.Id);
        Rl.BeginTextureMode(finished);
        Top!.Draw();
        Rl.EndTextureMode();
        finishedTop = Held.Of(Top);
    }

    private void IntoWindow(RenderTexture2D picture, int width, int height)
    {
        if (blitIntoWindow) GlBlit.Copy(picture, 0);
        else ScaledWorld.Lay(picture, width, height);
    }

    private static bool Fit(ref RenderTexture2D target, int width, int height, TextureFilter filter)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return true;
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        target = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(target.Texture, filter);
        return false;
    }

    /// <summary>A layer as it was when laid into a picture: a layer drawn anew since has another stamp.</summary>
    private readonly record struct Held(UILayer? Layer, int Stamp)
    {
        public static Held Of(UILayer? layer) => new(layer, layer?.Stamp ?? 0);

        public bool Is(UILayer? layer) => ReferenceEquals(Layer, layer) && Stamp == (layer?.Stamp ?? 0);
    }
}
