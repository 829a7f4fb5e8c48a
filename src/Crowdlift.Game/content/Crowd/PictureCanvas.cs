namespace Crowdlift;

/// <summary>Paints small pictures from discs, ellipses, strokes and arcs, smoothed over one pixel at their edges,
/// each laid over what is already there. Coordinates run from 0 to 1 across the picture, y upwards.</summary>
public sealed class PictureCanvas
{
    private readonly int size;
    private readonly Color[] pixels;

    public PictureCanvas(int size)
    {
        this.size = size;
        pixels = new Color[size * size];
    }

    public void Disc(float cx, float cy, float r, Color c) => Ellipse(cx, cy, r, r, c);

    public void Ellipse(float cx, float cy, float rx, float ry, Color c) =>
        Paint(c, (x, y) =>
        {
            var dx = (x - cx) / rx;
            var dy = (y - cy) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
        });

    /// <summary>A straight stroke with round ends.</summary>
    public void Stroke(float x0, float y0, float x1, float y1, float width, Color c) =>
        Paint(c, (x, y) =>
        {
            float ux = x1 - x0, uy = y1 - y0;
            var t = Math.Clamp(((x - x0) * ux + (y - y0) * uy) / (ux * ux + uy * uy), 0f, 1f);
            float px = x0 + ux * t - x, py = y0 + uy * t - y;
            return MathF.Sqrt(px * px + py * py) - width * 0.5f;
        });

    /// <summary>A stroke along the circle about (cx, cy) from angle <paramref name="from"/> to <paramref name="to"/>
    /// (degrees, counter-clockwise from +x).</summary>
    public void Arc(float cx, float cy, float r, float from, float to, float width, Color c) =>
        Paint(c, (x, y) =>
        {
            var a = MathF.Atan2(y - cy, x - cx) * 180f / MathF.PI;
            if (Mathf.Repeat(a - from, 360f) <= Mathf.Repeat(to - from, 360f))
                return MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - width * 0.5f;
            return MathF.Min(ToPoint(x, y, cx, cy, r, from), ToPoint(x, y, cx, cy, r, to)) - width * 0.5f;
        });

    public Texture2D ToTexture(string name)
    {
        var tex = new Texture2D(size, size) { Name = name, WrapMode = TextureWrapMode.Clamp };
        tex.SetPixels(pixels);
        tex.Apply();
        return tex;
    }

    /// <summary>Lays <paramref name="c"/> over every pixel by its cover: 1 inside the shape (negative distance),
    /// 0 a pixel or more outside.</summary>
    private void Paint(Color c, Func<float, float, float> distance)
    {
        var pixel = 1f / size;
        for (var j = 0; j < size; j++)
            for (var i = 0; i < size; i++)
            {
                var d = distance((i + 0.5f) * pixel, (j + 0.5f) * pixel);
                var cover = Math.Clamp(0.5f - d / pixel, 0f, 1f);
                if (cover <= 0f) continue;
                ref var p = ref pixels[j * size + i];
                p = Over(c.WithAlpha(c.A * cover), p);
            }
    }

    private static float ToPoint(float x, float y, float cx, float cy, float r, float angle)
    {
        var ex = cx + r * MathF.Cos(angle * MathF.PI / 180f) - x;
        var ey = cy + r * MathF.Sin(angle * MathF.PI / 180f) - y;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    private static Color Over(Color top, Color under)
    {
        var a = top.A + under.A * (1f - top.A);
        if (a <= 0f) return default;
        var k = under.A * (1f - top.A);
        return new Color((top.R * top.A + under.R * k) / a, (top.G * top.A + under.G * k) / a, (top.B * top.A + under.B * k) / a, a);
    }
}
