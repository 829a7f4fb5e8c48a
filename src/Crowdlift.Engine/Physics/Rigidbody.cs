using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crowdlift.Engine;

/// <summary>Puts its object under the physics simulation. The colliders on the object and below it (down to
/// the next rigid body) form one body whose centre of mass is the object's origin.</summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingVelocity;
    private Vector3 pendingTorque;
    private Vector3 pendingAngularVelocity;
    private bool hasPending;
    private bool teleportPending;

    /// <summary>Setting it means exactly that velocity for the next step (frozen axes excepted).</summary>
    public Vector3 Velocity
    {
        get => Body is { } b && !isKinematic ? b.Jitter.Velocity : velocity;
        set
        {
            if (!FiniteCheck.Ok(value, nameof(Velocity), this)) return;
            velocity = value;
            if (Body is { } b && !isKinematic) b.Jitter.Velocity = value;
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b && !isKinematic ? b.Jitter.AngularVelocity : angularVelocity;
        set
        {
            if (!FiniteCheck.Ok(value, nameof(AngularVelocity), this)) return;
            angularVelocity = value;
            if (Body is { } b && !isKinematic) b.Jitter.AngularVelocity = value;
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 1e-7f ? value : 1e-7f;
            Body?.UpdateMass();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } b) b.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>Moved only by code (transform, <see cref="MovePosition"/>); pushes dynamic bodies, is pushed by nothing.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
            if (Body is { } b) ApplyMotionType(b.Jitter);
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value & RigidbodyConstraints.FreezeAll;
            if (Body is { } b) b.Jitter.AllowedMotion = AllowedMotion(constraints);
        }
    }

    /// <summary>Linear drag per second: each step the velocity is divided by (1 + drag·dt).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            if (Body is { } b) ApplyDamping(b.Jitter);
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            if (Body is { } b) ApplyDamping(b.Jitter);
        }
    }

    public Vector3 Position
    {
        get => Body?.Jitter.Position ?? Transform.Position;
        set
        {
            Transform.Position = value;
            teleportPending = true;
        }
    }

    public Quaternion Rotation
    {
        get => Body?.Jitter.Orientation ?? Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            teleportPending = true;
        }
    }

    public bool IsSleeping => Body is { } b && !b.Jitter.IsActive;

    /// <summary>Translation locked on some axes but not on all. The solver is not told of these: a friction
    /// direction a rounding error off a locked axis has a vanishing effective mass there, which it turns into
    /// impulses big enough to make the pose NaN. The engine holds these axes itself between sub-steps.</summary>
    internal RigidbodyConstraints HeldAxes
    {
        get
        {
            var linear = constraints & RigidbodyConstraints.FreezePosition;
            return linear == RigidbodyConstraints.FreezePosition ? RigidbodyConstraints.None : linear;
        }
    }

    internal PhysicsBody? Body { get; set; }

    /// <summary>The next step moves the body there: a kinematic body sweeps and pushes, a dynamic one jumps.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        if (!isKinematic) teleportPending = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        if (!isKinematic) teleportPending = true;
    }

    /// <summary>Takes effect in the next step; static and kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!FiniteCheck.Ok(force, nameof(AddForce), this)) return;
        pendingVelocity += mode switch
        {
            ForceMode.Force => force * (Time.FixedDeltaTime / mass),
            ForceMode.Acceleration => force * Time.FixedDeltaTime,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
        hasPending = true;
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Torque about world axes; Force and Impulse go through the inertia, the other modes do not.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!FiniteCheck.Ok(torque, nameof(AddTorque), this)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque * Time.FixedDeltaTime; break;
            case ForceMode.Impulse: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularVelocity += torque * Time.FixedDeltaTime; break;
            default: pendingAngularVelocity += torque; break;
        }
        hasPending = true;
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    public void Sleep() => Body?.Jitter.SetActivationState(false);

    internal override void EngineEnable() => Physics.Scene.Register(this);

    internal override void EngineDisable() => Physics.Scene.Unregister(this);

    internal override void CopyFrom(Component source, CloneMap map)
    {
        var src = (Rigidbody)source;
        mass = src.mass;
        useGravity = src.useGravity;
        isKinematic = src.isKinematic;
        constraints = src.constraints;
        drag = src.drag;
        angularDrag = src.angularDrag;
    }

    /// <summary>Pushes the settings into a freshly made Jitter body.</summary>
    internal void Configure(RigidBody body)
    {
        ApplyMotionType(body);
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = AllowedMotion(constraints);
        ApplyDamping(body);
        if (!isKinematic)
        {
            body.Velocity = velocity;
            body.AngularVelocity = angularVelocity;
        }
    }

    /// <summary>Right before a step: what code asked for since the last one.</summary>
    internal bool TakeTeleport()
    {
        var t = teleportPending;
        teleportPending = false;
        return t;
    }

    internal void ApplyPending(RigidBody body)
    {
        if (!hasPending) return;
        hasPending = false;
        if (!isKinematic)
        {
            if (pendingVelocity != Vector3.Zero) body.Velocity += (JVector)pendingVelocity;
            var spin = pendingAngularVelocity;
            if (pendingTorque != Vector3.Zero)
            {
                JVector t = pendingTorque;
                spin += (Vector3)JVector.Transform(t, body.Data.InverseInertiaWorld.ToMatrix());
            }
            if (spin != Vector3.Zero) body.AngularVelocity += (JVector)spin;
        }
        pendingVelocity = pendingTorque = pendingAngularVelocity = Vector3.Zero;
    }

    /// <summary>Velocities as they were when the body leaves the world, for a later return.</summary>
    internal void KeepVelocities(RigidBody body)
    {
        if (isKinematic) return;
        velocity = body.Velocity;
        angularVelocity = body.AngularVelocity;
    }

    private void ApplyMotionType(RigidBody body) => body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    private void ApplyDamping(RigidBody body)
    {
        var dt = Time.FixedDeltaTime;
        body.Damping = (1f - 1f / (1f + drag * dt), 1f - 1f / (1f + angularDrag * dt));
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var allowed = MotionAxes.All;
        // Only translation locked on every axis goes to the solver, which handles a body that cannot move at all.
        if ((c & RigidbodyConstraints.FreezePosition) != RigidbodyConstraints.FreezePosition) c &= ~RigidbodyConstraints.FreezePosition;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }
}
