using System.Globalization;
using System.Text;

namespace Crowdlift.Engine;

/// <summary>Reads the markup of interface texts: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt; or
/// &lt;color=name&gt; … &lt;/color&gt;, &lt;b&gt; … &lt;/b&gt;, &lt;i&gt; … &lt;/i&gt; (accepted, drawn upright) and
/// &lt;size=N&gt; … &lt;/size&gt;. Tags nest; a tag that is not understood (a malformed hex colour among them),
/// or a closing tag with nothing to close, stays in the text as typed. Between &lt;noparse&gt; and &lt;/noparse&gt;
/// (or the end) nothing is markup: <see cref="Literal"/> puts text a player typed there.</summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF), ["black"] = Hex(0x000000), ["blue"] = Hex(0x0000FF), ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF), ["darkblue"] = Hex(0x0000A0), ["fuchsia"] = Hex(0xFF00FF), ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080), ["gray"] = Hex(0x808080), ["lightblue"] = Hex(0xADD8E6), ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF), ["maroon"] = Hex(0x800000), ["navy"] = Hex(0x000080), ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500), ["purple"] = Hex(0x800080), ["red"] = Hex(0xFF0000), ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080), ["white"] = Hex(0xFFFFFF), ["yellow"] = Hex(0xFFFF00),
    };

    /// <summary>Splits <paramref name="source"/> into styled spans over the returned visible text. Without
    /// <paramref name="rich"/> the whole source is one span in the base style.</summary>
    public static string Parse(string source, bool rich, Color color, float size, bool bold, List<TextSpan> spans)
    {
        spans.Clear();
        if (!rich || source.IndexOf('<') < 0)
        {
            if (source.Length > 0) spans.Add(new TextSpan(0, source.Length, color, size, bold));
            return source;
        }
        var parser = new Parser(source, color, size, bold, spans);
        return parser.Run();
    }

    private const string NoParse = "<noparse>";
    private const string EndNoParse = "</noparse>";

    /// <summary><paramref name="text"/> written so that markup around it draws it exactly as it is: every '&lt;' is
    /// kept from opening a tag, so a name such as "&lt;size=400&gt;WW" stays that text at the size around it.</summary>
    public static string Literal(string text) => text.Replace("<", NoParse + "<" + EndNoParse, StringComparison.Ordinal);

    /// <summary>The text with the markup that <see cref="Parse"/> understands removed.</summary>
    public static string Strip(string source) => Parse(source, true, Color.White, 1f, false, new List<TextSpan>());

    /// <summary>"#RRGGBB", "#RRGGBBAA" (also the short forms) or one of the usual colour names.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim().Trim('"').Trim('\'');
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHtml(value.ToString(), out color);
        return names.TryGetValue(value.ToString(), out color);
    }

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private sealed class Parser
    {
        private readonly string source;
        private readonly List<TextSpan> spans;
        private readonly StringBuilder visible = new();
        private readonly Stack<Color> colors = new();
        private readonly Stack<float> sizes = new();
        private int boldDepth;
        private int italicDepth;
        private Color color;
        private float size;
        private readonly bool baseBold;
        private int spanStart;

        public Parser(string source, Color color, float size, bool bold, List<TextSpan> spans)
        {
            this.source = source;
            this.color = color;
            this.size = size;
            baseBold = bold;
            this.spans = spans;
        }

        private bool Bold => baseBold || boldDepth > 0;

        public string Run()
        {
            var i = 0;
            while (i < source.Length)
            {
                if (source.AsSpan(i).StartsWith(NoParse, StringComparison.OrdinalIgnoreCase))
                {
                    i = Verbatim(i + NoParse.Length);
                    continue;
                }
                if (source[i] == '<' && TryTag(i, out var next))
                {
                    i = next;
                    continue;
                }
                visible.Append(source[i]);
                i++;
            }
            Flush();
            return visible.ToString();
        }

        // Copies the text up to the closing tag as it is; returns where parsing goes on.
        private int Verbatim(int start)
        {
            var end = source.IndexOf(EndNoParse, start, StringComparison.OrdinalIgnoreCase);
            if (end < 0) end = source.Length;
            visible.Append(source, start, end - start);
            return Math.Min(source.Length, end + EndNoParse.Length);
        }

        private bool TryTag(int open, out int next)
        {
            next = open;
            var close = source.IndexOf('>', open + 1);
            if (close < 0) return false;
            var tag = source.AsSpan(open + 1, close - open - 1);
            if (!Apply(tag)) return false;
            next = close + 1;
            return true;
        }

        private bool Apply(ReadOnlySpan<char> tag)
        {
            const StringComparison ci = StringComparison.OrdinalIgnoreCase;
            if (tag.Equals("i", ci)) { italicDepth++; return true; }
            if (tag.Equals("/i", ci))
            {
                if (italicDepth == 0) return false;
                italicDepth--;
                return true;
            }
            if (tag.Equals("b", ci))
            {
                Flush();
                boldDepth++;
                return true;
            }
            if (tag.Equals("/b", ci))
            {
                if (boldDepth == 0) return false;
                Flush();
                boldDepth--;
                return true;
            }
            if (tag.Equals("/color", ci))
            {
                if (colors.Count == 0) return false;
                Flush();
                color = colors.Pop();
                return true;
            }
            if (tag.Equals("/size", ci))
            {
                if (sizes.Count == 0) return false;
                Flush();
                size = sizes.Pop();
                return true;
            }
            if (tag.StartsWith("color=", ci))
            {
                var value = tag[6..].Trim().Trim('"').Trim('\'');
                if (value.IsEmpty) return false;
                Color c;
                if (TryParseColor(value, out var parsed)) c = parsed;
                else if (value[0] == '#') return false;
                else c = color; // a misspelt colour name keeps the surrounding colour rather than showing the markup
                Flush();
                colors.Push(color);
                color = c;
                return true;
            }
            if (tag.StartsWith("size=", ci))
            {
                if (!TryParseSize(tag[5..], out var s)) return false;
                Flush();
                sizes.Push(size);
                size = s;
                return true;
            }
            return false;
        }

        private static bool TryParseSize(ReadOnlySpan<char> value, out float size)
        {
            value = value.Trim().Trim('"');
            if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
            return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f;
        }

        // Closes the span in the style so far; the caller changes the style for what follows.
        private void Flush()
        {
            if (visible.Length > spanStart) spans.Add(new TextSpan(spanStart, visible.Length - spanStart, color, size, Bold));
            spanStart = visible.Length;
        }
    }
}
