namespace Crowdlift.Engine;

/// <summary>The measurer every text layout uses; the window host installs the font's own.</summary>
public static class TextMetrics
{
    private static ITextMeasurer measurer = new ApproxTextMeasurer();

    /// <summary>Line height as a multiple of the font size, before a text's own line spacing.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>Bumped when the measurer changes, so cached layouts are redone.</summary>
    internal static int Version { get; private set; }

    public static ITextMeasurer Measurer
    {
        get => measurer;
        set
        {
            measurer = value ?? new ApproxTextMeasurer();
            Version++;
        }
    }
}
