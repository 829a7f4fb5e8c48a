using Raylib_cs;

namespace Crowdlift.Engine.Raylib;

/// <summary>The interface overlay: every live canvas back to front, then this frame's immediate-mode GUI
/// pass. On its first frame it switches text layout to the bundled font's real metrics. The canvases' still
/// parts are kept as layers between frames.</summary>
public sealed class CanvasRenderer : IOverlayRenderer, IDisposable
{
    private readonly UIDrawList canvases = new();
    private readonly UILayerCache layers = new();

    /// <summary>The world's picture behind covering screens, from the window this overlay is drawn in.</summary>
    internal BackdropPicture? Backdrop { get; set; }

    public void Draw(int width, int height)
    {
        if (TextMetrics.Measurer is not FontTextMeasurer) TextMetrics.Measurer = new FontTextMeasurer();
        Rlgl.DrawRenderBatchActive();
        // Mirrored or rotated boxes would otherwise lose their back faces; 2D needs no depth test.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        UITree.Build(canvases);
        layers.Draw(canvases, width, height, Backdrop);
        GUI.RunPass();
        UIDrawer.Draw(GUI.Commands);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Frees the layers' pictures; the next frame draws everything anew.</summary>
    public void Dispose() => layers.Dispose();
}
