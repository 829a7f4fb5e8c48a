namespace Crowdlift;

/// <summary>The shared set-up of the general movement behaviours: a body that glides on the ground
/// plane without falling or tipping, steered by its velocity.</summary>
public abstract class Walker : Behaviour
{
    protected Rigidbody? rb;

    public override void Start()
    {
        rb = GetComponent<Rigidbody>();
        if (rb is null) return;
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
    }

    protected void SetVelocity(Vector3 v)
    {
        if (rb is not null) rb.Velocity = v;
    }

    protected void Face(float yaw) => Transform.Rotation = Quat.Euler(0f, yaw, 0f);
}
