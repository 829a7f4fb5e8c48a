using System.Runtime.InteropServices;
using static Crowdlift.Engine.Raylib.GlClientProbe;

namespace Crowdlift.Engine.Raylib;

/// <summary>How large a window the GL driver can draw: a window beyond its viewport or texture limits would open
/// and then draw wrongly or fail. Asked on a 1×1 off-screen surface of its own, as no window exists yet.</summary>
internal static unsafe class GlLimitProbe
{
    private const int PbufferBit = 0x4;
    private const int PbufferWidth = 0x8041;
    private const int PbufferHeight = 0x8040;
    private const uint MaxTextureSize = 0x0D33;
    private const uint MaxViewportDims = 0x0D3A;
    private const uint MaxRenderbufferSize = 0x84E8;

    /// <summary>The longest side the driver draws, in pixels; 0 when it could not be asked (the window then finds out).</summary>
    public static int MaxSide(IntPtr display, IntPtr library)
    {
        if (!NativeLibrary.TryGetExport(library, "glXChooseFBConfig", out var choose)
            || !NativeLibrary.TryGetExport(library, "glXCreateNewContext", out var create)
            || !NativeLibrary.TryGetExport(library, "glXDestroyContext", out var destroy)
            || !NativeLibrary.TryGetExport(library, "glXCreatePbuffer", out var createSurface)
            || !NativeLibrary.TryGetExport(library, "glXDestroyPbuffer", out var destroySurface)
            || !NativeLibrary.TryGetExport(library, "glXMakeContextCurrent", out var makeCurrent)
            || !NativeLibrary.TryGetExport(library, "glXGetProcAddressARB", out var procAddress))
            return 0;
        int* wanted = stackalloc int[] { RenderType, RgbaBit, DrawableType, PbufferBit, 0 };
        int count;
        var configs = ((delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)choose)(display, XDefaultScreen(display), wanted, &count);
        if (configs == null || count == 0) return 0;
        var config = configs[0];
        _ = XFree((IntPtr)configs);
        int* size = stackalloc int[] { PbufferWidth, 1, PbufferHeight, 1, 0 };
        var surface = ((delegate* unmanaged<IntPtr, IntPtr, int*, IntPtr>)createSurface)(display, config, size);
        var context = ((delegate* unmanaged<IntPtr, IntPtr, int, IntPtr, int, IntPtr>)create)(display, config, RgbaType, IntPtr.Zero, XTrue);
        var current = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, IntPtr, int>)makeCurrent;
        var side = 0;
        if (surface != IntPtr.Zero && context != IntPtr.Zero && current(display, surface, surface, context) != 0)
        {
            side = ReadMaxSide((delegate* unmanaged<byte*, IntPtr>)procAddress);
            _ = current(display, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        }
        if (context != IntPtr.Zero) ((delegate* unmanaged<IntPtr, IntPtr, void>)destroy)(display, context);
        if (surface != IntPtr.Zero) ((delegate* unmanaged<IntPtr, IntPtr, void>)destroySurface)(display, surface);
        return side;
    }

    private static int ReadMaxSide(delegate* unmanaged<byte*, IntPtr> procAddress)
    {
        IntPtr get;
        fixed (byte* name = "glGetIntegerv\0"u8) get = procAddress(name);
        if (get == IntPtr.Zero) return 0;
        var getIntegers = (delegate* unmanaged<uint, int*, void>)get;
        int* values = stackalloc int[2];
        var side = int.MaxValue;
        foreach (var limit in new[] { MaxTextureSize, MaxViewportDims, MaxRenderbufferSize })
        {
            values[0] = values[1] = 0;
            getIntegers(limit, values);
            // The viewport limit is a width and a height; a limit the driver does not know leaves 0.
            var value = limit == MaxViewportDims && values[1] > 0 ? Math.Min(values[0], values[1]) : values[0];
            if (value > 0) side = Math.Min(side, value);
        }
        return side == int.MaxValue ? 0 : side;
    }
}
