namespace Crowdlift;

/// <summary>The source of an inflation: an amount that chases a target, and the bell-shaped profiles
/// and the box over which it pushes the meshes that listen to it.</summary>
public class BusBlow : Behaviour
{
    public AnimationCurve xAc = Bell();
    public AnimationCurve yAc = Bell();
    public AnimationCurve zAc = Bell();
    public Vector3 min = new(-1f, -1f, -1f);
    public Vector3 max = Vector3.One;
    public float scl;
    public float maxScl;
    public bool active = true;

    /// <summary>Zero at both ends of the box, one in its middle.</summary>
    private static AnimationCurve Bell() =>
        new(new Keyframe(0f, 0f, 5f, 5f), new Keyframe(0.5f, 1f, 0f, 0f), new Keyframe(1f, 0f, -5f, -5f));
}
