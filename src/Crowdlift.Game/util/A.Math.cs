namespace Crowdlift;

/// <summary>Scalar maths and angles in degrees.</summary>
public static partial class A
{
    public static float Abs(float f) => MathF.Abs(f);

    public static int FloorInt(float f) => (int)MathF.Floor(f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Where v lies between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InvLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    public static float Clamp01(float f) => f < 0f ? 0f : f > 1f ? 1f : f;

    /// <summary>f mapped from [minA, maxA] onto [minB, maxB], not clamped.</summary>
    public static float Resize(float f, float minA, float maxA, float minB, float maxB) =>
        (f - minA) / (maxA - minA) * (maxB - minB) + minB;

    /// <summary>An index wrapped into [0, len): −1 of 4 is 3; 0 for an empty range.</summary>
    public static int RepeatIdx(float f, int len)
    {
        if (len <= 0) return 0;
        var i = (int)Repeat(f, len);
        // Rounding can land a value just below len on len itself.
        return i >= len ? 0 : i;
    }

    public static float Sin(float deg) => MathF.Sin(deg * MathF.PI / 180f);

    public static float Cos(float deg) => MathF.Cos(deg * MathF.PI / 180f);

    public static float Atan2(float y, float x) => MathF.Atan2(y, x) * 180f / MathF.PI;

    /// <summary>f wrapped into [min, max).</summary>
    public static float AngRepeat(float f, float min, float max) => Repeat(f - min, max - min) + min;

    /// <summary>f wrapped into the turn that starts at a and runs clockwise (up) or counter-clockwise (down).</summary>
    public static float AngRepeat(float f, float a, bool cw) => cw ? AngRepeat(f, a, a + 360f) : AngRepeat(f, a, a - 360f);

    /// <summary>A mathematical angle (counter-clockwise from +x) as a heading clockwise from +z, in [0, 360).</summary>
    public static float AngVeltOrReal(float angle, bool isVelt)
    {
        var (k, m) = isVelt ? (540f, 90f) : (360f, -90f);
        return AngRepeat(k - AngRepeat(m + angle, 0f, true), 0f, true);
    }

    /// <summary>The heading from a to b seen from above.</summary>
    public static float AngLookDown(Vector3 a, Vector3 b, bool isVelt) => AngVeltOrReal(Atan2(b.Z - a.Z, b.X - a.X), isVelt);

    /// <summary>The heading from a to b in the x-y plane.</summary>
    public static float AngLookForward(Vector3 a, Vector3 b, bool isVelt) => AngVeltOrReal(Atan2(b.Y - a.Y, b.X - a.X), isVelt);

    /// <summary>t − ⌊t / len⌋ × len, clamped to [0, len].</summary>
    private static float Repeat(float t, float len) => Math.Clamp(t - MathF.Floor(t / len) * len, MathF.Min(0f, len), MathF.Max(0f, len));
}
