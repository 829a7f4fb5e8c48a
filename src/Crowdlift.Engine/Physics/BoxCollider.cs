/*
 * Keeps an unscaled centre and size and turns them into a single Jitter box held in one slot. The
 * setters only store values and mark the geometry dirty; attaching or refitting later applies the
 * pose's scale, position and rotation. Refitting casts the slot's inner shape, so it needs an
 * earlier attach.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crowdlift.Engine;

/// <summary>A box of full size <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private readonly ConvexShapeSlot slot = new();
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { if (FiniteCheck.Ok(value, nameof(Center), this)) { center = value; GeometryChanged(); } }
    }

    public Vector3 Size
    {
        get => size;
        // Stored per axis as a magnitude, so (-2, 1, 1) reads back as (2, 1, 1); a rejected value
        // changes nothing and marks nothing dirty.
        set { if (FiniteCheck.Ok(value, nameof(Size), this)) { size = Vector3.Abs(value); GeometryChanged(); } }
    }

    internal override int ShapeCount => slot.Attached is null ? 0 : 1;

    /// <summary>
    /// The index is ignored because ShapeCount never exceeds 1; call only while a shape is
    /// attached.
    /// </summary>
    internal override RigidBodyShape GetShape(int index) => slot.Attached!;

    internal override void AttachShapes(PhysicsBody body, in ShapePose pose) =>
        slot.Attach(body.Jitter, new BoxShape(Extent(pose)), pose.Place(center), pose.Rotation);

    internal override bool RefitShapes(in ShapePose pose)
    {
        ((BoxShape)slot.Inner!).Size = Extent(pose);
        return slot.Move(pose.Place(center), pose.Rotation);
    }

    internal override void DetachShapes() => slot.Detach();

    internal override bool OwnsShape(ulong shapeId) => slot.Owns(shapeId);

    private protected override void CopyGeometryFrom(Collider source)
    {
        var src = (BoxCollider)source;
        center = src.center;
        size = src.size;
    }

    // Jitter refuses empty boxes; a flat box keeps a sliver of thickness.
    private Jitter2.LinearMath.JVector Extent(in ShapePose pose) => Vector3.Max(size * pose.AbsScale, new Vector3(1e-3f));
}
