using System.Globalization;
using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>
/// Four float channels, nominally in [0, 1] (brighter values are allowed and saturate when drawn).
/// <c>==</c> is tolerant (squared distance under 1e-10) so a colour faded "until it equals" its target stops;
/// <see cref="Equals(Color)"/> is exact so hashing stays consistent.
/// </summary>
public struct Color : IEquatable<Color>
{
    public float R;
    public float G;
    public float B;
    public float A;

    public Color(float r, float g, float b, float a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Green => new(0f, 1f, 0f, 1f);
    public static Color Blue => new(0f, 0f, 1f, 1f);
    public static Color Cyan => new(0f, 1f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color Grey => Gray;

    /// <summary>A warm yellow, slightly off pure (1, 1, 0).</summary>
    public static Color Yellow => new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>8-bit channels: each becomes c / 255.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static bool Approximately(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < Vec3.EqualitySqrDistance;
    }

    public readonly Vector4 ToVector4() => new(R, G, B, A);

    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Same colour with another alpha.</summary>
    public readonly Color WithAlpha(float a) => new(R, G, B, a);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A * f);

    public static Color operator *(float f, Color c) => c * f;

    public static Color operator /(Color c, float f) => new(c.R / f, c.G / f, c.B / f, c.A / f);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static bool operator ==(Color a, Color b) => Approximately(a, b);

    public static bool operator !=(Color a, Color b) => !Approximately(a, b);

    public readonly bool Equals(Color other) =>
        R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>Hue in [0, 1), saturation and value in [0, 1] (value may exceed 1 for bright colours).</summary>
    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        var max = MathF.Max(rgb.R, MathF.Max(rgb.G, rgb.B));
        var min = MathF.Min(rgb.R, MathF.Min(rgb.G, rgb.B));
        var d = max - min;
        v = max;
        s = max > 0f ? d / max : 0f;
        if (d <= 0f)
        {
            h = 0f;
            return;
        }
        float sector;
        if (max == rgb.R) sector = Mathf.Repeat((rgb.G - rgb.B) / d, 6f);
        else if (max == rgb.G) sector = (rgb.B - rgb.R) / d + 2f;
        else sector = (rgb.R - rgb.G) / d + 4f;
        h = sector >= 6f ? 0f : sector / 6f;
    }

    /// <summary>Opaque colour from hue (wrapped into [0, 1)), saturation and value (each clamped to [0, 1]).</summary>
    public static Color HSVToRGB(float h, float s, float v) => HSVToRGB(h, s, v, false);

    /// <summary>With <paramref name="hdr"/> the value is not clamped, so channels can exceed 1.</summary>
    public static Color HSVToRGB(float h, float s, float v, bool hdr)
    {
        s = Mathf.Clamp01(s);
        v = hdr ? MathF.Max(0f, v) : Mathf.Clamp01(v);
        var sector = Mathf.Repeat(h, 1f) * 6f;
        if (sector >= 6f) sector = 0f;
        var i = (int)sector;
        var f = sector - i;
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>"#RRGGBB", or "#RRGGBBAA" with alpha; channels are clamped to [0, 1] and rounded.</summary>
    public readonly string ToHtml(bool includeAlpha = false)
    {
        var text = "#" + Hex(R) + Hex(G) + Hex(B);
        return includeAlpha ? text + Hex(A) : text;
    }

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (hex digits in either case); alpha defaults to 1.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = Clear;
        if (text is null || text.Length < 4 || text[0] != '#') return false;
        var digits = text.AsSpan(1);
        var perChannel = digits.Length is 3 or 4 ? 1 : digits.Length is 6 or 8 ? 2 : 0;
        if (perChannel == 0) return false;
        var channels = digits.Length / perChannel;
        Span<float> values = stackalloc float[4] { 0f, 0f, 0f, 1f };
        for (var i = 0; i < channels; i++)
        {
            if (!byte.TryParse(digits.Slice(i * perChannel, perChannel), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b)) return false;
            values[i] = (perChannel == 1 ? b * 17 : b) / 255f;
        }
        color = new Color(values[0], values[1], values[2], values[3]);
        return true;
    }

    /// <summary>"RGBA(r, g, b, a)" with three decimals and a decimal point whatever the culture.</summary>
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})");

    private static string Hex(float channel) => ((int)MathF.Round(Mathf.Clamp01(channel) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
