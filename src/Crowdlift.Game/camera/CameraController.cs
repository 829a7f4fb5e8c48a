namespace Crowdlift;

/// <summary>The camera rig: keeps the offset it had to the player anchor when the level was laid out, and turns
/// toward the level transport while the crowd rides to the next level. The camera itself is a child.</summary>
public class CameraController : Behaviour
{
    public static bool IsZoom;

    public GameController? gameController;
    public Camera? cam;
    public Camera? cam2;
    public Transform? followTf;
    public bool isSmooth;
    public float smoothSpeed = 7f;
    public float smoothSpeed2 = 4f;
    public float shakeDuration = 0.5f;
    public float shakeMagnitude = 0.1f;
    public float zoomDuration = 1f;
    public float zoomMagnitude = 5f;
    public Vector3 offset;
    public Vector3 deltaOffset;
    public Vector3 defaultPos = new(0f, 5f, 23f);
    public CrossingShot? crossingShot;

    /// <summary>The camera variant that puts the camera child at <see cref="defaultPos"/>.</summary>
    public const string DefaultZoom = "default";

    public override void Awake()
    {
        if (GameController.Instance is { } gc) gc.cameraController = this;
    }

    public void Init()
    {
        IsZoom = false;
        if (followTf.Alive()) offset = Transform.Position - followTf.Position;
        deltaOffset = Vector3.Zero;
        defaultPos = new Vector3(0f, 5f, 23f);
        if (ABTestManager.Instance?.CameraZoom != DefaultZoom || !cam.Alive()) return;
        cam.Transform.LocalPosition = defaultPos;
        cam.Transform.LocalRotation = Quaternion.Identity;
    }

    // Runs after every other update so it sees the anchor where this frame left it.
    public override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (followTf.Alive()) FollowAnchor(followTf!, dt);
        if (!GameController.IsGameOver) LookAtTransport(dt);
    }

    private void FollowAnchor(Transform anchor, float dt)
    {
        var target = offset + deltaOffset + anchor.Position;
        if (GameController.IsPlaying)
        {
            var look = anchor.LocalRotation;
            Crossing(ref target, ref look);
            if (!isSmooth)
            {
                Transform.Position = target;
                return;
            }
            var f = dt * smoothSpeed2;
            Transform.Position = Vec3.Lerp(Transform.Position, target, f);
            Transform.Rotation = Quat.Slerp(Transform.Rotation, look, f);
        }
        else if (IsRuntimeLoad() && !GameController.IsGameOver)
        {
            Transform.Position = SettleAxes(Transform.Position, target, dt * smoothSpeed2);
        }
    }

    /// <summary>At a road's crossing the rig takes the crossing shot instead, the camera child where it stands.</summary>
    private void Crossing(ref Vector3 rigPosition, ref Quaternion rigRotation)
    {
        if (!crossingShot.Alive() || !cam.Alive() || !crossingShot!.TryFrame(cam!, out var position, out var rotation)) return;
        rigRotation = rotation;
        rigPosition = position - Quat.Rotate(rotation, cam!.Transform.LocalPosition);
    }

    /// <summary>Between plays the rig settles sideways fast and along the level slowly, one axis at a time.</summary>
    public static Vector3 SettleAxes(Vector3 current, Vector3 target, float f)
    {
        current.Y = Mathf.Lerp(current.Y, target.Y, f * 0.8f);
        current.X = Mathf.Lerp(current.X, target.X, f * 6f);
        current.Z = Mathf.Lerp(current.Z, target.Z, f * 0.3f);
        return current;
    }

    private void LookAtTransport(float dt)
    {
        var player = A.Player;
        if (player is null || !player.canRot || !player.followTf.Alive()) return;
        var toTransport = player.followTf.Position - Transform.Position;
        // Standing on the transport leaves no direction to look in.
        if (toTransport.LengthSquared() < 1e-8f) return;
        var look = Quat.LookRotation(toTransport, Vector3.UnitY);
        Transform.Rotation = Quat.Slerp(Transform.Rotation, look, dt * smoothSpeed);
    }

    private bool IsRuntimeLoad()
    {
        var gc = A.GC;
        return gc is not null && gc.isRuntimeLoad;
    }

    public void Shake() => StartCoroutine(Shake(shakeDuration, shakeMagnitude));

    public IEnumerator Shake(float duration, float magnitude)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var jitter = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), 0f);
            if (cam.Alive()) cam.Transform.LocalPosition = Quat.Rotate(Transform.Rotation, jitter) * magnitude;
            yield return null;
            elapsed += Time.DeltaTime;
        }
        if (cam.Alive()) cam.Transform.LocalPosition = Vector3.Zero;
    }

    public void Zoom(Vector3 pos) => StartCoroutine(ZoomCor(pos));

    private IEnumerator ZoomCor(Vector3 pos)
    {
        if (IsZoom) yield break;
        var duration = Vector3.Distance(Transform.Position, pos) / zoomMagnitude * zoomDuration;
        IsZoom = true;
        var start = Transform.Position;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            Transform.Position = Vector3.Lerp(start, pos, elapsed / duration);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        Transform.Position = pos;
        IsZoom = false;
    }
}
