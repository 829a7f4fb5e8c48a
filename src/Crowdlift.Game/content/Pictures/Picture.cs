namespace Crowdlift;

/// <summary>A small raster painted in code with smooth edges: shapes are tested at four points per pixel and
/// blended over what is already there. Coordinates are pixels with y up, like the texture.</summary>
internal sealed class Picture
{
    private static readonly Vector2[] Samples = [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];

    private readonly Color[] pixels;

    public Picture(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        pixels = new Color[width * height];
        Array.Fill(pixels, background);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints every pixel whose samples fall inside <paramref name="inside"/>, by the share that does.</summary>
    public Picture Fill(Func<Vector2, bool> inside, Color colour) => Fill(inside, colour, Vector2.Zero, new Vector2(Width, Height));

    /// <summary>As <see cref="Fill(Func{Vector2, bool}, Color)"/> for a shape that lies within <paramref name="min"/> ..
    /// <paramref name="max"/>: only the pixels that box touches are tested, as a picture holds many small shapes.</summary>
    private Picture Fill(Func<Vector2, bool> inside, Color colour, Vector2 min, Vector2 max)
    {
        var (x0, x1) = Span(min.X, max.X, Width);
        var (y0, y1) = Span(min.Y, max.Y, Height);
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var hits = 0;
            foreach (var s in Samples)
                if (inside(new Vector2(x + s.X, y + s.Y))) hits++;
            if (hits == 0) continue;
            var i = y * Width + x;
            pixels[i] = Blend(pixels[i], colour, colour.A * hits / Samples.Length);
        }
        return this;
    }

    public Picture Rect(float x0, float y0, float x1, float y1, Color colour) =>
        Fill(p => p.X >= x0 && p.X < x1 && p.Y >= y0 && p.Y < y1, colour, new Vector2(x0, y0), new Vector2(x1, y1));

    public Picture Disc(Vector2 centre, float radius, Color colour) =>
        Fill(p => Vector2.DistanceSquared(p, centre) <= radius * radius, colour, centre - new Vector2(radius), centre + new Vector2(radius));

    public Picture Ring(Vector2 centre, float outer, float inner, Color colour) =>
        Fill(p => Vector2.DistanceSquared(p, centre) is var d && d <= outer * outer && d >= inner * inner, colour,
            centre - new Vector2(outer), centre + new Vector2(outer));

    /// <summary>A filled polygon (even-odd rule), corners in order.</summary>
    public Picture Polygon(Color colour, params Vector2[] corners)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return corners.Length == 0 ? this : Fill(p => InPolygon(p, corners), colour, min, max);
    }

    /// <summary>A five-pointed star, one point straight up.</summary>
    public Picture Star(Vector2 centre, float radius, Color colour)
    {
        var corners = new Vector2[10];
        for (var k = 0; k < 10; k++)
        {
            var r = k % 2 == 0 ? radius : radius * 0.4f;
            var a = MathF.PI / 2f + k * MathF.PI / 5f;
            corners[k] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(colour, corners);
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height) { Name = name, WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    public Sprite ToSprite(string name) => Sprite.Create(ToTexture(name));

    /// <summary>The pixel columns (or rows) from <paramref name="lo"/> to <paramref name="hi"/>, a pixel wider each side.</summary>
    private static (int Start, int End) Span(float lo, float hi, int size) =>
        ((int)Math.Clamp(MathF.Floor(lo) - 1f, 0f, size), (int)Math.Clamp(MathF.Ceiling(hi) + 1f, 0f, size));

    private static Color Blend(Color under, Color over, float a)
    {
        var outA = a + under.A * (1f - a);
        if (outA <= 0f) return Color.Clear;
        var k = a / outA;
        return new Color(under.R + (over.R - under.R) * k, under.G + (over.G - under.G) * k, under.B + (over.B - under.B) * k, outA);
    }

    private static bool InPolygon(Vector2 p, Vector2[] c)
    {
        var inside = false;
        for (int i = 0, j = c.Length - 1; i < c.Length; j = i++)
        {
            if ((c[i].Y > p.Y) != (c[j].Y > p.Y) && p.X < (c[j].X - c[i].X) * (p.Y - c[i].Y) / (c[j].Y - c[i].Y) + c[i].X)
                inside = !inside;
        }
        return inside;
    }
}
