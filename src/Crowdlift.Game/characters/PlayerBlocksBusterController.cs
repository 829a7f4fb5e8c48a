namespace Crowdlift;

/// <summary>Dragged about by the pointer: each held frame the body moves by the pointer's motion since
/// the frame before, scaled down to world units.</summary>
public class PlayerBlocksBusterController : Walker
{
    public float speed = 10f;
    public float posScl = 0.02f;
    public bool isPlaying;
    public Vector2 mp;

    public override void Update()
    {
        if (!GameController.IsPlaying && !isPlaying)
        {
            SetVelocity(Vector3.Zero);
            return;
        }
        var pointer = Pointer();
        if (Input.GetMouseButtonDown(0)) mp = pointer;
        else if (Input.GetMouseButton(0))
        {
            var delta = pointer - mp;
            var to = Transform.Position + new Vector3(delta.X, 0f, delta.Y) * posScl;
            if (rb is not null) rb.MovePosition(to);
            else Transform.Position = to;
            mp = pointer;
        }
        else if (Input.GetMouseButtonUp(0)) SetVelocity(Vector3.Zero);
    }

    private static Vector2 Pointer()
    {
        var p = Input.MousePosition;
        return new Vector2(p.X, p.Y);
    }
}
