using System.Runtime.InteropServices;

namespace Crowdlift.Engine.Raylib;

/// <summary>The client half of a window's OpenGL, tried before the window library needs it: that library goes on
/// without a GL library or a driver and then crashes the process. So this loads the GL client library, chooses a frame
/// configuration as a window would, and creates and destroys a context with it.</summary>
internal static unsafe class GlClientProbe
{
    /// <summary>Where the window library looks for GLX, in its order.</summary>
    public static readonly IReadOnlyList<string> Libraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    internal const int XTrue = 1;
    internal const int RenderType = 0x8011;
    internal const int RgbaBit = 0x1;
    internal const int DrawableType = 0x8010;
    private const int WindowBit = 0x1;
    private const int XRenderable = 0x8012;
    private const int DoubleBuffer = 5;
    private const int DepthSize = 12;
    internal const int RgbaType = 0x8014;

    // An X error in a GLX call would otherwise reach Xlib's default handler, which ends the process.
    private static int xErrors;

    /// <summary>The longest window side the driver of the latest usable display draws; 0 when not known.</summary>
    public static int MaxSide { get; private set; }

    /// <summary>"" when a GL context can be made on <paramref name="display"/> (an open X connection), else what is missing.</summary>
    public static string Check(IntPtr display, IEnumerable<string> libraries)
    {
        if (!TryLoad(libraries, out var library)) return "the OpenGL client library (libGLX or libGL) is not installed";
        if (!NativeLibrary.TryGetExport(library, "glXChooseFBConfig", out var choose)
            || !NativeLibrary.TryGetExport(library, "glXCreateNewContext", out var create)
            || !NativeLibrary.TryGetExport(library, "glXDestroyContext", out var destroy))
            return "the OpenGL client library has no GLX 1.3";
        var previous = XSetErrorHandler(&CountError);
        try
        {
            xErrors = 0;
            var problem = TryContext(display, choose, create, destroy);
            if (problem.Length == 0) MaxSide = GlLimitProbe.MaxSide(display, library);
            return problem;
        }
        finally
        {
            _ = XSync(display, 0);
            XSetErrorHandler(previous);
        }
    }

    private static bool TryLoad(IEnumerable<string> libraries, out IntPtr library)
    {
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out library)) return true;
        library = IntPtr.Zero;
        return false;
    }

    private static string TryContext(IntPtr display, IntPtr choose, IntPtr create, IntPtr destroy)
    {
        var chooseConfig = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)choose;
        int* wanted = stackalloc int[] { RenderType, RgbaBit, DrawableType, WindowBit, XRenderable, XTrue, DoubleBuffer, XTrue, DepthSize, 16, 0 };
        int count;
        var configs = chooseConfig(display, XDefaultScreen(display), wanted, &count);
        if (configs == null || count == 0) return "the OpenGL driver offers no frame configuration a window can use";
        var context = ((delegate* unmanaged<IntPtr, IntPtr, int, IntPtr, int, IntPtr>)create)(display, configs[0], RgbaType, IntPtr.Zero, XTrue);
        _ = XFree((IntPtr)configs);
        _ = XSync(display, 0);
        if (context == IntPtr.Zero || xErrors > 0) return "the OpenGL driver could not make a context (are the Mesa drivers installed?)";
        ((delegate* unmanaged<IntPtr, IntPtr, void>)destroy)(display, context);
        return "";
    }

    [UnmanagedCallersOnly]
    private static int CountError(IntPtr display, IntPtr errorEvent)
    {
        Interlocked.Increment(ref xErrors);
        return 0;
    }

    [DllImport("libX11.so.6")]
    internal static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    internal static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    private static extern delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
}
