namespace Crowdlift.Engine;

/// <summary>Two colliders in creation order, and the key that sorts and finds the pair.</summary>
internal readonly record struct ColliderPair(long Key, Collider A, Collider B)
{
    public static ColliderPair Of(Collider x, Collider y) =>
        x.Id < y.Id ? new(((long)x.Id << 32) | (uint)y.Id, x, y) : new(((long)y.Id << 32) | (uint)x.Id, y, x);

    public bool Involves(Collider c) => A == c || B == c;

    /// <summary>The layer matrix lets the two meet and one of them is a trigger.</summary>
    public bool Triggers => (A.IsTrigger || B.IsTrigger) && !Physics.Ignores(A.Layer, B.Layer);

    /// <summary>The layer matrix lets the two meet and both are solid.</summary>
    public bool Touches => !A.IsTrigger && !B.IsTrigger && !Physics.Ignores(A.Layer, B.Layer);

    public static readonly Comparison<ColliderPair> ByKey = static (p, q) => p.Key.CompareTo(q.Key);
}
