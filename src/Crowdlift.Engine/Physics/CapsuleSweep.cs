using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crowdlift.Engine;

/// <summary>Settles, before the world sweeps a capsule against another capsule or a triangle, the pairs whose sweep
/// cannot find an impact: those already pressed into each other (a sweep reports no time of impact for them) and
/// those that stay apart all step. In a pressing pile, or a crowd standing on a floor, many swept pairs are one or
/// the other, and each sweep costs many distance queries. Only clear cases are settled, so the world finds exactly
/// the impacts it would have found.</summary>
internal static class CapsuleSweep
{
    /// <summary>Far above the world's own distance tolerance, so rounding on either side cannot turn a case.</summary>
    private const float Margin = 0.01f;

    /// <summary>Narrowings of the search for the nearest approach; the last bracket is under a hundred-thousandth
    /// of the step.</summary>
    private const int SearchSteps = 24;

    private static readonly float Golden = (MathF.Sqrt(5f) - 1f) * 0.5f;

    /// <summary>Whether capsules <paramref name="a"/> and <paramref name="b"/>, each moving at its velocity without
    /// turning for <paramref name="dt"/>, certainly give no impact to sweep. A turning body is left to the
    /// world.</summary>
    public static bool CannotHit(RigidBodyShape a, RigidBodyShape b, float dt)
    {
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        if (da.AngularVelocity != JVector.Zero || db.AngularVelocity != JVector.Zero) return false;
        var (a0, a1, ra) = CapsulePair.Axis(a, da.Orientation, da.Position);
        var (b0, b1, rb) = CapsulePair.Axis(b, db.Orientation, db.Position);
        var reach = ra + rb;
        // A's axis moves by this much relative to B over the step.
        var shift = (da.Velocity - db.Velocity) * dt;
        var start = AxisGap(a0, a1, b0, b1, shift, 0f);
        var travel = shift.Length();
        if (Clear(start, travel, reach)) return true;
        return NearestApproach(a0, a1, b0, b1, shift, travel) > reach + Margin;
    }

    /// <summary>The same for <paramref name="capsule"/> against <paramref name="triangle"/>, from the start alone: a
    /// walker standing on a floor already touches its triangles. Searching the step as for two capsules cost more
    /// than the sweeps it spared.</summary>
    public static bool CannotHit(RigidBodyShape capsule, TriangleShape triangle, float dt)
    {
        ref var dc = ref capsule.RigidBody.Data;
        ref var dm = ref triangle.RigidBody.Data;
        if (dc.AngularVelocity != JVector.Zero || dm.AngularVelocity != JVector.Zero) return false;
        var (c0, c1, radius) = CapsulePair.Axis(capsule, dc.Orientation, dc.Position);
        triangle.GetWorldVertices(out var p, out var q, out var r);
        var start = SegmentTriangle.Distance(c0, c1, p, q, r);
        return Clear(start, ((dc.Velocity - dm.Velocity) * dt).Length(), radius);
    }

    /// <summary>Points along a capsule's axis checked against a box: enough to find a walker's foot on a floor.</summary>
    private const int AxisSamples = 5;

    /// <summary>Whether <paramref name="capsule"/> already presses into <paramref name="box"/> (bare, or moved and
    /// turned by a wrapper) at the start of the step; the nearest of a few points along the axis gives a distance at
    /// least the true one, so only a clear overlap counts. A sweep from an overlap reports no impact whatever the
    /// bodies' motion.</summary>
    public static bool PressedInto(RigidBodyShape capsule, RigidBodyShape box)
    {
        var (b, turn, offset) = box switch
        {
            BoxShape bare => (bare, JMatrix.Identity, JVector.Zero),
            TransformedShape { OriginalShape: BoxShape inner } wrapped => (inner, wrapped.Transformation, wrapped.Translation),
            _ => (null, JMatrix.Identity, JVector.Zero),
        };
        if (b is null) return false;
        ref var dc = ref capsule.RigidBody.Data;
        ref var db = ref box.RigidBody.Data;
        var (c0, c1, radius) = CapsulePair.Axis(capsule, dc.Orientation, dc.Position);
        var half = b.Size * 0.5f;
        var nearest = float.PositiveInfinity;
        for (var k = 0; k < AxisSamples; k++)
        {
            var world = c0 + (c1 - c0) * (k / (AxisSamples - 1f));
            var local = JVector.TransposedTransform(JVector.ConjugatedTransform(world - db.Position, db.Orientation) - offset, turn);
            var outside = JVector.Max(JVector.Abs(local) - half, JVector.Zero);
            nearest = MathF.Min(nearest, outside.Length());
        }
        return nearest < radius - Margin;
    }

    /// <summary>Pressed in at the start, or so far apart that the step's travel cannot close the gap.</summary>
    private static bool Clear(float start, float travel, float reach) =>
        start < reach - Margin || start - travel > reach + Margin;

    /// <summary>A lower bound of the least gap between the axes over the step. The gap is convex in time (the
    /// distance from a moving point to the fixed set of differences of the two axes), so a golden-section search
    /// brackets its minimum; the gap changes by at most <paramref name="travel"/> over the whole step.</summary>
    private static float NearestApproach(JVector a0, JVector a1, JVector b0, JVector b1, JVector shift, float travel)
    {
        float lo = 0f, hi = 1f;
        var x1 = hi - Golden * (hi - lo);
        var x2 = lo + Golden * (hi - lo);
        var g1 = AxisGap(a0, a1, b0, b1, shift, x1);
        var g2 = AxisGap(a0, a1, b0, b1, shift, x2);
        for (var i = 0; i < SearchSteps; i++)
        {
            if (g1 <= g2)
            {
                hi = x2;
                (x2, g2) = (x1, g1);
                x1 = hi - Golden * (hi - lo);
                g1 = AxisGap(a0, a1, b0, b1, shift, x1);
            }
            else
            {
                lo = x1;
                (x1, g1) = (x2, g2);
                x2 = lo + Golden * (hi - lo);
                g2 = AxisGap(a0, a1, b0, b1, shift, x2);
            }
        }
        return MathF.Min(g1, g2) - travel * (hi - lo);
    }

    /// <summary>The distance between the axes once A has moved <paramref name="share"/> of its step.</summary>
    private static float AxisGap(JVector a0, JVector a1, JVector b0, JVector b1, JVector shift, float share)
    {
        var move = shift * share;
        CapsulePair.ClosestPoints(a0 + move, a1 + move, b0, b1, out var pa, out var pb);
        return (pb - pa).Length();
    }
}
