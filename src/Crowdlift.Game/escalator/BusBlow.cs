namespace Crowdlift;

/// <summary>The source of an inflation: an amount that chases a target, and the bell-shaped profiles
/// and the box over which it pushes the meshes that listen to it.</summary>
public class BusBlow : Behaviour
{
    private const float GrowStep = 0.5f;
    private const float ShrinkStep = 2f;

    public AnimationCurve xAc = Bell();
    public AnimationCurve yAc = Bell();
    public AnimationCurve zAc = Bell();
    public Vector3 min = new(-1f, -1f, -1f);
    public Vector3 max = Vector3.One;
    public float scl;
    public float maxScl;
    public bool active = true;

    /// <summary>Swells slowly and shrinks fast.</summary>
    public override void Update()
    {
        if (!active) return;
        scl = Mathf.MoveTowards(scl, maxScl, scl > maxScl ? ShrinkStep : GrowStep);
    }

    /// <summary>The profile weights at a point in the source's local space.</summary>
    internal Vector3 Weights(Vector3 local) => new(
        xAc.Evaluate(Mathf.InverseLerp(min.X, max.X, local.X)),
        yAc.Evaluate(Mathf.InverseLerp(min.Y, max.Y, local.Y)),
        zAc.Evaluate(Mathf.InverseLerp(min.Z, max.Z, local.Z)));

    /// <summary>Zero at both ends of the box, one in its middle.</summary>
    private static AnimationCurve Bell() =>
        new(new Keyframe(0f, 0f, 5f, 5f), new Keyframe(0.5f, 1f, 0f, 0f), new Keyframe(1f, 0f, -5f, -5f));
}
