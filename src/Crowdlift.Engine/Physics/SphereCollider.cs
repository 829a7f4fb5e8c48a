/*
 * Gives a body one Jitter sphere through a single slot: AttachShapes fills it, RefitShapes resizes
 * and moves that sphere, DetachShapes empties it. The setters store only local values and call
 * GeometryChanged; world size comes from the pose at attach or refit.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crowdlift.Engine;

/// <summary>A ball around <see cref="Center"/>; the largest scale axis sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private readonly ConvexShapeSlot slot = new();
    private Vector3 center;
    private float radius = 0.5f;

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

    internal override int ShapeCount => slot.Attached is null ? 0 : 1;

    internal override RigidBodyShape GetShape(int index) => slot.Attached!;

    internal override void AttachShapes(PhysicsBody body, in ShapePose pose) =>
        slot.Attach(body.Jitter, new SphereShape(WorldRadius(pose)), pose.Place(center), pose.Rotation);

    /// <summary>
    /// Needs an attached shape, because the radius is written straight into the sphere the slot
    /// holds.
    /// </summary>
    internal override bool RefitShapes(in ShapePose pose)
    {
        ((SphereShape)slot.Inner!).Radius = WorldRadius(pose);
        return slot.Move(pose.Place(center), pose.Rotation);
    }

    internal override void DetachShapes() => slot.Detach();

    internal override bool OwnsShape(ulong shapeId) => slot.Owns(shapeId);

    private protected override void CopyGeometryFrom(Collider source)
    {
        var src = (SphereCollider)source;
        center = src.center;
        radius = src.radius;
    }

    private float WorldRadius(in ShapePose pose)
    {
        // Radius 0.5 at scale (1, -3, 2) gives 1.5, since the sign of the scale is dropped. The
        // 1e-3 floor keeps the sphere's size above zero when radius or scale is zero.
        var s = pose.AbsScale;
        return MathF.Max(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 1e-3f);
    }
}
