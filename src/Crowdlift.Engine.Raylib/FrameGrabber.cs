using Crowdlift.Engine.Raylib.Rendering;
using Crowdlift.Engine.Raylib.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>Draws the scene as it stands, the 3D world and then the interface over it, off screen at any size, and
/// reads the frame back: for checks that look at what a player would see. It keeps one hidden window open for its
/// whole life, so it needs a display; it runs no frames of the engine loop.</summary>
public sealed class FrameGrabber : IDisposable
{
    private readonly SceneRenderer scene;
    private readonly ModelPictureRenderer pictures;
    private RenderTexture2D target;

    private FrameGrabber()
    {
        scene = new SceneRenderer();
        pictures = new ModelPictureRenderer();
        TextMetrics.Measurer = new FontTextMeasurer();
    }

    /// <summary>Opens the hidden window; null, with the reason, where no display can be opened.</summary>
    public static FrameGrabber? Open(out string reason)
    {
        if (!DisplayProbe.CanOpen(out reason)) return null;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        Rl.InitWindow(64, 64, "frame check");
        DisplayProbe.Release();
        if (Rl.IsWindowReady()) return new FrameGrabber();
        reason = "the graphics driver refused a window";
        return null;
    }

    /// <summary>The frame at <paramref name="width"/> by <paramref name="height"/> pixels (the caller has set the
    /// screen to that size and laid the interface out). The interface is drawn afresh, never from kept layers.</summary>
    public FramePixels Grab(int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Rl.UnloadRenderTexture(target);
            target = Rl.LoadRenderTexture(width, height);
        }
        Rl.BeginDrawing();
        pictures.DrawPending();
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        scene.Draw(width, height);
        using (var canvases = new CanvasRenderer()) canvases.Draw(width, height);
        Rl.EndTextureMode();
        Rl.EndDrawing();
        return Read(width, height);
    }

    private unsafe FramePixels Read(int width, int height)
    {
        var image = Rl.LoadImageFromTexture(target.Texture);
        try
        {
            // Render targets are stored bottom row first.
            Rl.ImageFlipVertical(ref image);
            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[width * height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new FramePixels(width, height, bytes);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        target = default;
        FontStore.Unload();
        TextureCache.Unload();
        scene.Dispose();
        pictures.Dispose();
        Rl.CloseWindow();
        TextMetrics.Measurer = new ApproxTextMeasurer();
    }
}
