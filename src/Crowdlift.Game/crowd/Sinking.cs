namespace Crowdlift;

/// <summary>Takes a drowned walker down and out of sight: it no longer touches anything, slides under and shrinks
/// to a speck.</summary>
public class Sinking : Behaviour
{
    public float speed = 2.5f;
    public float shrinkTime = 1.2f;

    private float age;
    private Vector3 scale;

    public override void Start()
    {
        scale = Transform.LocalScale;
        foreach (var c in GetComponentsInChildren<Collider>()) c.Enabled = false;
        if (GetComponent<Rigidbody>() is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.UseGravity = false;
            rb.IsKinematic = true;
        }
    }

    public override void Update()
    {
        if (age >= shrinkTime) return;
        age += Time.DeltaTime;
        Transform.Position -= new Vector3(0f, speed * Time.DeltaTime, 0f);
        Transform.LocalScale = scale * MathF.Max(0.05f, 1f - age / shrinkTime);
    }
}
