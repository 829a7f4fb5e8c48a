using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>Puts the window in its place while it is still hidden, keeps it in the fullscreen state the game asks
/// for through <see cref="Screen.FullScreen"/>, and writes its place into the profile when it closes.</summary>
internal sealed class WindowPlacer
{
    private readonly WindowOptions options;
    private MonitorArea windowed;
    private bool appliedFullscreen;
    private bool hadFocus;

    public WindowPlacer(WindowOptions options) => this.options = options;

    /// <summary>Once the profile is read and before the window shows.</summary>
    public void Place()
    {
        var saved = options.Remember ? WindowPlacement.Load() : null;
        // A size asked for is a window of that size, even after a fullscreen game.
        Screen.FullScreen = options.FitToMonitor && saved is { Fullscreen: true };
        windowed = Current();
        if (!options.FitToMonitor && !options.Remember) return;
        var monitors = Monitors();
        if (monitors.Count == 0) return;
        (int, int)? asked = options.FitToMonitor ? null : (options.Width, options.Height);
        var area = WindowFit.Choose(monitors, Rl.GetCurrentMonitor(), saved?.Area, asked);
        Rl.SetWindowSize(area.Width, area.Height);
        Rl.SetWindowPosition(area.X, area.Y);
        windowed = area;
    }

    /// <summary>Every frame: fullscreen as asked, the windowed place followed, the focus passed on.</summary>
    public void Follow()
    {
        if (Screen.FullScreen != appliedFullscreen)
        {
            Rl.ToggleBorderlessWindowed();
            appliedFullscreen = Screen.FullScreen;
        }
        if (!appliedFullscreen && !Rl.IsWindowMinimized()) windowed = Current();
        // A window the desktop never gave the focus (a bare virtual screen) has not lost it either.
        var focused = options.Hidden || Rl.IsWindowFocused();
        hadFocus |= focused;
        Application.SetFocused(focused || !hadFocus);
    }

    public void Remember()
    {
        if (options.Remember) new WindowPlacement(windowed, Screen.FullScreen).Save();
    }

    private static MonitorArea Current()
    {
        var at = Rl.GetWindowPosition();
        return new MonitorArea((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }

    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var at = Rl.GetMonitorPosition(i);
            list.Add(new MonitorArea((int)at.X, (int)at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
        }
        return list;
    }
}
