using System.Runtime.InteropServices;

namespace Crowdlift.Engine.Raylib;

/// <summary>glFlush, which the window library does not expose. On a software rasteriser it hands the geometry
/// gathered so far to the worker threads, so they fill pixels while the main thread feeds the rest of the frame.
/// Where the GL library cannot be found it does nothing.</summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> flush = Resolve();

    public static void Now()
    {
        if (flush != null) flush();
    }

    private static delegate* unmanaged<void> Resolve()
    {
        var names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
                return (delegate* unmanaged<void>)address;
        return null;
    }
}
