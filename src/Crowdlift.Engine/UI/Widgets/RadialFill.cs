using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>The polygon of a rectangle swept around its centre: a fan from the centre along the edge.</summary>
internal static class RadialFill
{
    private const float Tau = MathF.PI * 2f;

    public static void Emit(UIDrawList list, in ScreenBox box, Color color, float amount, int origin, bool clockwise, Texture2D? texture, Rect uv)
    {
        if (amount <= 0f || color.A <= 0f) return;
        var half = new Vector2(box.Width * 0.5f, box.Height * 0.5f);
        // Angles run clockwise on screen from straight up; the origins are bottom, right, top, left.
        var start = (origin & 3) switch { 0 => MathF.PI, 1 => MathF.PI * 0.5f, 2 => 0f, _ => MathF.PI * 1.5f };
        var sign = clockwise ? 1f : -1f;
        var sweep = amount * Tau;

        // How far along the sweep each corner of the rectangle lies, nearest first.
        var cornerAngle = MathF.Atan2(half.X, half.Y);
        Span<float> along = stackalloc float[4];
        along[0] = Wrap(sign * (cornerAngle - start));
        along[1] = Wrap(sign * (MathF.PI - cornerAngle - start));
        along[2] = Wrap(sign * (MathF.PI + cornerAngle - start));
        along[3] = Wrap(sign * (Tau - cornerAngle - start));
        along.Sort();

        list.Polygon(box, color, texture, uv);
        list.Point(half);
        list.Point(Edge(half, start));
        foreach (var a in along)
            if (a > 1e-5f && a < sweep) list.Point(Edge(half, start + sign * a));
        list.Point(Edge(half, start + sign * sweep));
    }

    private static float Wrap(float a)
    {
        a %= Tau;
        return a < 0f ? a + Tau : a;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (clockwise from up, y down) leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 half, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var dir = new Vector2(sin, -cos);
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.PositiveInfinity;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.PositiveInfinity;
        return half + dir * MathF.Min(tx, ty);
    }
}
