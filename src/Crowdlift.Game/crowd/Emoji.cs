/*
 * Start puts a random picture on the material and schedules destruction after timer seconds; until
 * then Update holds the bubble 4 units above followTf.
 */
namespace Crowdlift;

/// <summary>A picture bubble that floats above a member carried away by a car.</summary>
public class Emoji : Behaviour
{
    public Transform? followTf;
    public float timer = 0.5f;

    private static readonly Vector3 Lift = new(0f, 4f, 0f);

    public override void Start()
    {
        var pictures = A.GC?.emojis;
        var r = GetComponent<MeshRenderer>();
        if (pictures is { Count: > 0 } && r is not null)
        {
            var sprite = A.RndList(pictures);
            if (sprite?.Texture is { } tex) r.Material.SetTexture("_MainTex", tex);
        }
        Object.Destroy(GameObject, timer);
    }

    public override void Update()
    {
        if (!followTf.Alive()) return;
        var tf = Transform;
        tf.Position = followTf.Position + Lift;
        // The target is the camera's position mirrored through the bubble, so the bubble's forward
        // axis points away from the camera.
        if (Camera.Main is { } cam) tf.LookAt(2f * tf.Position - cam.Transform.Position);
    }
}
