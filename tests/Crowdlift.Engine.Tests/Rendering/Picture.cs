/*
 * Turns a screenshot file into managed pixels that a test can index or search by colour. `Load`
 * reads the file through the native image functions and copies each pixel, and `Where` collects
 * the matching coordinates into a `Region`, which offers counts and mean positions. Coordinates
 * count from the top left, so y grows downwards, unlike the engine's screen coordinates.
 */
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>A screenshot read back as pixels (row 0 at the top), with a way to find pixels by colour.</summary>
internal sealed class Picture
{
    private readonly Raylib_cs.Color[] pixels;

    private Picture(int width, int height, Raylib_cs.Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Callers must keep x below `Width`: the rows lie end to end, so x = `Width` would read the
    /// first pixel of the next row.
    /// </summary>
    public Raylib_cs.Color this[int x, int y] => pixels[y * Width + x];

    public static Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = Rl.LoadImage(path);
        // The native image is freed even when copying throws. The pixels have been copied by then,
        // so the picture does not depend on it.
        try
        {
            var pixels = new Raylib_cs.Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                    pixels[y * image.Width + x] = Rl.GetImageColor(image, x, y);
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public Region Where(Func<Raylib_cs.Color, bool> match)
    {
        var region = new Region();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (match(this[x, y])) region.Add(x, y);
        return region;
    }

    internal sealed class Region
    {
        private readonly List<(int X, int Y)> points = new();

        public int Count => points.Count;

        /// <summary>
        /// An empty region gives NaN, for which each comparison is false, so a position check on it
        /// fails instead of passing by chance.
        /// </summary>
        public float MeanX => points.Count == 0 ? float.NaN : (float)points.Average(p => p.X);

        public float MeanY => points.Count == 0 ? float.NaN : (float)points.Average(p => p.Y);

        /// <summary>Mean x of the pixels in the lowest few rows of the region.</summary>
        public float LowestRowMeanX
        {
            get
            {
                // Needs at least one point, since `Max` throws on an empty list. The greatest y is
                // the lowest row on screen, and the filter takes it and the two rows above it.
                var bottom = points.Max(p => p.Y);
                return (float)points.Where(p => p.Y >= bottom - 2).Average(p => p.X);
            }
        }

        public void Add(int x, int y) => points.Add((x, y));

        /// <summary>How many of the pixels lie in the columns [x, toX).</summary>
        public int CountWhere(int x, int toX) => points.Count(p => p.X >= x && p.X < toX);
    }
}
