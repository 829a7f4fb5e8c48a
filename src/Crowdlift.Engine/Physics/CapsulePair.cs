using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crowdlift.Engine;

/// <summary>Contacts between two capsules, found from the closest points of their axes. A packed crowd presses
/// its capsules deep into each other, where the general solver needs its slow refinement for every pair.</summary>
internal static class CapsulePair
{
    /// <summary>Axes closer to parallel than this touch along a line, which gets a point at each end.</summary>
    private const float ParallelCos = 0.995f;

    /// <summary>Whether the shape is a capsule this class can read: bare, or moved and turned by a wrapper.</summary>
    public static bool Handles(RigidBodyShape shape) =>
        shape is CapsuleShape || shape is TransformedShape { OriginalShape: CapsuleShape };

    /// <summary>Registers the contacts of two capsules with the world, as its own narrow phase would. The caller
    /// has checked that both shapes are capsules; <paramref name="a"/> has the lower shape id.</summary>
    public static void Collide(World world, RigidBodyShape a, RigidBodyShape b)
    {
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        if (!da.IsActive && !db.IsActive) return;
        if (da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic) return;
        var (a0, a1, ra) = Axis(a, da.Orientation, da.Position);
        var (b0, b1, rb) = Axis(b, db.Orientation, db.Position);
        var reach = ra + rb;

        ClosestPoints(a0, a1, b0, b1, out var pa, out var pb);
        var gap = pb - pa;
        var distSq = gap.LengthSquared();
        if (distSq >= reach * reach) return;
        var normal = distSq > 1e-12f ? gap * (1f / MathF.Sqrt(distSq)) : Fallback(a0, a1);

        world.GetOrCreateArbiter(a.ShapeId, b.ShapeId, a.RigidBody, b.RigidBody, out var arbiter);
        var ua = a1 - a0;
        var ub = b1 - b0;
        if (ua.LengthSquared() > 1e-12f && ub.LengthSquared() > 1e-12f &&
            MathF.Abs(JVector.Dot(JVector.Normalize(ua), JVector.Normalize(ub))) > ParallelCos &&
            OverlapEnds(a0, ua, b0, ub, out var s0, out var s1))
        {
            Register(world, arbiter, a0 + ua * s0, b0, b1, normal, ra, rb, reach);
            Register(world, arbiter, a0 + ua * s1, b0, b1, normal, ra, rb, reach);
            return;
        }
        world.RegisterContact(arbiter, pa + normal * ra, pb - normal * rb, normal);
    }

    /// <summary>One point of a line contact: the point on A's axis, and the nearest point on B's.</summary>
    private static void Register(World world, Arbiter arbiter, JVector onA, JVector b0, JVector b1, JVector normal,
        float ra, float rb, float reach)
    {
        var onB = ClosestOnSegment(b0, b1, onA);
        if ((onB - onA).LengthSquared() >= reach * reach) return;
        world.RegisterContact(arbiter, onA + normal * ra, onB - normal * rb, normal);
    }

    /// <summary>The stretch of A's axis (as fractions of it) that lies beside B's; false when they only
    /// meet end to end.</summary>
    private static bool OverlapEnds(JVector a0, JVector ua, JVector b0, JVector ub, out float s0, out float s1)
    {
        var lenSq = ua.LengthSquared();
        var t0 = JVector.Dot(b0 - a0, ua) / lenSq;
        var t1 = JVector.Dot(b0 + ub - a0, ua) / lenSq;
        s0 = Math.Clamp(MathF.Min(t0, t1), 0f, 1f);
        s1 = Math.Clamp(MathF.Max(t0, t1), 0f, 1f);
        return s1 - s0 > 1e-3f;
    }

    /// <summary>World ends of the capsule's axis and its radius.</summary>
    private static (JVector, JVector, float) Axis(RigidBodyShape shape, in JQuaternion orientation, in JVector position)
    {
        var capsule = shape as CapsuleShape;
        var half = JVector.Zero;
        var centre = JVector.Zero;
        if (capsule is not null) half.Y = capsule.Length * 0.5f;
        else
        {
            var wrapped = (TransformedShape)shape;
            capsule = (CapsuleShape)wrapped.OriginalShape;
            half = JVector.Transform(new JVector(0f, capsule.Length * 0.5f, 0f), wrapped.Transformation);
            centre = wrapped.Translation;
        }
        var c = JVector.Transform(centre, orientation) + position;
        var h = JVector.Transform(half, orientation);
        return (c - h, c + h, capsule.Radius);
    }

    /// <summary>Coincident axes give no direction; any one perpendicular to A's axis separates them.</summary>
    private static JVector Fallback(JVector a0, JVector a1)
    {
        var axis = a1 - a0;
        var side = JVector.Cross(axis, JVector.UnitX);
        if (side.LengthSquared() < 1e-12f) side = JVector.Cross(axis, JVector.UnitZ);
        return side.LengthSquared() < 1e-12f ? JVector.UnitX : JVector.Normalize(side);
    }

    private static JVector ClosestOnSegment(JVector p0, JVector p1, JVector q)
    {
        var d = p1 - p0;
        var lenSq = d.LengthSquared();
        if (lenSq < 1e-12f) return p0;
        return p0 + d * Math.Clamp(JVector.Dot(q - p0, d) / lenSq, 0f, 1f);
    }

    /// <summary>Closest points of two segments (the clamped solution of the two-parameter minimum).</summary>
    private static void ClosestPoints(JVector p0, JVector p1, JVector q0, JVector q1, out JVector onP, out JVector onQ)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = JVector.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) (s, t) = (0f, 0f);
        else if (a < 1e-12f) (s, t) = (0f, Math.Clamp(f / e, 0f, 1f));
        else
        {
            var c = JVector.Dot(d1, r);
            if (e < 1e-12f) (s, t) = (Math.Clamp(-c / a, 0f, 1f), 0f);
            else
            {
                var b = JVector.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) (s, t) = (Math.Clamp(-c / a, 0f, 1f), 0f);
                else if (t > 1f) (s, t) = (Math.Clamp((b - c) / a, 0f, 1f), 1f);
            }
        }
        onP = p0 + d1 * s;
        onQ = q0 + d2 * t;
    }
}
