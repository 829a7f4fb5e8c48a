namespace Crowdlift;

/// <summary>A moving escalator: a closed loop of stairs climbing from a start to an end point and returning
/// underneath, running while the player holds the screen.</summary>
public class EscLast : Behaviour
{
    private static readonly Vector3 LeftRailAt = new(-0.5f, -2.5f, 0.5f);
    private static readonly Vector3 MiddleRailAt = new(0f, -6.5f, 0.3f);
    private static readonly Vector3 RightRailAt = new(0.5f, -2.5f, 0.5f);
    private static readonly Vector2 SideRailSize = new(0.25f, 4.9f);
    private const float MiddleRailHeight = 7f;

    /// <summary>Stair steps per second.</summary>
    public float speed = 1f;
    public int escIdx;
    public List<GameObject> stairs = new();
    public LineMesh? leftLine;
    public LineMesh? middleLine;
    public LineMesh? rightLine;
    /// <summary>The loop's points in local space.</summary>
    public List<Vector3> pnts = new();
    // Kept for the scene's authors; nothing reads it.
    public List<Vector3> movePnts = new();
    public Vector3 startPos;
    public Vector3 endPos;
    /// <summary>The loop's phase, in steps.</summary>
    public float move;
    /// <summary>Offset of the return leg under the stairs.</summary>
    public Vector3 dPos = new(0f, -0.5f, 0.5f);

    /// <summary>Start and end pieces, 2(n + 3) stairs round the loop and three rails (their meshes left unbuilt).</summary>
    public void Create(GameObject stairPf, GameObject startPf, GameObject endPf, LineMesh linePf,
        Vector3 startPos, Vector3 endPos, Vector3 gatherPos, float offY, int n)
    {
        this.startPos = startPos;
        this.endPos = endPos;
        var w = stairPf.Transform.LocalScale.X;
        var step = Transform.InverseTransformPoint(endPos) / n;
        var rot = Transform.Rotation;
        Instantiate(startPf, startPos, rot, Transform);
        Instantiate(endPf, endPos, rot, Transform);
        for (var i = 0; i < 2 * (n + 3); i++)
        {
            var p = GetPos(step, i, n, 1, offY);
            pnts.Add(p);
            stairs.Add(Instantiate(stairPf, Transform.TransformPoint(p), rot, Transform));
        }
        var shared = pnts.GetRange(0, n + 3);
        leftLine = CreateRail(linePf, LeftRailAt with { X = LeftRailAt.X * w }, shared, SideRailSize);
        DisableCollider(leftLine);
        middleLine = CreateRail(linePf, MiddleRailAt, shared, new Vector2(w, MiddleRailHeight));
        if (middleLine.GetComponent<MeshRenderer>() is { } hidden) hidden.Enabled = false;
        rightLine = CreateRail(linePf, RightRailAt with { X = RightRailAt.X * w }, shared, SideRailSize);
        DisableCollider(rightLine);
    }

    /// <summary>Local position of loop point i.</summary>
    public Vector3 GetPos(Vector3 scl, int i, int n, int m, float offY) => StairPath.GetPos(scl, i, n, m, offY, dPos);

    public override void Update()
    {
        if (!GameController.IsPlaying || !GameController.IsPlayEscalator) return;
        move += Time.DeltaTime * speed;
        Move();
    }

    /// <summary>Every stair advances along the loop by the phase, wrapping round.</summary>
    public void Move()
    {
        var count = pnts.Count;
        if (count == 0) return;
        var whole = MathF.Floor(move);
        var frac = move - whole;
        for (var i = 0; i < stairs.Count; i++)
        {
            var k = A.RepeatIdx((int)whole + i, count);
            stairs[i].Transform.LocalPosition = Vector3.Lerp(pnts[k], pnts[A.RepeatIdx(k + 1, count)], frac);
        }
    }

    private LineMesh CreateRail(LineMesh linePf, Vector3 localAt, List<Vector3> shared, Vector2 size)
    {
        var rail = Instantiate(linePf, Transform.TransformPoint(localAt), Transform.Rotation, Transform);
        rail.pnts = shared;
        rail.size = size;
        return rail;
    }

    private static void DisableCollider(LineMesh rail)
    {
        if (rail.GetComponent<MeshCollider>() is { } body) body.Enabled = false;
    }
}
