using System.Globalization;

namespace Crowdlift;

public static class TextExtensions
{
    /// <summary>"0" followed by the text, as an integer: an empty text is 0, an unreadable one too.</summary>
    public static int Int(this string? s) =>
        int.TryParse("0" + s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;

    /// <summary>"0" followed by the text, as a float: an empty text is 0, an unreadable one too.</summary>
    public static float Float(this string? s) =>
        float.TryParse("0" + s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;
}
