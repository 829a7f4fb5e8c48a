/*
 * Forwards ray and overlap queries to the scene's PhysicsQueries, which brings bodies up to date
 * with their transforms first. Reading Scene creates the world if there is none, so a query works
 * before the first step. The Check methods pass a null list, which ends the search at the first
 * touching collider; the OverlapBox and OverlapSphere methods collect into a list of their own.
 * Raycasts and checks skip IgnoreRaycastLayer by default, while overlaps default to all layers.
 */
using System.Numerics;

namespace Crowdlift.Engine;

public static partial class Physics
{
    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>. Colliders that
    /// contain the origin and back faces of mesh colliders are not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Scene.Queries.Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Drops the hit but still searches for the nearest one, so it costs as much as the overload
    /// that returns it.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Scene.Queries.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The direction is normalized further down, so its length does not scale the reach: direction
    /// (0, 0, 5) with maxDistance 2 still ends 2 units away.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Scene.Queries.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Whether a box (half extents, turned by <paramref name="orientation"/>) touches any collider.</summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Scene.Queries.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction, null) > 0;

    /// <summary>
    /// Identity keeps the box on the world axes; half extents of (1, 1, 1) span 2 units per axis.
    /// </summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents) => CheckBox(center, halfExtents, Quaternion.Identity);

    /// <summary>Every collider a box touches, each once, in a stable order.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var found = new List<Collider>();
        Scene.Queries.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction, found);
        return found.ToArray();
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>
    /// A negative radius counts as its absolute value.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Scene.Queries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, null) > 0;

    /// <summary>
    /// Colliders come sorted by Id, and a collider with several touching shapes appears once. The
    /// array is empty when nothing touches.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var found = new List<Collider>();
        Scene.Queries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, found);
        return found.ToArray();
    }
}
