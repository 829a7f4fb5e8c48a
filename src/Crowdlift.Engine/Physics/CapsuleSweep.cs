using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crowdlift.Engine;

/// <summary>Settles, before the world sweeps a capsule pair, the pairs whose sweep cannot find an impact: those
/// already pressed into each other (a sweep reports no time of impact for them) and those that stay apart all
/// step. In a pressing pile most swept pairs are one or the other, and each sweep costs many distance queries.
/// Only clear cases are settled, so the world finds exactly the impacts it would have found.</summary>
internal static class CapsuleSweep
{
    /// <summary>Far above the world's own distance tolerance, so rounding on either side cannot turn a case.</summary>
    private const float Margin = 0.01f;

    /// <summary>Halvings of the search for the nearest approach; the last bracket is under a hundred-thousandth of
    /// the step.</summary>
    private const int SearchSteps = 24;

    private static readonly float Golden = (MathF.Sqrt(5f) - 1f) * 0.5f;

    /// <summary>Whether capsules <paramref name="a"/> and <paramref name="b"/>, each moving at its velocity without
    /// turning for <paramref name="dt"/>, certainly give no impact to sweep. A turning capsule is left to the
    /// world.</summary>
    public static bool CannotHit(RigidBodyShape a, RigidBodyShape b, float dt)
    {
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        if (da.AngularVelocity != JVector.Zero || db.AngularVelocity != JVector.Zero) return false;
        var (a0, a1, ra) = CapsulePair.Axis(a, da.Orientation, da.Position);
        var (b0, b1, rb) = CapsulePair.Axis(b, db.Orientation, db.Position);
        var reach = ra + rb;
        // B's axis moves by this much relative to A over the step.
        var shift = (db.Velocity - da.Velocity) * dt;
        var start = Gap(a0, a1, b0, b1, shift, 0f);
        if (start < reach - Margin) return true;
        var travel = shift.Length();
        if (start - travel > reach + Margin) return true;
        return NearestApproach(a0, a1, b0, b1, shift, travel) > reach + Margin;
    }

    /// <summary>A lower bound of the least gap between the axes over the step. The gap is convex in time (the
    /// distance from a moving point to the fixed set of differences of the two axes), so a golden-section
    /// search brackets its minimum; the gap changes by at most <paramref name="travel"/> per unit of time.</summary>
    private static float NearestApproach(JVector a0, JVector a1, JVector b0, JVector b1, JVector shift, float travel)
    {
        float lo = 0f, hi = 1f;
        var x1 = hi - Golden * (hi - lo);
        var x2 = lo + Golden * (hi - lo);
        var g1 = Gap(a0, a1, b0, b1, shift, x1);
        var g2 = Gap(a0, a1, b0, b1, shift, x2);
        for (var i = 0; i < SearchSteps; i++)
        {
            if (g1 <= g2)
            {
                hi = x2;
                (x2, g2) = (x1, g1);
                x1 = hi - Golden * (hi - lo);
                g1 = Gap(a0, a1, b0, b1, shift, x1);
            }
            else
            {
                lo = x1;
                (x1, g1) = (x2, g2);
                x2 = lo + Golden * (hi - lo);
                g2 = Gap(a0, a1, b0, b1, shift, x2);
            }
        }
        return MathF.Min(g1, g2) - travel * (hi - lo);
    }

    private static float Gap(JVector a0, JVector a1, JVector b0, JVector b1, JVector shift, float t)
    {
        var move = shift * t;
        CapsulePair.ClosestPoints(a0, a1, b0 + move, b1 + move, out var pa, out var pb);
        return (pb - pa).Length();
    }
}
