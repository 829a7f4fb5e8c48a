/*
 * While play runs, turns the pointer's drag since the press into a goal on the ground plane, then
 * steers the body to it through Walker's Face and SetVelocity. Steering runs whether or not the
 * pointer is held, so after a release the body travels on to the last goal.
 */
namespace Crowdlift;

/// <summary>Heads for a goal that the pointer drags around from where the press began, slowing as it nears it.</summary>
public class PlayerCollectCubesController : Walker
{
    private const float Arrived = 0.1f;

    public float speed = 10f;
    public float posScl = 0.02f;
    /// <summary>
    /// Slowing starts at this distance: with speed 10, a goal 5 units off gives 5 / 10 * 10 = 5.
    /// </summary>
    public float disTh = 10f;
    public Vector2 mp;
    public Vector3 startPos;
    public Vector3 goal;

    public override void Update()
    {
        if (!GameController.IsPlaying)
        {
            SetVelocity(Vector3.Zero);
            return;
        }
        var p = Input.MousePosition;
        var pointer = new Vector2(p.X, p.Y);
        if (Input.GetMouseButtonDown(0))
        {
            mp = pointer;
            startPos = Transform.Position;
        }
        else if (Input.GetMouseButton(0))
        {
            var delta = pointer - mp;
            goal = startPos + new Vector3(delta.X, 0f, delta.Y) * posScl;
        }
        Steer();
    }

    private void Steer()
    {
        var to = goal - Transform.Position;
        var distance = to.Length();
        if (distance < Arrived)
        {
            Transform.Position = goal;
            SetVelocity(Vector3.Zero);
            return;
        }
        Face(A.AngLookDown(Transform.Position, goal, true));
        SetVelocity(Transform.Forward * (MathF.Min(1f, distance / disTh) * speed));
    }
}
