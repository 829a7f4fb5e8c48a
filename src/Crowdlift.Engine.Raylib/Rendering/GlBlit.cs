using System.Runtime.InteropServices;
using Raylib_cs;

namespace Crowdlift.Engine.Raylib;

/// <summary>Copies a picture into the window or into another picture as it is, pixel for pixel. The software
/// renderer does this for a fraction of what drawing the picture as a textured quad costs it (measured at 540 × 960
/// on the level-completed screen at 60 frames a second: 0.1 of a core against 0.3). The copy cannot go into a
/// multisampled window.</summary>
internal static class GlBlit
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColourBufferBit = 0x4000;

    /// <summary>Copies <paramref name="picture"/> into the framebuffer <paramref name="into"/> (0: the window) of
    /// the same size.</summary>
    public static void Copy(RenderTexture2D picture, uint into)
    {
        int w = picture.Texture.Width, h = picture.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, into);
        Blit(0, 0, w, h, 0, 0, w, h, ColourBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // The binding the window library's wrapper offers takes no arguments; the native function takes corners and a mask.
    [DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
