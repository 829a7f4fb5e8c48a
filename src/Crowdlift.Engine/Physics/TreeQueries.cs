/*
 * Answers ray and overlap queries by narrowing Jitter tree proxies down to colliders. Each query
 * passes through Begin, which syncs the scene and stores the layer mask and trigger choice in
 * fields; Accept then reads them, from the ray pre-filter or from the overlap loop. Box and sphere
 * overlaps share one generic routine. The mask, trigger flag and candidate list are shared, so one
 * query must finish before another begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crowdlift.Engine;

/// <summary>Ray and overlap queries on Jitter's dynamic tree, filtered by layer mask and trigger rule.
/// Main thread only; the filters are made once so a query allocates nothing.</summary>
internal sealed class TreeQueries
{
    private readonly PhysicsScene scene;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private int mask;
    private bool hitTriggers;

    public TreeQueries(PhysicsScene scene)
    {
        this.scene = scene;
        rayPre = proxy => Accept(ColliderOf(proxy));
        // A ray starting inside a shape reports it at distance 0 with no normal: such colliders are skipped.
        rayPost = result => result.Lambda > 0f || result.Normal != JVector.Zero;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction rule)
    {
        hit = default;
        var length = direction.Length();
        // Written as negated comparisons so that NaN is refused too, along with a zero direction
        // or a non-positive distance.
        if (!(length > 1e-12f) || !(maxDistance > 0f)) return false;
        // With a unit direction lambda is a world distance: for direction (0, 0, 4) and a surface
        // 6 units away it is 6, not 1.5.
        var dir = direction / length;
        Begin(layerMask, rule);
        var tree = scene.World.DynamicTree;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsFinite(maxDistance)) found = tree.RayCast(origin, dir, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        else found = tree.RayCast(origin, dir, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found || ColliderOf(proxy) is not { } collider) return false;
        hit = new RaycastHit
        {
            Point = origin + dir * lambda,
            Normal = normal,
            Distance = lambda,
            Collider = collider,
        };
        return true;
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction rule, List<Collider>? into)
    {
        // The half diagonal bounds the box at any rotation: half extents (1, 2, 2) give a reach of
        // 3.
        var half = Vector3.Abs(halfExtents);
        return Overlap(SupportPrimitives.CreateBox(half), orientation, center, half.Length(), layerMask, rule, into);
    }

    public int OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction rule, List<Collider>? into)
    {
        var r = MathF.Abs(radius);
        return Overlap(SupportPrimitives.CreateSphere(r), Quaternion.Identity, center, r, layerMask, rule, into);
    }

    /// <summary>Broad phase by the enclosing cube, then an exact test per shape; touching counts.</summary>
    private int Overlap<T>(in T support, Quaternion orientation, Vector3 center, float reach, int layerMask,
        QueryTriggerInteraction rule, List<Collider>? into) where T : ISupportMappable
    {
        Begin(layerMask, rule);
        candidates.Clear();
        var extent = new Vector3(reach);
        scene.World.DynamicTree.Query(candidates, new JBoundingBox(center - extent, center + extent));
        var count = 0;
        JQuaternion ori = orientation;
        JVector pos = center;
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } c || !Accept(c)) continue;
            // Keeps a collider with several shapes from being added twice. The list is not cleared
            // first, so colliders the caller left in it are skipped and not counted.
            if (into is not null && into.Contains(c)) continue;
            ref var data = ref shape.RigidBody.Data;
            if (!NarrowPhase.Overlap(support, shape, ori, data.Orientation, pos, data.Position)) continue;
            count++;
            // Without a list the first hit settles the answer, so the count is 0 or 1.
            if (into is null) break;
            into.Add(c);
        }
        candidates.Clear();
        // Orders the whole list by Id, earlier entries included, so the result does not depend on
        // tree order.
        into?.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return count;
    }

    private void Begin(int layerMask, QueryTriggerInteraction rule)
    {
        scene.SyncForQuery();
        mask = layerMask;
        hitTriggers = rule switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => Physics.QueriesHitTriggers,
        };
    }

    private bool Accept(Collider? c) => c is not null && (mask & (1 << c.Layer)) != 0 && (hitTriggers || !c.IsTrigger);

    /// <summary>
    /// Gives null unless the shape's body is tagged with a PhysicsBody; Accept then rejects the
    /// proxy.
    /// </summary>
    private static Collider? ColliderOf(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape ? body.ColliderOf(shape.ShapeId) : null;
}
