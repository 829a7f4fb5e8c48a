namespace Crowdlift.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Crowdlift";

    public bool Resizable { get; init; } = true;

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
