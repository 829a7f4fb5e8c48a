namespace Crowdlift;

/// <summary>Where a camera with a given rotation must stand so that a set of world points falls inside a band of
/// its view, as close as it can. In the camera's own axes each "inside" condition is linear in the camera's
/// position, so for a given depth the sideways and upward room are plain intervals: the closest depth at which
/// both are open is found by halving, and the camera stands in the middle of that room.</summary>
public static class ShotFit
{
    private const int Steps = 40;

    /// <param name="band">Viewport fractions (0 to 1, y up) the points must stay within.</param>
    /// <param name="nearest">The least distance kept between the camera and the nearest point, along the view.</param>
    public static Vector3 Place(ReadOnlySpan<Vector3> points, Quaternion rotation, float fieldOfView, float aspect, Rect band, float nearest)
    {
        var forward = Quat.Rotate(rotation, Vector3.UnitZ);
        var right = Quat.Rotate(rotation, Vector3.UnitX);
        var up = Quat.Rotate(rotation, Vector3.UnitY);
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var (left, rightEdge) = ((2f * band.XMin - 1f) * tan * aspect, (2f * band.XMax - 1f) * tan * aspect);
        var (bottom, top) = ((2f * band.YMin - 1f) * tan, (2f * band.YMax - 1f) * tan);
        var front = float.PositiveInfinity;
        foreach (var p in points) front = MathF.Min(front, Vector3.Dot(p, forward));
        // Depth of the camera along the view: hi is as close as allowed, lo surely far enough.
        float hi = front - nearest, lo = hi - 2000f;
        if (Room(points, hi, forward, right, left, rightEdge, out _) && Room(points, hi, forward, up, bottom, top, out _)) lo = hi;
        for (var i = 0; i < Steps && hi - lo > 0.01f; i++)
        {
            var mid = (lo + hi) * 0.5f;
            if (Room(points, mid, forward, right, left, rightEdge, out _) && Room(points, mid, forward, up, bottom, top, out _)) lo = mid;
            else hi = mid;
        }
        Room(points, lo, forward, right, left, rightEdge, out var x);
        Room(points, lo, forward, up, bottom, top, out var y);
        return forward * lo + right * x + up * y;
    }

    /// <summary>Whether, at camera depth <paramref name="depth"/>, some position along <paramref name="axis"/> keeps
    /// every point between the view's slopes <paramref name="low"/> and <paramref name="high"/>; the middle of
    /// that room in <paramref name="at"/>.</summary>
    private static bool Room(ReadOnlySpan<Vector3> points, float depth, Vector3 forward, Vector3 axis, float low, float high, out float at)
    {
        float from = float.NegativeInfinity, to = float.PositiveInfinity;
        foreach (var p in points)
        {
            var z = Vector3.Dot(p, forward) - depth;
            var a = Vector3.Dot(p, axis);
            // low·z ≤ a − c ≤ high·z
            from = MathF.Max(from, a - high * z);
            to = MathF.Min(to, a - low * z);
        }
        at = (from + to) * 0.5f;
        return from <= to;
    }
}
