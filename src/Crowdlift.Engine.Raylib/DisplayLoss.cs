using System.Runtime.InteropServices;

namespace Crowdlift.Engine.Raylib;

/// <summary>What happens when the X server goes away under an open window: Xlib's answer is to print its own line
/// and end the process there and then, losing whatever the game had not saved. So the window host hands Xlib a
/// handler that saves first and ends with one line of its own.</summary>
internal static unsafe class DisplayLoss
{
    private static Action? save;

    /// <summary>From now on a lost display runs <paramref name="beforeExit"/>, says so and ends the process with
    /// <see cref="WindowHost.NoDisplayExitCode"/>.</summary>
    public static void Watch(Action beforeExit)
    {
        if (!OperatingSystem.IsLinux()) return;
        save = beforeExit;
        XSetIOErrorHandler(&Lost);
    }

    public static void Stop() => save = null;

    // Xlib ends the process when this returns, so it never does.
    [UnmanagedCallersOnly]
    private static int Lost(IntPtr display)
    {
        try
        {
            save?.Invoke();
            Console.Error.WriteLine("crowdlift: the display went away; progress was saved and the game closed");
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"crowdlift: the display went away, and saving failed: {e.Message}");
        }
        Environment.Exit(WindowHost.NoDisplayExitCode);
        return 0;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);
}
