using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Where a collider's transform sits inside its body: offset and turn in the body's frame, and the
/// collider's lossy scale.</summary>
internal readonly struct ShapePose
{
    public ShapePose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Vector3 Scale { get; }

    public Vector3 AbsScale => Vector3.Abs(Scale);

    public bool IsFinite => FiniteCheck.Ok(Position) && FiniteCheck.Ok(Rotation) && FiniteCheck.Ok(Scale);

    /// <summary>A point given in the collider's local space, in the body's frame.</summary>
    public Vector3 Place(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);
}
