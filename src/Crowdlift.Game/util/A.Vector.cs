using System.Globalization;

namespace Crowdlift;

/// <summary>Vectors and colours: component replacement and the stored text forms.</summary>
public static partial class A
{
    private const string ColourPrefix = "RGBA(";

    public static Vector3 Vec3X(Vector3 v, float f) => new(f, v.Y, v.Z);

    public static Vector3 Vec3Y(Vector3 v, float f) => new(v.X, f, v.Z);

    public static Vector3 Vec3Z(Vector3 v, float f) => new(v.X, v.Y, f);

    public static Vector2 Vec2Y(Vector2 v, float f) => new(v.X, f);

    /// <summary>"(x, y)" with up to seven significant digits.</summary>
    public static string Vec2Str(Vector2 v) => "(" + Num(v.X) + ", " + Num(v.Y) + ")";

    /// <summary>"(x, y, z)" with up to seven significant digits.</summary>
    public static string Vec3Str(Vector3 v) => "(" + Num(v.X) + ", " + Num(v.Y) + ", " + Num(v.Z) + ")";

    /// <summary>"RGBA(r, g, b, a)" with three decimals.</summary>
    public static string ColStr(Color c) => string.Create(CultureInfo.InvariantCulture, $"RGBA({c.R:F3}, {c.G:F3}, {c.B:F3}, {c.A:F3})");

    public static Vector2 StrVec2(string text)
    {
        var v = StrVec4(text);
        return new Vector2(v.X, v.Y);
    }

    public static Vector3 StrVec3(string text)
    {
        var v = StrVec4(text);
        return new Vector3(v.X, v.Y, v.Z);
    }

    /// <summary>Up to four comma-separated numbers, optionally in parentheses; a missing or unreadable piece is 0.</summary>
    public static Vector4 StrVec4(string text) => ParseFour(Unwrap(text, "("));

    /// <summary>A colour text, with or without its "RGBA(" … ")" wrapping.</summary>
    public static Color StrCol(string text) => Color.FromVector4(ParseFour(Unwrap(text, ColourPrefix)));

    /// <summary>p scaled by the record's scale, rotated by its rotation, moved by its position.</summary>
    public static Vector3 TfTransformPoint(Tf tf, Vector3 p) => Vector3.Transform(p * tf.s, tf.r) + tf.t;

    /// <summary>c with each component replaced by the matching argument that is 0 or more.</summary>
    public static Color ColRGBA(Color c, float r, float g, float b, float a) =>
        new(r >= 0f ? r : c.R, g >= 0f ? g : c.G, b >= 0f ? b : c.B, a >= 0f ? a : c.A);

    public static Color ColA(Color c, float a) => ColRGBA(c, -1f, -1f, -1f, a);

    private static string Num(float f) => f.ToString("G7", CultureInfo.InvariantCulture);

    private static string Unwrap(string text, string prefix) =>
        text.StartsWith(prefix, StringComparison.Ordinal) && text.EndsWith(')') && text.Length >= prefix.Length + 1
            ? text.Substring(prefix.Length, text.Length - prefix.Length - 1)
            : text;

    private static Vector4 ParseFour(string text)
    {
        Span<float> parts = stackalloc float[4];
        var pieces = text.Split(',');
        for (var i = 0; i < 4 && i < pieces.Length; i++) parts[i] = ParsePiece(pieces[i]);
        return new Vector4(parts[0], parts[1], parts[2], parts[3]);
    }

    private static float ParsePiece(string piece) =>
        float.TryParse(piece.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : 0f;
}
