namespace Crowdlift;

/// <summary>A mesh that bulges outward with its inflation source.</summary>
public class BoxBlow : Behaviour
{
    public BusBlow? bb;
    public BoxBlowType type;
    public Mesh? mesh;
    public Vector3[]? vers;
}
