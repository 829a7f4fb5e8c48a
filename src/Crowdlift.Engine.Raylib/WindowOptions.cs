namespace Crowdlift.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Crowdlift";

    public bool Resizable { get; init; } = true;

    /// <summary>Opens in portrait on the monitor, as large as fits it well, instead of at <see cref="Width"/> ×
    /// <see cref="Height"/>.</summary>
    public bool FitToMonitor { get; init; }

    /// <summary>Opens where the window was when the game last closed, and keeps that in the profile.</summary>
    public bool Remember { get; init; }

    /// <summary>The window's icon, asked for once the scene is built (so it may be drawn meanwhile); the
    /// library's own when not set or null.</summary>
    public Func<Texture2D?>? Icon { get; init; }

    /// <summary>4× multisampling: smoother edges for a few milliseconds per frame on software renderers.</summary>
    public bool Multisampling { get; init; }

    /// <summary>Renders without showing the window (tests).</summary>
    public bool Hidden { get; init; }

    /// <summary>Where F12 screenshots go; the application's data folder when not set.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Wraps the window's own input, e.g. so a built-in player drives the pointer while the keys stay live.</summary>
    public Func<IInputSource, IInputSource>? WrapInput { get; init; }

    /// <summary>How many walkers the game has out, for the frame counter; null shows none.</summary>
    public Func<int>? CountWalkers { get; init; }

    /// <summary>Frames the game plays before its time stands still and only drawing goes on, the same picture every
    /// frame (benchmarks); null plays on.</summary>
    public int? FreezeAfter { get; init; }
}
