using System.Numerics;

namespace Crowdlift.Engine.Tests.Physics;

/// <summary>Sets the horizontal velocity every fixed step and keeps the vertical one, as crowd code does.</summary>
public class Drive : Behaviour
{
    public Vector3 velocity;
    private Rigidbody? rb;

    public override void Start() => rb = GetComponent<Rigidbody>();

    public override void FixedUpdate()
    {
        if (rb is null) return;
        rb.Velocity = new Vector3(velocity.X, rb.Velocity.Y, velocity.Z);
    }
}
