namespace Crowdlift;

/// <summary>A virtual stick in screen pixels: the press sets its centre, the pointer's offset from it
/// steers (screen up is world forward) and its length, up to the radius, sets the pace.</summary>
public class PlayerHoleIoController : Walker
{
    public float speed = 10f;
    public float radius = 100f;
    public Vector2 center;

    public override void Update()
    {
        if (!GameController.IsPlaying || Input.GetMouseButtonUp(0))
        {
            SetVelocity(Vector3.Zero);
            return;
        }
        var p = Input.MousePosition;
        var pointer = new Vector2(p.X, p.Y);
        if (Input.GetMouseButtonDown(0)) center = pointer;
        if (!Input.GetMouseButton(0)) return;
        var (yaw, pace) = Stick(ref center, pointer, radius);
        Face(yaw);
        SetVelocity(Transform.Forward * (pace * speed));
    }

    /// <summary>Heading and pace (0 to 1) of the stick; a pointer beyond the radius drags the centre after it.</summary>
    public static (float yaw, float pace) Stick(ref Vector2 centre, Vector2 pointer, float radius)
    {
        var offset = pointer - centre;
        var d = offset.Length();
        if (d > radius)
        {
            centre = pointer - offset / d * radius;
            offset = pointer - centre;
        }
        var yaw = MathF.Atan2(offset.X, offset.Y) * 180f / MathF.PI;
        return (yaw, radius > 0f ? MathF.Min(1f, d / radius) : 0f);
    }
}
