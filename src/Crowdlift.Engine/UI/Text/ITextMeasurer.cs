namespace Crowdlift.Engine;

/// <summary>Text widths for layout. Headless runs use an estimate; the window replaces it with the real
/// metrics of the bundled font.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize, bool bold);
}
