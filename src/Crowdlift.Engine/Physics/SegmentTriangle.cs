using Jitter2.LinearMath;

namespace Crowdlift.Engine;

/// <summary>The distance between a segment and a solid triangle.</summary>
internal static class SegmentTriangle
{
    /// <summary>Zero where the segment passes through the triangle; otherwise the nearest of its ends to the
    /// triangle and of its nearest approaches to the triangle's edges.</summary>
    public static float Distance(JVector s0, JVector s1, JVector p, JVector q, JVector r)
    {
        if (Crosses(s0, s1, p, q, r)) return 0f;
        var best = MathF.Min(PointDistance(s0, p, q, r), PointDistance(s1, p, q, r));
        best = MathF.Min(best, EdgeDistance(s0, s1, p, q));
        best = MathF.Min(best, EdgeDistance(s0, s1, q, r));
        return MathF.Min(best, EdgeDistance(s0, s1, r, p));
    }

    private static float EdgeDistance(JVector s0, JVector s1, JVector e0, JVector e1)
    {
        CapsulePair.ClosestPoints(s0, s1, e0, e1, out var a, out var b);
        return (b - a).Length();
    }

    /// <summary>Whether the segment meets the triangle's face: its ends lie on either side of the plane (or on it)
    /// and the meeting point lies within all three edges.</summary>
    private static bool Crosses(JVector s0, JVector s1, JVector p, JVector q, JVector r)
    {
        var n = JVector.Cross(q - p, r - p);
        var d0 = JVector.Dot(s0 - p, n);
        var d1 = JVector.Dot(s1 - p, n);
        if (d0 > 0f && d1 > 0f || d0 < 0f && d1 < 0f) return false;
        if (d0 == d1) return false;
        var x = s0 + (s1 - s0) * (d0 / (d0 - d1));
        return Inside(x, p, q, r, n);
    }

    private static bool Inside(JVector x, JVector p, JVector q, JVector r, JVector n) =>
        JVector.Dot(JVector.Cross(q - p, x - p), n) >= 0f &&
        JVector.Dot(JVector.Cross(r - q, x - q), n) >= 0f &&
        JVector.Dot(JVector.Cross(p - r, x - r), n) >= 0f;

    /// <summary>From a point to the triangle: to the face when the point lies over it, else to the nearest edge.</summary>
    private static float PointDistance(JVector x, JVector p, JVector q, JVector r)
    {
        var n = JVector.Cross(q - p, r - p);
        var lenSq = n.LengthSquared();
        if (lenSq > 1e-12f)
        {
            var above = JVector.Dot(x - p, n) / lenSq;
            var onPlane = x - n * above;
            if (Inside(onPlane, p, q, r, n)) return MathF.Abs(above) * MathF.Sqrt(lenSq);
        }
        var best = PointToEdge(x, p, q);
        best = MathF.Min(best, PointToEdge(x, q, r));
        return MathF.Min(best, PointToEdge(x, r, p));
    }

    private static float PointToEdge(JVector x, JVector e0, JVector e1)
    {
        var d = e1 - e0;
        var lenSq = d.LengthSquared();
        var t = lenSq < 1e-12f ? 0f : Math.Clamp(JVector.Dot(x - e0, d) / lenSq, 0f, 1f);
        return (e0 + d * t - x).Length();
    }
}
