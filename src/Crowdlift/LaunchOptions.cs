using Crowdlift.Sdk.Ads;

namespace Crowdlift;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting; null runs until the window closes (headless: a default).</summary>
    public int? Frames { get; init; }

    public int? Seed { get; init; }

    public string? DataDir { get; init; }

    public IReadOnlyList<KeyValuePair<string, string>> Remote { get; init; } = Array.Empty<KeyValuePair<string, string>>();

    public AutoplayMode Autoplay { get; init; }

    public AdMode Ads { get; init; }

    public string? Screenshot { get; init; }

    public bool Mute { get; init; }

    /// <summary>Where a headless run writes the sound it played.</summary>
    public string? RecordSound { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>The world's scale asked for on the command line, for this run only; null keeps the stored preference.</summary>
    public RenderScaleChoice? RenderScale { get; init; }

    /// <summary>Pad presses played over the input, as if a pad were plugged in.</summary>
    public IReadOnlyList<PadPress> Pad { get; init; } = Array.Empty<PadPress>();

    /// <summary>--width or --height was given: the window takes that size rather than fitting the monitor.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Where to write the icon instead of playing.</summary>
    public string? WriteIcon { get; init; }

    /// <summary>The authors' workshop instead of the game.</summary>
    public bool Workshop { get; init; }

    /// <summary>The workshop's level picture; null lays the shipped sample.</summary>
    public string? LevelPicture { get; init; }
}
