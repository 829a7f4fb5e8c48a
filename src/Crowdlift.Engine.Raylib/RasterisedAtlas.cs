using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>A font's glyphs at one size, rasterised and packed into an atlas picture the way the library does as it
/// loads a font file, but needing no window: made on any thread, then uploaded on the window's.</summary>
internal sealed unsafe class RasterisedAtlas
{
    // The space the library leaves around each glyph of a font it loads from a file.
    private const int Padding = 4;

    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly Raylib_cs.Image picture;
    private readonly int size;
    private readonly int count;

    private RasterisedAtlas(GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image picture, int size, int count)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.picture = picture;
        this.size = size;
        this.count = count;
    }

    /// <summary>Null when the file holds no font the library can read.</summary>
    public static RasterisedAtlas? Make(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Rl.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var picture = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Each glyph keeps its own cut of the atlas, as in a font loaded from its file.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Rl.ImageFromImage(picture, recs[i]);
        }
        return new RasterisedAtlas(glyphs, recs, picture, size, codepoints.Length);
    }

    /// <summary>The font with its atlas on the graphics card. It owns the glyphs from here: unloading the font frees them.</summary>
    public Raylib_cs.Font Upload()
    {
        var font = new Raylib_cs.Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = Rl.LoadTextureFromImage(picture),
            Recs = recs,
            Glyphs = glyphs,
        };
        Rl.UnloadImage(picture);
        return font;
    }

    /// <summary>Frees an atlas that was never uploaded.</summary>
    public void Free()
    {
        Rl.UnloadFontData(glyphs, count);
        Rl.MemFree(recs);
        Rl.UnloadImage(picture);
    }
}
