using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crowdlift.Engine;

/// <summary>One Jitter body and the scene object it stands for: a <see cref="Engine.Rigidbody"/>'s object,
/// or, for a static collider, the collider's own object.</summary>
internal sealed class PhysicsBody
{
    /// <summary>A kinematic body moved by code further than this in one step jumps instead of sweeping.</summary>
    private const float MaxKinematicSweep = 2f;

    /// <summary>The least travel in one step that gets a dynamic body swept continuously. Bodies pressing into a
    /// pile travel little whatever velocity they are given, and sweeping those would cost ten times as much.</summary>
    private const float MinSweepTravel = 0.25f;

    /// <summary>A little over a half: a walker at walking pace covers exactly half its width per step, and should
    /// not flicker in and out of sweeps on rounding.</summary>
    private const float SweepShare = 0.55f;

    private float travelSquared;

    public PhysicsBody(PhysicsScene scene, RigidBody jitter, Transform owner, Rigidbody? rigidbody)
    {
        Scene = scene;
        Jitter = jitter;
        Owner = owner;
        Rigidbody = rigidbody;
        jitter.Tag = this;
        Position = owner.Position;
        Rotation = owner.Rotation;
        Scale = owner.LossyScale;
        ChainVersion = PhysicsScene.Chain(owner, null);
        jitter.Position = Position;
        jitter.Orientation = Rotation;
    }

    public PhysicsScene Scene { get; }

    public RigidBody Jitter { get; }

    public Transform Owner { get; }

    /// <summary>Null for a static body.</summary>
    public Rigidbody? Rigidbody { get; }

    public List<Collider> Colliders { get; } = new(1);

    public bool IsStatic => Rigidbody is null;

    /// <summary>The owner's pose as the body last saw it.</summary>
    public Vector3 Position { get; private set; }

    public Quaternion Rotation { get; private set; }

    public Vector3 Scale { get; private set; }

    public int ChainVersion { get; set; }

    /// <summary>Travel in one step beyond which the body is swept continuously.</summary>
    public float SweepTravel { get; private set; } = MinSweepTravel;

    /// <summary>Set while a kinematic body sweeps toward a pose given by code; reached exactly after the step.</summary>
    public bool HasKinematicTarget { get; private set; }

    public Collider? ColliderOf(ulong shapeId)
    {
        var list = Colliders;
        if (list.Count == 1) return list[0];
        for (var i = 0; i < list.Count; i++)
            if (list[i].OwnsShape(shapeId)) return list[i];
        return null;
    }

    /// <summary>The collider's transform in this body's frame, read from the transforms now.</summary>
    public ShapePose PoseOf(Collider collider)
    {
        var t = collider.Transform;
        if (t == Owner) return new ShapePose(Vector3.Zero, Quaternion.Identity, t.LossyScale);
        var inverse = Quaternion.Inverse(Owner.Rotation);
        return new ShapePose(
            Vector3.Transform(t.Position - Owner.Position, inverse),
            Quaternion.Normalize(inverse * t.Rotation),
            t.LossyScale);
    }

    /// <summary>Code moved the owner (or one of its parents): the body follows.</summary>
    public void FollowOwner(float dt, bool teleport)
    {
        var scale = Owner.LossyScale;
        if (scale != Scale && FiniteCheck.Ok(scale, "Scale", Owner))
        {
            Scale = scale;
            foreach (var c in Colliders) c.GeometryDirty = true;
        }
        var pos = Owner.Position;
        var rot = Owner.Rotation;
        if (pos == Position && rot == Rotation) return;
        if (!FiniteCheck.Ok(pos) || !FiniteCheck.Ok(rot))
        {
            Debug.LogError($"{Owner.Name} was moved to {pos}, {rot}: its body stays where it was");
            return;
        }
        if (!teleport && Rigidbody is { IsKinematic: true } && Vector3.Distance(pos, Position) <= MaxKinematicSweep)
            SweepTo(pos, rot, dt);
        else if (!teleport && pos == Position && Jitter.IsActive && Rigidbody is { IsKinematic: false }) TurnInPlace(rot);
        else
        {
            if (rot != Rotation) Jitter.Orientation = rot;
            if (pos != Position) Jitter.Position = pos;
        }
        Position = pos;
        Rotation = rot;
    }

    /// <summary>Code turns an awake body (a walker facing its way, every frame): the step picks the new
    /// orientation up by itself, and its contacts and place in the broad phase stay as they were instead of
    /// being rebuilt for a turn.</summary>
    private void TurnInPlace(Quaternion rot) => Jitter.Data.Orientation = rot;

    /// <summary>After the step: the owner takes the body's pose.</summary>
    public void WriteBack()
    {
        travelSquared = 0f;
        if (HasKinematicTarget)
        {
            HasKinematicTarget = false;
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
            // Setting a pose drops cached contacts, so only rounding drift bigger than this is corrected.
            if (Vector3.DistanceSquared(Jitter.Position, Position) > 1e-8f) Jitter.Position = Position;
            if (MathF.Abs(Quaternion.Dot(Jitter.Orientation, Rotation)) < 1f - 1e-7f) Jitter.Orientation = Rotation;
            return;
        }
        if (!Jitter.IsActive) return;
        Vector3 pos = Jitter.Position;
        Quaternion rot = Jitter.Orientation;
        if (!FiniteCheck.Ok(pos) || !FiniteCheck.Ok(rot) || !FiniteCheck.Ok(Jitter.Velocity) || !FiniteCheck.Ok(Jitter.AngularVelocity))
        {
            PutBack();
            return;
        }
        if (pos == Position && rot == Rotation) return;
        travelSquared = Vector3.DistanceSquared(pos, Position);
        Owner.Position = pos;
        Owner.Rotation = rot;
        Position = pos;
        Rotation = rot;
        ChainVersion = PhysicsScene.Chain(Owner, null);
    }

    /// <summary>The step left the body with a non-finite pose or velocity: it goes back to its last pose, at rest,
    /// before the next step could spread the NaN to everything it touches.</summary>
    private void PutBack()
    {
        Debug.LogError($"{Owner.Name} was left by the physics step with a non-finite pose or velocity: put back at {Position}, at rest");
        Jitter.Velocity = JVector.Zero;
        Jitter.AngularVelocity = JVector.Zero;
        Jitter.Position = Position;
        Jitter.Orientation = Rotation;
    }

    /// <summary>Between sub-steps: the axes of translation the engine holds (see <see cref="Rigidbody.HeldAxes"/>)
    /// go back to where code or the last step left them, at rest. Written into the body's data so that its
    /// contacts are kept.</summary>
    public void HoldLockedAxes()
    {
        if (Rigidbody is not { IsKinematic: false } rb) return;
        var held = rb.HeldAxes;
        if (held == RigidbodyConstraints.None) return;
        ref var d = ref Jitter.Data;
        if ((held & RigidbodyConstraints.FreezePositionX) != 0) (d.Position.X, d.Velocity.X) = (Position.X, 0f);
        if ((held & RigidbodyConstraints.FreezePositionY) != 0) (d.Position.Y, d.Velocity.Y) = (Position.Y, 0f);
        if ((held & RigidbodyConstraints.FreezePositionZ) != 0) (d.Position.Z, d.Velocity.Z) = (Position.Z, 0f);
    }

    public void UpdateSweeping()
    {
        var sweep = Rigidbody is { IsKinematic: false } && travelSquared > SweepTravel * SweepTravel;
        if (Jitter.EnableCcd != sweep) Jitter.EnableCcd = sweep;
    }

    /// <summary>Mass, inertia and the sweep threshold follow the colliders.</summary>
    public void UpdateMass()
    {
        if (Rigidbody is not { } rb) return;
        SweepTravel = SweepThreshold();
        var massless = false;
        foreach (var c in Colliders) massless |= c.HasMasslessShapes;
        if (massless)
        {
            // Triangle meshes have no volume: give the body the inertia of a unit ball of its mass.
            var i = 0.4f * rb.Mass;
            Jitter.SetMassInertia(new JSymmetricMatrix(i, 0f, 0f, i, 0f, i), rb.Mass);
        }
        else Jitter.SetMassInertia(rb.Mass);
    }

    /// <summary>A share of the thinnest width of the body's shapes: a body that moves about half of it in a step
    /// still has its centre on the near side of any face it runs into, so the regular contact pushes it back. A
    /// walker strolling along is not swept; one thrown or running free is.</summary>
    private float SweepThreshold()
    {
        var thinnest = float.PositiveInfinity;
        foreach (var c in Colliders)
            for (var i = 0; i < c.ShapeCount; i++)
            {
                c.GetShape(i).CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
                var size = box.Max - box.Min;
                thinnest = MathF.Min(thinnest, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
            }
        return float.IsPositiveInfinity(thinnest) ? MinSweepTravel : MathF.Max(MinSweepTravel, thinnest * SweepShare);
    }

    /// <summary>A kinematic body reaches a pose over one step, so it pushes what is in its way. Measured from
    /// where Jitter has it, so rounding never adds up.</summary>
    private void SweepTo(Vector3 pos, Quaternion rot, float dt)
    {
        var inv = 1f / dt;
        Jitter.Velocity = (pos - (Vector3)Jitter.Position) * inv;
        var delta = Quaternion.Normalize(rot * Quaternion.Inverse(Jitter.Orientation));
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sin = axis.Length();
        var angle = 2f * MathF.Atan2(sin, delta.W);
        Jitter.AngularVelocity = sin > 1e-9f ? axis / sin * (angle * inv) : Vector3.Zero;
        HasKinematicTarget = true;
    }
}
