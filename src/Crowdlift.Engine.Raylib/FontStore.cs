using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>The one bundled font. Atlases are rasterised lazily, one per size band, so text drawn at
/// a given size comes from an atlas close to it (upscaling a small atlas looks blocky). Needs an open window,
/// except <see cref="RasteriseAhead"/>.</summary>
public static class FontStore
{
    public const string FileName = "Quicksand-Bold.ttf";

    private static readonly int[] bands = { 16, 24, 32, 48, 64, 96, 128 };
    private static readonly Raylib_cs.Font[] atlases = new Raylib_cs.Font[bands.Length];
    private static readonly bool[] loaded = new bool[bands.Length];
    private static readonly Task<RasterisedAtlas?>?[] ahead = new Task<RasterisedAtlas?>?[bands.Length];
    private static bool warned;

    /// <summary>Where the font is read from: beside the program, in "Fonts".</summary>
    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "Fonts", FileName);

    /// <summary>Size of the largest atlas; 3D text is drawn from it.</summary>
    public static int LargestBand => bands[^1];

    /// <summary>Every character the atlases hold.</summary>
    public static IReadOnlyList<int> Codepoints => FontCoverage.Codepoints;

    /// <summary>The smallest band at least <paramref name="pixelSize"/>, or the largest one.</summary>
    public static int BandFor(float pixelSize)
    {
        foreach (var band in bands)
            if (band >= pixelSize) return band;
        return bands[^1];
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> pixels with.</summary>
    public static Raylib_cs.Font Get(float pixelSize)
    {
        var i = Array.IndexOf(bands, BandFor(pixelSize));
        if (!loaded[i])
        {
            atlases[i] = LoadBand(i);
            loaded[i] = true;
        }
        return atlases[i];
    }

    public static bool HasGlyph(int codepoint)
    {
        var font = Get(bands[0]);
        var index = Rl.GetGlyphIndex(font, codepoint);
        return index != Rl.GetGlyphIndex(font, '?') || codepoint == '?';
    }

    /// <summary>Size in pixels of <paramref name="text"/> drawn at <paramref name="pixelSize"/>.</summary>
    public static Vector2 Measure(string text, float pixelSize, float spacing = 0f) =>
        Rl.MeasureTextEx(Get(pixelSize), text, pixelSize, spacing);

    /// <summary>Draws with the top-left corner at <paramref name="topLeft"/> (screen pixels, y down).</summary>
    public static void Draw(string text, Vector2 topLeft, float pixelSize, Raylib_cs.Color tint, float spacing = 0f) =>
        Rl.DrawTextEx(Get(pixelSize), text, topLeft, pixelSize, spacing, tint);

    /// <summary>Rasterises every band's glyphs on worker threads, which needs no window, so that the first text
    /// drawn at a size only uploads its atlas. A host calls it as it starts to open its window.</summary>
    public static void RasteriseAhead()
    {
        if (!File.Exists(FontPath)) return;
        var file = File.ReadAllBytes(FontPath);
        var points = Codepoints.ToArray();
        for (var i = 0; i < bands.Length; i++)
        {
            if (loaded[i] || ahead[i] is not null) continue;
            var size = bands[i];
            ahead[i] = Task.Run(() => RasterisedAtlas.Make(file, size, points));
        }
    }

    /// <summary>Frees the atlases; call before the window closes.</summary>
    public static void Unload()
    {
        for (var i = 0; i < bands.Length; i++)
        {
            if (loaded[i] && atlases[i].Texture.Id != Rl.GetFontDefault().Texture.Id) Rl.UnloadFont(atlases[i]);
            loaded[i] = false;
            TakeAhead(i)?.Free();
        }
    }

    private static RasterisedAtlas? TakeAhead(int i)
    {
        var task = ahead[i];
        ahead[i] = null;
        return task?.GetAwaiter().GetResult();
    }

    private static Raylib_cs.Font LoadBand(int i)
    {
        var font = TakeAhead(i) is { } rasterised ? rasterised.Upload() : LoadFile(bands[i]);
        if (font.Texture.Id != Rl.GetFontDefault().Texture.Id) Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static Raylib_cs.Font LoadFile(int size)
    {
        var points = Codepoints.ToArray();
        var font = File.Exists(FontPath) ? Rl.LoadFontEx(FontPath, size, points, points.Length) : default;
        if (!Rl.IsFontValid(font) || font.GlyphCount == 0)
        {
            if (!warned) Debug.LogWarning($"Font not found at {FontPath}; using the built-in bitmap font");
            warned = true;
            return Rl.GetFontDefault();
        }
        return font;
    }
}
