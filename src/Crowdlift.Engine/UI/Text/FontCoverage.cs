using System.Text;

namespace Crowdlift.Engine;

/// <summary>The characters the bundled font is drawn with. Anything else would silently draw as '?', so the list
/// is explicit: printable ASCII, Latin-1 (÷ and × among them) and the few typographic marks we use. Text fields
/// refuse what is not here, with or without a window, so a typed name is never stored as something unreadable.</summary>
public static class FontCoverage
{
    private static readonly int[] codepoints = Build();
    private static readonly HashSet<int> set = [.. codepoints];

    public static IReadOnlyList<int> Codepoints => codepoints;

    /// <summary>Whether every character of <paramref name="text"/> is drawn from the font.</summary>
    public static bool Covers(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!set.Contains(rune.Value)) return false;
        return true;
    }

    private static int[] Build()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2212 });
        return list.ToArray();
    }
}
