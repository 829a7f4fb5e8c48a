using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crowdlift.Engine;

/// <summary>Base of every collider. A collider belongs to the nearest <see cref="Rigidbody"/> at or above
/// its object; without one it is static. Its size follows the transform's lossy scale.</summary>
public abstract class Collider : Component
{
    private static int lastId;
    private bool isTrigger;
    private PhysicMaterial? material;
    private bool materialIsOwnCopy;

    protected Collider() => Id = ++lastId;

    public bool Enabled
    {
        get => IsEnabledSelf;
        set => SetEnabledSelf(value);
    }

    /// <summary>A trigger volume reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Attachment?.Scene.ContactRulesChanged(this);
        }
    }

    /// <summary>The material asset as given, shared with every other collider that has it.</summary>
    public PhysicMaterial? SharedMaterial
    {
        get => material;
        set
        {
            material = value;
            materialIsOwnCopy = false;
        }
    }

    /// <summary>Reading gives this collider its own copy of a shared material first.</summary>
    public PhysicMaterial? Material
    {
        get
        {
            if (material is not null && !materialIsOwnCopy)
            {
                material = (PhysicMaterial)material.CloneAsset();
                materialIsOwnCopy = true;
            }
            return material;
        }
        set => SharedMaterial = value;
    }

    public Rigidbody? AttachedRigidbody => Attachment?.Rigidbody;

    /// <summary>World-space box around the collider once it is in the physics world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Attachment is null || ShapeCount == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var box = GetShape(0).WorldBoundingBox;
            for (var i = 1; i < ShapeCount; i++)
            {
                var other = GetShape(i).WorldBoundingBox;
                JBoundingBox.CreateMerged(box, other, out box);
            }
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>Creation order: sorts pairs and events the same way in every run.</summary>
    internal int Id { get; }

    internal PhysicsBody? Attachment { get; set; }

    /// <summary>The object's layer as of the last sync; filters read it while the world steps.</summary>
    internal int Layer { get; set; }

    /// <summary>Sum of the transform versions between this collider and its body's object.</summary>
    internal int LocalChain { get; set; }

    internal bool GeometryDirty { get; set; } = true;

    internal float SolverFriction => material?.SolverFriction ?? PhysicsScene.DefaultFriction;

    internal float SolverBounciness => material?.Bounciness ?? 0f;

    internal abstract int ShapeCount { get; }

    /// <summary>Triangle shapes carry no mass; their body keeps a mass set by hand.</summary>
    internal virtual bool HasMasslessShapes => false;

    internal abstract RigidBodyShape GetShape(int index);

    internal abstract void AttachShapes(PhysicsBody body, in ShapePose pose);

    /// <summary>Refits the attached shapes in place; false when they have to be attached afresh.</summary>
    internal abstract bool RefitShapes(in ShapePose pose);

    internal abstract void DetachShapes();

    internal abstract bool OwnsShape(ulong shapeId);

    /// <summary>Setters of sizes call this; the next sync refits the shapes.</summary>
    protected void GeometryChanged() => GeometryDirty = true;

    internal override void EngineEnable() => Physics.Scene.Register(this);

    internal override void EngineDisable() => Physics.Scene.Unregister(this);

    internal override void CopyFrom(Component source, CloneMap map)
    {
        var src = (Collider)source;
        isTrigger = src.isTrigger;
        material = src.material;
        materialIsOwnCopy = false;
        CopyGeometryFrom(src);
    }

    private protected abstract void CopyGeometryFrom(Collider source);
}
