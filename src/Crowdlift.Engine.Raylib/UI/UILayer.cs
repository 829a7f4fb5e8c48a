using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>A run of interface commands drawn once into a picture of its own, with its alpha, and laid over the
/// frame in one pass for as long as the same commands come again. Only the parts of the screen they cover are laid.
/// What is laid is a copy of the picture in an ordinary texture: on the software renderer a draw that samples a
/// picture once drawn into waits for the rasteriser to finish the whole 3D scene first (measured: 10 to 35 ms a
/// frame at 1920 × 1080), while a copy made when the layer is captured, a few times a level, is free to lay.</summary>
internal sealed class UILayer : IDisposable
{
    // The layer keeps colour already multiplied by coverage, so laying it later blends as drawing it would have.
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    private readonly UICommandSnapshot drawn = new();
    private readonly UICoverage covered = new();
    private RenderTexture2D target;
    private Raylib_cs.Texture2D laid;

    public int Count => drawn.Count;

    /// <summary>Moves whenever the layer is drawn anew or forgotten.</summary>
    public int Stamp { get; private set; }

    /// <summary>Whether <paramref name="list"/> holds, from <paramref name="start"/>, the commands this layer shows;
    /// those before <paramref name="held"/> are taken as shown whatever they are now.</summary>
    public bool Shows(UIDrawList list, int start, int width, int height, int held = 0) =>
        drawn.Count > 0 && target.Texture.Width == width && target.Texture.Height == height && drawn.Matches(list, start, held);

    /// <summary>Draws commands [<paramref name="start"/>, <paramref name="end"/>) into the layer.</summary>
    public void Capture(UIDrawList list, int start, int end, int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Dispose();
            target = Rl.LoadRenderTexture(width, height);
        }
        Stamp++;
        drawn.CopyFrom(list, start, end - start);
        covered.Build(list, start, end, width, height);
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        UIDrawer.Draw(list, start, end);
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        CopyForLaying();
    }

    /// <summary>Lays the layer over what is drawn so far.</summary>
    public void Draw()
    {
        if (covered.Boxes.Count == 0) return;
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var box in covered.Boxes) PictureParts.Lay(laid, box);
        Rl.EndBlendMode();
    }

    /// <summary>Lays the layer over what is drawn so far, only inside <paramref name="within"/>.</summary>
    public void Draw(IReadOnlyList<Rectangle> within)
    {
        if (covered.Boxes.Count == 0 || within.Count == 0) return;
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var box in covered.Boxes)
            foreach (var area in within)
                if (Rl.GetCollisionRec(box, area) is { Width: > 0f, Height: > 0f } part) PictureParts.Lay(laid, part);
        Rl.EndBlendMode();
    }

    // Read back as stored, bottom row first, and laid with the same source rectangles as the picture itself.
    private void CopyForLaying()
    {
        var image = Rl.LoadImageFromTexture(target.Texture);
        if (laid.Id != 0 && laid.Width == image.Width && laid.Height == image.Height)
        {
            unsafe { Rl.UpdateTexture(laid, image.Data); }
        }
        else
        {
            if (laid.Id != 0) Rl.UnloadTexture(laid);
            laid = Rl.LoadTextureFromImage(image);
        }
        Rl.UnloadImage(image);
    }

    public void Forget()
    {
        if (drawn.Count > 0) Stamp++;
        drawn.Clear();
    }

    public void Dispose()
    {
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        if (laid.Id != 0) Rl.UnloadTexture(laid);
        target = default;
        laid = default;
        Forget();
    }
}
