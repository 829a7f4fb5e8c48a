using System.Runtime.InteropServices;

namespace Crowdlift.Engine.Raylib;

/// <summary>Finds out whether a window can be opened before the library tries: on Linux the library speaks X11
/// only, and when it cannot open a window it crashes the whole process instead of failing. So the probe opens
/// an X display itself, asks it for the GL extension the window needs, and makes a GL context on it.</summary>
public static class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    // An X server that accepts the connection but never answers would hold the probe for ever.
    private static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(3);

    // A bare X server (a virtual one, as in CI) resets when its last client leaves, and whoever connects next waits
    // some 40 ms for that. So the connection to a display found usable is held until the window has its own, and
    // asking about that display again meanwhile costs nothing.
    private static readonly Lock gate = new();
    private static string? heldDisplay;
    private static IntPtr held;

    public static bool CanOpen(out string reason) =>
        CanOpen(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), out reason);

    internal static bool CanOpen(string? display, string? wayland, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(display))
        {
            reason = string.IsNullOrEmpty(wayland)
                ? "no display (DISPLAY is not set)"
                : "no X display (DISPLAY is not set, and Wayland alone is not supported)";
            return false;
        }
        if (Holds(display)) return true;
        reason = Probe(display, GlClientProbe.Libraries);
        return reason.Length == 0;
    }

    /// <summary>"" when <paramref name="display"/> can hold a window whose GL comes from the first of
    /// <paramref name="glLibraries"/> that loads, else why not.</summary>
    internal static string Probe(string display, IEnumerable<string> glLibraries) =>
        AskWithin(display, glLibraries, AnswerTime) ?? $"the display {display} does not answer";

    /// <summary>The size of the X screen of the latest display found usable, in pixels; zero before one was.</summary>
    public static (int Width, int Height) ScreenSize { get; private set; }

    /// <summary>The longest window side the GL driver of the latest usable display draws; 0 when it could not say.</summary>
    public static int GlMaxSide => GlClientProbe.MaxSide;

    /// <summary>Lets go of the connection a successful probe holds; the window host calls it once its window is open.</summary>
    public static void Release() => Hold(null, IntPtr.Zero);

    private static bool Holds(string display)
    {
        lock (gate) return held != IntPtr.Zero && heldDisplay == display;
    }

    private static void Hold(string? display, IntPtr connection)
    {
        lock (gate)
        {
            // Xlib's close has no failure to report: its result is always 0.
            if (held != IntPtr.Zero) _ = XCloseDisplay(held);
            held = connection;
            heldDisplay = display;
        }
    }

    /// <summary>"" when <paramref name="display"/> is a usable X server, else what is wrong; null when it did not answer in time.</summary>
    private static string? AskWithin(string display, IEnumerable<string> glLibraries, TimeSpan time)
    {
        string? answer = null;
        var thread = new Thread(() => answer = Ask(display, glLibraries)) { IsBackground = true, Name = "display probe" };
        thread.Start();
        return thread.Join(time) ? answer : null;
    }

    private static string Ask(string display, IEnumerable<string> glLibraries)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return $"cannot connect to the X display {display}";
            if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
            {
                _ = XCloseDisplay(connection);
                return $"the X display {display} has no OpenGL (GLX)";
            }
            var gl = GlClientProbe.Check(connection, glLibraries);
            if (gl.Length > 0)
            {
                _ = XCloseDisplay(connection);
                return gl;
            }
            var screen = XDefaultScreen(connection);
            ScreenSize = (XDisplayWidth(connection, screen), XDisplayHeight(connection, screen));
            Hold(display, connection);
            return "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11) is not installed";
        }
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport(X11)]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport(X11)]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport(X11)]
    private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int majorOpcode, out int firstEvent, out int firstError);
}
