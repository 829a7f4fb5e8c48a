using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crowdlift.Engine;

/// <summary>The broad-phase filter: applies the layer matrix, turns every pair with a trigger into an
/// overlap test that never becomes a contact, and finds the contacts of capsule pairs itself. It is the one
/// hook that also sees kinematic and static partners. Runs on worker threads in a multi-threaded step, so
/// it only reads, apart from the world's own thread-safe contact registration.</summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly TriggerTracker triggers;
    private readonly World world;

    public PairFilter(TriggerTracker triggers, World world)
    {
        this.triggers = triggers;
        this.world = world;
    }

    /// <summary>The length of the step being taken, for judging how far a pair closes in it.</summary>
    public float StepDt { get; set; } = 0.02f;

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
        if (IsSweeping(world)) return SweepAllowed(sa, sb, ca, cb, ba, bb);
        if (!ca.IsTrigger && !cb.IsTrigger) return Solid(sa, sb);
        // While both sides rest, the broad phase keeps or prunes their pair at a step that differs from process to
        // process; such a pair is left to the tracker's own recheck, and a new one waits until a side wakes.
        if (!sa.RigidBody.Data.IsActive && !sb.RigidBody.Data.IsActive) return false;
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

    /// <summary>Capsule pairs are handled here; every other solid pair goes on to the world's narrow phase.</summary>
    private bool Solid(RigidBodyShape sa, RigidBodyShape sb)
    {
        if (!CapsulePair.Handles(sa) || !CapsulePair.Handles(sb)) return true;
        if (sb.ShapeId < sa.ShapeId) (sa, sb) = (sb, sa);
        CapsulePair.Collide(world, sa, sb);
        return false;
    }

    /// <summary>Trigger overlaps are recorded by the regular pass, which sees every pair a sweep could. Otherwise a
    /// pair is swept only when it closes faster than the swept body may travel unswept: against a triangle, along
    /// the triangle's face normal (a walker climbing beside a rail never nears it); between two moving bodies, at
    /// their relative speed (walkers streaming along together would otherwise pull each other, and the pile,
    /// into the sweep).</summary>
    private bool SweepAllowed(RigidBodyShape sa, RigidBodyShape sb, Collider ca, Collider cb, PhysicsBody ba, PhysicsBody bb)
    {
        if (ca.IsTrigger || cb.IsTrigger) return false;
        ref var da = ref sa.RigidBody.Data;
        ref var db = ref sb.RigidBody.Data;
        if (sa is TriangleShape ta) return Nears(ta, db.Velocity - da.Velocity, bb.SweepTravel);
        if (sb is TriangleShape tb) return Nears(tb, da.Velocity - db.Velocity, ba.SweepTravel);
        if (ba.Rigidbody is not { IsKinematic: false } || bb.Rigidbody is not { IsKinematic: false }) return true;
        var closing = (db.Velocity - da.Velocity).Length() * StepDt;
        return closing > MathF.Min(ba.SweepTravel, bb.SweepTravel);
    }

    /// <summary>Whether something moving at <paramref name="velocity"/> against the triangle comes at its face
    /// by more than <paramref name="travel"/> in a step. Triangles only stop what comes at their front.</summary>
    private bool Nears(TriangleShape triangle, JVector velocity, float travel)
    {
        triangle.GetWorldVertices(out var a, out var b, out var c);
        var normal = JVector.Cross(b - a, c - a);
        var length = normal.Length();
        if (length < 1e-12f) return false;
        return -JVector.Dot(velocity, normal) / length * StepDt > travel;
    }

    /// <summary>Whether the world is in its continuous-sweep pass, which calls the filter too.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_IsDiscoveringCcdContacts")]
    private static extern bool IsSweeping(World world);

    private static bool ShapesOverlap(RigidBodyShape sa, RigidBodyShape sb)
    {
        ref var da = ref sa.RigidBody.Data;
        ref var db = ref sb.RigidBody.Data;
        return NarrowPhase.Overlap(sa, sb, da.Orientation, db.Orientation, da.Position, db.Position);
    }
}
