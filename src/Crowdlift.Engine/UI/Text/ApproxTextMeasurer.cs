namespace Crowdlift.Engine;

/// <summary>Every character advances a fixed fraction of the font size: close enough to a proportional
/// sans font for layout without a window.</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public const float Advance = 0.55f;

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.Length * fontSize * (bold ? Advance * 1.05f : Advance);
}
