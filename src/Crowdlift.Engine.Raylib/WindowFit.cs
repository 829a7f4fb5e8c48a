namespace Crowdlift.Engine.Raylib;

/// <summary>Decides where the window opens: a first window in portrait on the monitor it opens on, a remembered one
/// where it was, as long as it is still mostly on a monitor; a size asked for on the command line always wins.</summary>
public static class WindowFit
{
    /// <summary>Share of the monitor's height a first window takes at most, leaving room for a task bar and title.</summary>
    public const float MonitorShare = 0.9f;

    /// <summary>The portrait window the game is drawn for; a first window is never larger.</summary>
    public const int PreferredWidth = 540;
    public const int PreferredHeight = 960;

    /// <summary>The smallest window, as the host allows it to be resized to.</summary>
    public const int MinWidth = 135;
    public const int MinHeight = 240;

    /// <summary>A remembered window that keeps less than this share of itself on any monitor is brought back.</summary>
    private const float VisibleShare = 0.5f;

    /// <param name="monitors">Every monitor; at least one.</param>
    /// <param name="current">The monitor the window opened on.</param>
    /// <param name="saved">Where the window was last time, if anywhere.</param>
    /// <param name="asked">A size given on the command line.</param>
    public static MonitorArea Choose(IReadOnlyList<MonitorArea> monitors, int current, MonitorArea? saved, (int Width, int Height)? asked)
    {
        if (monitors.Count == 0) throw new ArgumentException("at least one monitor", nameof(monitors));
        var home = monitors[Math.Clamp(current, 0, monitors.Count - 1)];
        if (saved is { } was && asked is null) return Restore(monitors, home, was);
        if (asked is { } size)
        {
            // The asked size stays where the window was if that is still on screen, else in the middle.
            var at = saved is { } last && OnScreen(monitors, last with { Width = size.Width, Height = size.Height }) ? last : home.Centred(size.Width, size.Height);
            return at with { Width = size.Width, Height = size.Height };
        }
        return First(home);
    }

    /// <summary>The preferred portrait window, shrunk in proportion to fit the monitor's share.</summary>
    public static MonitorArea First(MonitorArea monitor)
    {
        var scale = MathF.Min(1f, MathF.Min(monitor.Height * MonitorShare / PreferredHeight, monitor.Width * MonitorShare / PreferredWidth));
        var width = Math.Max(MinWidth, (int)MathF.Round(PreferredWidth * scale));
        var height = Math.Max(MinHeight, (int)MathF.Round(PreferredHeight * scale));
        return monitor.Centred(width, height);
    }

    private static MonitorArea Restore(IReadOnlyList<MonitorArea> monitors, MonitorArea home, MonitorArea was)
    {
        if (OnScreen(monitors, was))
        {
            // Wholly on the monitor it is mostly on; on a monitor smaller than last time, it shrinks to fit.
            var on = Best(monitors, was);
            var w = Math.Clamp(was.Width, MinWidth, Math.Max(MinWidth, on.Width));
            var h = Math.Clamp(was.Height, MinHeight, Math.Max(MinHeight, on.Height));
            var x = Math.Clamp(was.X, on.X, Math.Max(on.X, on.X + on.Width - w));
            var y = Math.Clamp(was.Y, on.Y, Math.Max(on.Y, on.Y + on.Height - h));
            return new MonitorArea(x, y, w, h);
        }
        // Lost off every monitor (one unplugged, say): back in the middle of this one, as large as it was if that fits.
        return was.Width <= home.Width && was.Height <= home.Height ? home.Centred(was.Width, was.Height) : First(home);
    }

    private static bool OnScreen(IReadOnlyList<MonitorArea> monitors, MonitorArea window) =>
        Best(monitors, window).Overlap(window) >= window.Area * VisibleShare;

    private static MonitorArea Best(IReadOnlyList<MonitorArea> monitors, MonitorArea window)
    {
        var best = monitors[0];
        foreach (var m in monitors)
            if (m.Overlap(window) > best.Overlap(window)) best = m;
        return best;
    }
}
