/*
 * Moves a prop each frame in Update, records the new position in posSpawn, then paints its body.
 * Awake caches the rigidbody, and Start takes the body material and the label by child order:
 * child 0 is the body, child 1 the text. The multiplier flag picks between the crowd's current
 * colour and a token colour chosen from the label's text.
 */
namespace Crowdlift;

/// <summary>A prop that is not a crowd member: a crowd-scaler token or fever booster crossing a path,
/// or an idle figure standing on an escalator.</summary>
public class Bot : Behaviour
{
    private static readonly Color DividerColour = new(1f, 0f, 0f);
    private static readonly Color MultiplierColour = new(0f, 0.8f, 1f);
    private const float SolidAlpha = 0.6f;
    private const float FadedAlpha = 0.1f;

    public static Bot? current;

    public float speed;
    public GameObject? playerObj;
    public float TargetDistance;
    public float AllowedDistance;
    public float followSpeed;
    public bool Shot;
    public Vector3 posSpawn;
    public bool idle;
    public Rigidbody? rb;
    public bool blink;
    public float removelCount;
    public bool multiplier;

    private Material? bodyMaterial;
    private TextMesh? label;

    public override void Awake()
    {
        current = this;
        rb = GetComponent<Rigidbody>();
        if (rb is not null) rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
    }

    public override void Start()
    {
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GetComponent<MeshRenderer>() is { } body) bodyMaterial = body.Material;
        if (Transform.ChildCount > 1) label = Transform.GetChild(1).GetComponent<TextMesh>();
    }

    public override void Update()
    {
        Move();
        posSpawn = Transform.Position;
        Paint();
    }

    /// <summary>Idle figures keep only their fall; others travel backward along their facing, like vehicles.</summary>
    private void Move()
    {
        if (idle)
        {
            if (rb is null) return;
            // Sideways velocity is cleared each frame so a push cannot slide the figure away,
            // while Y is kept so that it can still fall.
            rb.Velocity = new Vector3(0f, rb.Velocity.Y, 0f);
            rb.AngularVelocity = Vector3.Zero;
        }
        else if (GameController.IsPlaying || GameController.IsStarting)
            Transform.Position -= Transform.Forward * (Time.DeltaTime * speed);
    }

    private void Paint()
    {
        if (bodyMaterial is null) return;
        if (!multiplier)
        {
            var crowd = A.LevelSpawner?.peopleSpawner?._currentColor ?? Color.White;
            bodyMaterial.SetColor(Material.ColorProperty, crowd);
            bodyMaterial.SetColor(Material.EmissionColorProperty, crowd * 0.4f);
            return;
        }
        // Without a label the text is null, which TokenColour paints as a multiplier.
        bodyMaterial.Color = TokenColour(label?.Text, blink, Time.Elapsed, speed);
    }

    /// <summary>Dividers are red, multipliers cyan-blue; a token with a crowd member inside pulses.</summary>
    public static Color TokenColour(string? text, bool blink, float time, float speed)
    {
        var baseColour = text is "÷2" or "÷3" ? DividerColour : MultiplierColour;
        var solid = baseColour.WithAlpha(SolidAlpha);
        // Speed sets the pulse as well as the travel: at speed 2, alpha runs from 0.6 to 0.1 in
        // half a second and back in the next, while speed 0 holds it at 0.6.
        return blink ? Color.Lerp(solid, baseColour.WithAlpha(FadedAlpha), Mathf.PingPong(time * speed, 1f)) : solid;
    }
}
