namespace Crowdlift;

/// <summary>The flight of a member leaping off the last escalator, followed the way the physics moves it: fixed steps
/// of gravity and drag. It only foretells the leap; the leap itself is the member's.</summary>
public static class JumpPath
{
    /// <summary>The velocity a member leaves the top of the last escalator with.</summary>
    public static readonly Vector3 LeapVelocity = new(0f, 10f, 17f);

    /// <summary>Longest flight looked at; a path that never comes down to the height is no landing.</summary>
    public const float LongestFlight = 8f;

    /// <summary>Where and after how many seconds a leap from <paramref name="from"/> comes down through height
    /// <paramref name="y"/>; false when it does not within <see cref="LongestFlight"/>.</summary>
    public static bool Landing(Vector3 from, Vector3 velocity, float drag, float y, out Vector3 point, out float seconds) =>
        Follow(from, velocity, drag, y, null, 0f, out point, out seconds, out _);

    /// <summary>The same flight, with its positions every <paramref name="every"/> seconds written into
    /// <paramref name="points"/> (as many as fit); returns how many were written.</summary>
    public static int Trace(Vector3 from, Vector3 velocity, float drag, float y, Vector3[] points, float every)
    {
        Follow(from, velocity, drag, y, points, every, out _, out _, out var written);
        return written;
    }

    private static bool Follow(Vector3 from, Vector3 velocity, float drag, float y, Vector3[]? points, float every,
        out Vector3 point, out float seconds, out int written)
    {
        var dt = Time.FixedDeltaTime;
        var g = Physics.Gravity;
        var p = from;
        var v = velocity;
        written = 0;
        var nextMark = 0f;
        for (seconds = 0f; seconds < LongestFlight; seconds += dt)
        {
            if (points is not null && written < points.Length && seconds >= nextMark)
            {
                points[written++] = p;
                nextMark += every;
            }
            v = (v + g * dt) / (1f + drag * dt);
            var next = p + v * dt;
            if (next.Y <= y && v.Y < 0f)
            {
                // The step that falls through the height, cut where it crosses.
                var k = (p.Y - y) / MathF.Max(p.Y - next.Y, 1e-6f);
                point = Vector3.Lerp(p, next, k);
                seconds += dt * k;
                return true;
            }
            p = next;
        }
        point = p;
        return false;
    }
}
