using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crowdlift.Engine;

/// <summary>A capsule along the local y axis: <see cref="Height"/> is the full height, caps included.
/// The y scale stretches the height, the larger of the x and z scales the radius.</summary>
public sealed class CapsuleCollider : Collider
{
    private readonly ConvexShapeSlot slot = new();
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

    public Vector3 Center
    {
        get => center;
        set { if (FiniteCheck.Ok(value, nameof(Center), this)) { center = value; GeometryChanged(); } }
    }

    public float Radius
    {
        get => radius;
        set { if (FiniteCheck.Ok(value, nameof(Radius), this)) { radius = MathF.Abs(value); GeometryChanged(); } }
    }

    public float Height
    {
        get => height;
        set { if (FiniteCheck.Ok(value, nameof(Height), this)) { height = MathF.Abs(value); GeometryChanged(); } }
    }

    internal override int ShapeCount => slot.Attached is null ? 0 : 1;

    internal override RigidBodyShape GetShape(int index) => slot.Attached!;

    internal override void AttachShapes(PhysicsBody body, in ShapePose pose)
    {
        var (r, length) = Dimensions(pose);
        slot.Attach(body.Jitter, new CapsuleShape(r, length), pose.Place(center), pose.Rotation);
    }

    internal override bool RefitShapes(in ShapePose pose)
    {
        var capsule = (CapsuleShape)slot.Inner!;
        var (r, length) = Dimensions(pose);
        capsule.Radius = r;
        capsule.Length = length;
        return slot.Move(pose.Place(center), pose.Rotation);
    }

    internal override void DetachShapes() => slot.Detach();

    internal override bool OwnsShape(ulong shapeId) => slot.Owns(shapeId);

    private protected override void CopyGeometryFrom(Collider source)
    {
        var src = (CapsuleCollider)source;
        center = src.center;
        radius = src.radius;
        height = src.height;
    }

    /// <summary>Jitter's capsule length is the straight part only; a capsule shorter than its width is a ball.</summary>
    private (float Radius, float Length) Dimensions(in ShapePose pose)
    {
        var s = pose.AbsScale;
        var r = MathF.Max(radius * MathF.Max(s.X, s.Z), 1e-3f);
        return (r, MathF.Max(height * s.Y - 2f * r, 0f));
    }
}
