using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Crowdlift.Engine;

/// <summary>The broad-phase filter: applies the layer matrix, and turns every pair with a trigger into an
/// overlap test that never becomes a contact. It is the one hook that also sees kinematic and static
/// partners. Runs on worker threads in a multi-threaded step, so it only reads.</summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly TriggerTracker triggers;

    public PairFilter(TriggerTracker triggers) => this.triggers = triggers;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        if (sa.RigidBody?.Tag is not PhysicsBody ba || sb.RigidBody?.Tag is not PhysicsBody bb) return true;
        // Static against static never moves; it would only churn pairs.
        if (ba.IsStatic && bb.IsStatic) return false;
        var ca = ba.ColliderOf(sa.ShapeId);
        var cb = bb.ColliderOf(sb.ShapeId);
        if (ca is null || cb is null) return true;
        if (Physics.Ignores(ca.Layer, cb.Layer)) return false;
        if (!ca.IsTrigger && !cb.IsTrigger) return true;
        if (ShapesOverlap(sa, sb)) triggers.Record(ca, cb);
        return false;
    }

    /// <summary>What the filter would find for a trigger pair it was not shown: the broad phase drops sleeping
    /// pairs in an order that differs from process to process, so its pair set cannot decide an overlap.</summary>
    public static bool Overlapping(Collider a, Collider b)
    {
        if (a.Attachment is not { } ba || b.Attachment is not { } bb || ba.IsStatic && bb.IsStatic) return false;
        for (var i = 0; i < a.ShapeCount; i++)
            for (var j = 0; j < b.ShapeCount; j++)
                if (ShapesOverlap(a.GetShape(i), b.GetShape(j))) return true;
        return false;
    }

    private static bool ShapesOverlap(RigidBodyShape sa, RigidBodyShape sb)
    {
        ref var da = ref sa.RigidBody.Data;
        ref var db = ref sb.RigidBody.Data;
        return NarrowPhase.Overlap(sa, sb, da.Orientation, db.Orientation, da.Position, db.Position);
    }
}
