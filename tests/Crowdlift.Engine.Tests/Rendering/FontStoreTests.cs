/*
 * Makes sure that font atlases rasterised on a worker thread match, glyph by glyph and pixel by
 * pixel, those that raylib loads itself. The comparison runs as an overlay because uploading and
 * reading textures needs the window's graphics context. It collects differences as text during the
 * first draw, and the test looks at them after the window has closed.
 */
using Crowdlift.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

public class FontStoreTests
{
    public FontStoreTests() => EngineLoop.Reset();

    /// <summary>Compares, inside a window, atlases rasterised on another thread with those the library loads itself.</summary>
    private sealed unsafe class Comparison(params int[] sizes) : IOverlayRenderer
    {
        public List<string> Differences { get; } = new();

        public bool Compared { get; private set; }

        public void Draw(int width, int height)
        {
            if (Compared) return;
            // Set before the work, so a later draw does not repeat it even if this one throws.
            Compared = true;
            var points = FontStore.Codepoints.ToArray();
            var file = File.ReadAllBytes(FontStore.FontPath);
            foreach (var size in sizes)
            {
                // Task.Run moves only the rasterising off the window thread. Waiting for the
                // result here keeps the upload below on the thread that owns the graphics context.
                var rasterised = Task.Run(() => RasterisedAtlas.Make(file, size, points)).Result;
                if (rasterised is null)
                {
                    Differences.Add($"{size}: the font file was not read");
                    continue;
                }
                var ahead = rasterised.Upload();
                var loaded = Rl.LoadFontEx(FontStore.FontPath, size, points, points.Length);
                try
                {
                    Compare(size, ahead, loaded);
                }
                finally
                {
                    // Both fonts hold native memory and a texture that the garbage collector does
                    // not free, so they are released even when the comparison throws.
                    Rl.UnloadFont(ahead);
                    Rl.UnloadFont(loaded);
                }
            }
        }

        private void Compare(int size, Raylib_cs.Font ahead, Raylib_cs.Font loaded)
        {
            Same($"{size}: size", ahead.BaseSize, loaded.BaseSize);
            Same($"{size}: glyphs", ahead.GlyphCount, loaded.GlyphCount);
            Same($"{size}: padding", ahead.GlyphPadding, loaded.GlyphPadding);
            // The shorter count bounds the loop, because Glyphs and Recs are raw pointers without
            // a range check. Differing counts have already been noted above.
            for (var i = 0; i < System.Math.Min(ahead.GlyphCount, loaded.GlyphCount); i++)
            {
                GlyphInfo a = ahead.Glyphs[i], b = loaded.Glyphs[i];
                Same($"{size}: glyph {i}", (a.Value, a.OffsetX, a.OffsetY, a.AdvanceX), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX));
                Same($"{size}: place of glyph {i}", ahead.Recs[i], loaded.Recs[i]);
            }
            Same($"{size}: atlas pixels", Pixels(ahead.Texture), Pixels(loaded.Texture));
        }

        private void Same<T>(string what, T ahead, T loaded)
        {
            if (!EqualityComparer<T>.Default.Equals(ahead, loaded)) Differences.Add($"{what}: {ahead} against {loaded}");
        }

        private static string Pixels(Raylib_cs.Texture2D texture)
        {
            var image = Rl.LoadImageFromTexture(texture);
            var colors = Rl.LoadImageColors(image);
            // Four bytes per pixel, copied into a managed array before the native buffer is freed.
            var bytes = new ReadOnlySpan<byte>(colors, texture.Width * texture.Height * 4).ToArray();
            Rl.UnloadImageColors(colors);
            Rl.UnloadImage(image);
            // Size and hash stand in for the pixels, so a mismatch gives a short message and not a
            // dump of the atlas.
            return $"{texture.Width}x{texture.Height} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes))}";
        }
    }

    [WindowFact]
    public void AtlasesRasterisedOffTheWindowThreadAreTheOnesTheLibraryLoads()
    {
        var comparison = new Comparison(16, 128);
        var host = new WindowHost(new WindowOptions { Width = 64, Height = 64, Hidden = true, Resizable = false });
        host.AddOverlay(comparison);

        Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, 1, null));

        // An empty list of differences would also result if Draw had never run.
        Assert.True(comparison.Compared);
        Assert.Empty(comparison.Differences);
    }
}
