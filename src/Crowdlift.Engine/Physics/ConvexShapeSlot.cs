using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crowdlift.Engine;

/// <summary>One convex shape of a collider on its body. An offset or turned shape is wrapped so that it can
/// be moved in place; the plain case stays unwrapped because the crowd's capsules are in it.</summary>
internal sealed class ConvexShapeSlot
{
    private RigidBodyShape? inner;
    private TransformedShape? wrapper;
    private RigidBody? body;

    public RigidBodyShape? Inner => inner;

    public RigidBodyShape? Attached => body is null ? null : wrapper ?? inner;

    public void Attach(RigidBody target, RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        inner = shape;
        wrapper = NeedsWrap(offset, rotation) ? new TransformedShape(shape, offset, ToMatrix(rotation)) : null;
        body = target;
        target.AddShape(wrapper ?? inner, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Moves the attached shape in place; false when it has to be attached afresh.</summary>
    public bool Move(Vector3 offset, Quaternion rotation)
    {
        if (NeedsWrap(offset, rotation) != wrapper is not null) return false;
        if (wrapper is null) return true;
        // Assigning refreshes the wrapper's bounds, also after the inner shape was resized.
        wrapper.Translation = offset;
        wrapper.Transformation = ToMatrix(rotation);
        return true;
    }

    public void Detach()
    {
        if (body is null) return;
        if (body.IsValid) body.RemoveShape(wrapper ?? inner!, MassInertiaUpdateMode.Preserve);
        body = null;
        wrapper = null;
    }

    public bool Owns(ulong shapeId) => Attached is { } s && s.ShapeId == shapeId;

    private static bool NeedsWrap(Vector3 offset, Quaternion rotation) =>
        offset.LengthSquared() > 1e-12f || MathF.Abs(MathF.Abs(rotation.W) - 1f) > 1e-6f;

    private static JMatrix ToMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(q);
}
