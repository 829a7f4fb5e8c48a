using System.Globalization;

namespace Crowdlift.Engine;

/// <summary>Text as a reader counts it: by text elements (grapheme clusters), so an emoji, a flag or a letter with
/// its combining accent is one character. Positions are UTF-16 indices that stand between two elements.</summary>
internal static class TextElements
{
    public static int Count(string text) => new StringInfo(text).LengthInTextElements;

    public static IEnumerable<string> Of(string text)
    {
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext()) yield return e.GetTextElement();
    }

    /// <summary>The start of the element that ends at or contains the position just before <paramref name="at"/>.</summary>
    public static int Previous(string text, int at)
    {
        var boundary = 0;
        foreach (var start in Starts(text))
        {
            if (start >= at) break;
            boundary = start;
        }
        return boundary;
    }

    /// <summary>The end of the element that starts at or contains <paramref name="at"/>.</summary>
    public static int Next(string text, int at)
    {
        foreach (var start in Starts(text))
            if (start > at) return start;
        return text.Length;
    }

    /// <summary><paramref name="at"/> clamped to the text and moved back to the start of the element it is inside.</summary>
    public static int BoundaryAtOrBefore(string text, int at)
    {
        at = Math.Clamp(at, 0, text.Length);
        return at == text.Length ? at : Previous(text, at + 1);
    }

    private static IEnumerable<int> Starts(string text)
    {
        for (var i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text, i)) yield return i;
    }
}
