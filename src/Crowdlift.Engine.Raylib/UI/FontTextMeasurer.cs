using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>Text widths from the bundled font's own advances, read from one reference atlas and scaled, so
/// layout agrees with what <see cref="UIDrawer"/> draws. Needs an open window.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private const int ReferenceSize = 64;
    private readonly Dictionary<int, float> advances = new();
    private readonly ApproxTextMeasurer closed = new();

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        // Once the window has closed (tests carry on headless) the font cannot be asked: estimate instead.
        if (!Rl.IsWindowReady()) return closed.Measure(text, fontSize, bold);
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) codepoint = char.ConvertToUtf32(text[i], text[++i]);
            width += Advance(codepoint);
        }
        width *= fontSize / ReferenceSize;
        return bold && width > 0f ? width + UIDrawer.BoldOffset(fontSize) : width;
    }

    private float Advance(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var a)) return a;
        var font = FontStore.Get(ReferenceSize);
        var glyph = Rl.GetGlyphInfo(font, codepoint);
        a = glyph.AdvanceX != 0 ? glyph.AdvanceX : Rl.GetGlyphAtlasRec(font, codepoint).Width + glyph.OffsetX;
        // The atlas may have been rasterised at another size than asked for (the built-in fallback font).
        a *= ReferenceSize / (float)Math.Max(1, font.BaseSize);
        advances[codepoint] = a;
        return a;
    }
}
