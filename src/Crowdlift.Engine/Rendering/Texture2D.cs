namespace Crowdlift.Engine;

/// <summary>A picture in memory. Pixels are stored row by row starting with the bottom row, so pixel (x, y)
/// has y counted upwards. Edits become visible once <see cref="Apply"/> is called.</summary>
public sealed class Texture2D : Object
{
    private Color[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size must be positive, got {width} x {height}");
        Width = width;
        Height = height;
        pixels = new Color[width * height];
        Name = "Texture2D";
    }

    public int Width { get; }

    public int Height { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Bumped by <see cref="Apply"/>; the renderer re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel at (x, y), coordinates clamped to the picture.</summary>
    public Color GetPixel(int x, int y) => pixels[Index(x, y)];

    /// <summary>Out-of-range coordinates are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        pixels[y * Width + x] = color;
    }

    /// <summary>A copy of all pixels, bottom row first.</summary>
    public Color[] GetPixels() => (Color[])pixels.Clone();

    /// <summary>Replaces all pixels (bottom row first); the array must hold exactly width × height colours.</summary>
    public void SetPixels(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length != pixels.Length)
            throw new ArgumentException($"expected {pixels.Length} pixels for {Width} x {Height}, got {colors.Length}", nameof(colors));
        Array.Copy(colors, pixels, pixels.Length);
    }

    /// <summary>Bilinear sample at texture coordinates (u, v) in [0, 1], v upwards, edges clamped.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var x = u * Width - 0.5f;
        var y = v * Height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var bottom = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var top = Color.LerpUnclamped(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.LerpUnclamped(bottom, top, fy);
    }

    /// <summary>Publishes the edits to the renderer.</summary>
    public void Apply() => Version++;

    /// <summary>The live pixel store for the renderer's upload; not to be edited.</summary>
    internal ReadOnlySpan<Color> RawPixels => pixels;

    internal override Object CloneAsset()
    {
        var copy = new Texture2D(Width, Height) { Name = Name, FilterMode = FilterMode, WrapMode = WrapMode };
        copy.pixels = (Color[])pixels.Clone();
        return copy;
    }

    private int Index(int x, int y) => Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1);
}
