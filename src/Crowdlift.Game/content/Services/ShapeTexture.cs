namespace Crowdlift;

/// <summary>Small pictures drawn in code: a colour for each point of [-1, 1]² (y up), four samples a pixel
/// so edges stay smooth.</summary>
internal static class ShapeTexture
{
    public static Texture2D Draw(int size, Func<float, float, Color> colourAt)
    {
        var texture = new Texture2D(size, size) { FilterMode = FilterMode.Bilinear };
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                pixels[y * size + x] = Sample(x, y, size, colourAt);
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    private static Color Sample(int x, int y, int size, Func<float, float, Color> colourAt)
    {
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (var s = 0; s < 4; s++)
        {
            var c = colourAt((x + 0.25f + 0.5f * (s & 1)) / size * 2f - 1f, (y + 0.25f + 0.5f * (s >> 1)) / size * 2f - 1f);
            r += c.R * c.A;
            g += c.G * c.A;
            b += c.B * c.A;
            a += c.A;
        }
        return a > 0f ? new Color(r / a, g / a, b / a, a / 4f) : Color.Clear;
    }
}
