/*
 * Holds the state of one escalator and builds it from templates. Awake looks up the walls, lid and
 * entry doors by child index; Create then adds the end pieces, stairs, rails and gather area and
 * finally resolves the exit doors, whose starting pose becomes the base for later door movement.
 * After that Update reads blowSize and the transforms found here on each frame. The lookups depend
 * on child order, so rearranging a template's children redirects them without any error at compile
 * time.
 */
namespace Crowdlift;

/// <summary>One stage's escalator: a run of stairs between a start and an end piece, three rails and a
/// gather area beyond the top. This file holds its whole state and its construction; the swelling,
/// doors, lid and filling live in the other parts of the class.</summary>
public partial class Escalator : Behaviour
{
    /// <summary>The escalator made last.</summary>
    public static Escalator? current;

    // Identity and geometry.
    public int escIdx;
    public Vector3 startPos;
    public Vector3 endPos;
    public Vector3 gatherPos;
    public Vector3 goRoadPos;
    public Transform? escStartTf;
    public Transform? escEndTf;
    public Transform? gatherTf;
    public Transform? jumpTf;
    /// <summary>
    /// Filled in step with pnts: stairs[i] is created at pnts[i], from the foot upward. The order
    /// matters, since the swelling curve is read by stair index.
    /// </summary>
    public List<GameObject> stairs = new();
    public List<Vector3> pnts = new();
    /// <summary>Offset of the return leg under the stairs (only the looping escalator walks it).</summary>
    public Vector3 dPos = new(0f, -0.5f, 0.5f);
    public LineMesh? leftLine;
    public LineMesh? middleLine;
    public LineMesh? rightLine;
    public GameObject? gather;
    /// <summary>
    /// Shared by both side rails as their source of bulge; Update hands it a new target and Explode
    /// switches it off.
    /// </summary>
    public BusBlow? busBlow;
    public int botN;

    // Swelling.
    public AnimationCurve? blowGraph1;
    /// <summary>
    /// Read when GameController.BlowType is 0, blowGraph1 otherwise. The input is the share of the
    /// crowd inside, and the result is scaled by 0.1.
    /// </summary>
    public AnimationCurve? blowGraph2;
    public AnimationCurve? stairCurve;
    public float blowSize;
    /// <summary>
    /// Swelling per member. It keeps its last value when no curve or crowd is there to renew it.
    /// </summary>
    public float blowMultiplier = 1f;
    public float stairScaler;
    /// <summary>
    /// With BlowType other than 0, members up to this number cause no swelling.
    /// </summary>
    public int peopleSizeLimit = 30;
    /// <summary>
    /// Refreshed by CountPeople at the start of each Update; people is the live list and may change
    /// in between.
    /// </summary>
    public int peopleCount;
    public int peopleCountOld;
    public List<BlowData> blowDatas = BlowTable(0.086f, 0.084f, 0.08f, 0.075f, 0.068f, 0.064f, 0.058f, 0.056f, 0.052f);
    public List<BlowData> blowDatas2 = BlowTable(0.09f, 0.084f, 0.07f, 0.065f, 0.06f, 0.056f, 0.052f, 0.05f, 0.047f);
    /// <summary>
    /// Exceeded, not reached: 100 inside is still fine, and 101 starts the wait.
    /// </summary>
    public int explosionLimit = 100;
    public bool explosionInWait;
    public bool explode;
    public float explosionStartTimer;

    // Walls, panels, lid and doors, resolved from the child layout.
    public Transform? entryColLeftTf;
    public Transform? entryColRightTf;
    public Transform? centerColLeftTf;
    public Transform? centerColRightTf;
    public Transform? endColLeftTf;
    public Transform? endColRightTf;
    public Transform? startColLeftTf;
    public Transform? startColRightTf;
    public Transform? frontCenterLTf;
    public Transform? frontCenterRTf;
    public Transform? rearCenterLTf;
    public Transform? rearCenterRTf;
    public Transform? lid;
    public Transform? entryDoorRTf;
    public Transform? entryDoorLTf;
    public Transform? rightDoorTf;
    public Transform? leftDoorTf;
    /// <summary>
    /// The closed position the doors head for, which moves outward with the swelling; doorOrigPosX
    /// is the fixed base. The scale pair works the same way.
    /// </summary>
    public float doorPosX;
    public float doorOrigPosX;
    public float doorScaleX;
    public float doorOrigScaleX;
    /// <summary>
    /// Set when the crowd is complete and cleared by CloseLid when the lid is through, so it stays
    /// true for several frames.
    /// </summary>
    public bool closeLid;
    /// <summary>
    /// Set once the lid has closed. From then on the exit doors can open and strays are pulled to
    /// the axis.
    /// </summary>
    public bool openEndLid;
    public bool closeEntryDoor;

    // The crowd inside.
    public List<People> people = new();
    /// <summary>
    /// Members parked outside on the endless escalator; one is taken off the list when a member
    /// leaves, and a hold readies those left.
    /// </summary>
    public List<People> lateSpawns = new();
    /// <summary>
    /// Keeps CheckCompletion, which runs on each registration, from making the large batch more
    /// than once.
    /// </summary>
    public bool isLateSpawnBatch;
    public int enterPplCount;

    // Kept for the scene's authors; nothing reads them.
    public float speed = 1f;
    public bool move;
    public List<Vector3> movePnts = new();
    public bool isFull;

    /// <summary>
    /// These paths are child indices from the root down: { 1, 4, 0 } is the first child of the
    /// fifth child of the root's second child.
    /// </summary>
    private static readonly int[] EntryPoint = { 0, 0 };
    private static readonly int[] RightExitDoor = { 1, 4, 0 };
    private static readonly int[] LeftExitDoor = { 1, 4, 1 };
    private static readonly Vector3 LeftRailAt = new(-1.8f, -4f, 0.5f);
    private static readonly Vector3 MiddleRailAt = new(0f, -6.5f, 0.3f);
    private static readonly Vector3 RightRailAt = new(1.8f, -4f, 0.5f);
    private static readonly Vector2 RailSize = new(0.25f, 7f);

    /// <summary>Resolves the walls, panels, lid and entry doors of the child layout once, as soon as the copy exists.</summary>
    public override void Awake()
    {
        // The latest copy to wake replaces the one before.
        current = this;
        ResolveLayout();
    }

    /// <summary>Fills a fresh copy: start and end pieces, n + 3 stairs, three rails, the gather area,
    /// and on ordinary stages the idle figures and the zebra crossing at the top.</summary>
    public void Create(GameObject stairPf, GameObject startPf, GameObject endPf, GameObject gatherPf, LineMesh linePf,
        Vector3 startPos, Vector3 endPos, Vector3 gatherPos, float offY, int n, bool isLast)
    {
        this.startPos = startPos;
        this.endPos = endPos;
        this.gatherPos = gatherPos;
        busBlow = GetComponent<BusBlow>();
        // The climb per stair in local space: an end at (0, 10, 10) with n = 10 gives (0, 1, 1). n
        // must be above zero, or the division yields no usable positions.
        var step = Transform.InverseTransformPoint(endPos) / n;
        var rot = Transform.Rotation;
        Instantiate(startPf, startPos, rot, Transform);
        var end = Instantiate(endPf, endPos, rot, Transform).Transform;
        // The end piece must have at least four children: the third marks the way to the road, the
        // fourth the jump point.
        escEndTf = end.GetChild(2);
        goRoadPos = escEndTf.Position;
        jumpTf = end.GetChild(3);
        // Looked up again because the start piece has been added since Awake.
        escStartTf = this.Child(EntryPoint);
        // Runs to n + 2 inclusive, so n = 10 makes 13 stairs; CreateRails relies on these n + 3
        // points.
        for (var i = 0; i <= n + 2; i++)
        {
            var p = GetPos(step, i, n, 1, offY);
            pnts.Add(p);
            stairs.Add(Instantiate(stairPf, Transform.TransformPoint(p), rot, Transform));
        }
        CreateRails(linePf, n);
        CreateGather(gatherPf);
        if (busBlow.Alive())
        {
            // The box in which the rails bulge, in the source's local space. With the default bell
            // curves the push peaks at its middle, (0, 5, 5.25), and fades to nothing at the
            // borders.
            busBlow!.min = new Vector3(-1f, -10f, -1.5f);
            busBlow.max = new Vector3(1f, 20f, 12f);
        }
        if (!isLast)
        {
            PlaceBots();
            PlaceZebraCross();
        }
        // Has to follow the creation of the end piece, which brings the exit doors.
        ResolveExitDoors();
    }

    /// <summary>Local position of stair i along this escalator's loop (see <see cref="StairPath"/>).</summary>
    public Vector3 GetPos(Vector3 scl, int i, int n, int m, float offY) => StairPath.GetPos(scl, i, n, m, offY, dPos);

    private void CreateRails(LineMesh linePf, int n)
    {
        // A copy of the points, but one list for all three rails: changing it through one rail
        // changes it for the others.
        var shared = pnts.GetRange(0, n + 3);
        leftLine = CreateRail(linePf, LeftRailAt, shared, RailSize);
        leftLine.GameObject.AddComponent<BoxBlow>();
        leftLine.InitBlower(busBlow, true);
        leftLine.GameObject.Name = "Left line object";

        // Invisible and twenty times wider than drawn: a slippery body along the stairs that keeps the
        // pile from climbing out over the rails.
        middleLine = CreateRail(linePf, MiddleRailAt, shared, new Vector2(3f, 7f));
        // Only the renderer is switched off; the collider stays and does the work.
        if (middleLine.GetComponent<MeshRenderer>() is { } hidden) hidden.Enabled = false;
        var slippery = Resources.Load<PhysicMaterial>(ResourcePaths.Slippery);
        if (middleLine.GetComponent<MeshCollider>() is { } body) body.SharedMaterial = slippery;
        var scale = middleLine.Transform.LocalScale;
        middleLine.Transform.LocalScale = new Vector3(20f, scale.Y, scale.Z);
        CreateSlipperyRamp(middleLine.Transform, slippery);

        rightLine = CreateRail(linePf, RightRailAt, shared, leftLine.size);
        rightLine.GameObject.AddComponent<BoxBlow>();
        rightLine.InitBlower(busBlow, false);
        rightLine.GameObject.Name = "Right line object";
    }

    private LineMesh CreateRail(LineMesh linePf, Vector3 localAt, List<Vector3> shared, Vector2 size)
    {
        var rail = Instantiate(linePf, Transform.TransformPoint(localAt), Transform.Rotation, Transform);
        rail.pnts = shared;
        rail.size = size;
        // The mesh is built from points and size, so both are set first.
        rail.UpdateMesh(rail.pnts);
        return rail;
    }

    private static void CreateSlipperyRamp(Transform parent, PhysicMaterial? slippery)
    {
        var cube = new GameObject("Cube");
        // Keeps the local values set below, so the parent's scale applies to them: a width of 3
        // under a parent scaled by 20 spans 60.
        cube.Transform.SetParent(parent, false);
        cube.Transform.LocalPosition = new Vector3(0f, 10.55f, 4.3f);
        cube.Transform.LocalRotation = Quat.Euler(-45f, 0f, 0f);
        cube.Transform.LocalScale = new Vector3(3f, 2f, 15f);
        cube.AddComponent<MeshFilter>().SharedMesh = Shapes.Box(Vector3.One);
        cube.AddComponent<MeshRenderer>().Enabled = false;
        cube.AddComponent<BoxCollider>().SharedMaterial = slippery;
    }

    private void CreateGather(GameObject gatherPf)
    {
        gather = Instantiate(gatherPf, gatherPos, Quaternion.Identity, Transform);
        gatherTf = gather.Transform;
        var local = gatherTf.LocalPosition;
        // Whatever x gatherPos had, the area is centred on the escalator's axis; height and
        // distance stay.
        gatherTf.LocalPosition = new Vector3(0f, local.Y, local.Z);
    }

    private void PlaceBots()
    {
        if (GameController.HasBotOnEscalator != 1 || escStartTf is null || escEndTf is null) return;
        var carSpawner = A.LevelSpawner?.carSpawner;
        if (carSpawner is null || carSpawner.botPfs.Count == 0) return;
        botN = A.RndRange(7, 15);
        for (var k = 0; k < botN; k++)
        {
            Vector3 s = escStartTf.Position, e = escEndTf.Position;
            var at = A.RndPos(new Vector3(s.X + 1.3f, s.Y, s.Z + 2f), new Vector3(e.X - 1.3f, e.Y, e.Z - 3f));
            // The ray starts one above the top and looks down, so it finds the stair under the
            // figure: with the top at 10 it starts at 11, and a hit at 4 puts the figure at 5.
            at.Y = GroundBelow(new Vector3(at.X, e.Y + 1f, at.Z), e.Y + 1f);
            var bot = Instantiate(A.RndList(carSpawner.botPfs), at, Quaternion.Identity, carSpawner.Transform);
            bot.idle = true;
            // Leaves sideways and vertical movement free, so figures can settle or be pushed aside
            // without sliding along the stairs or toppling.
            if (bot.GetComponent<Rigidbody>() is { } rb)
                rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
            bot.GameObject.Name = "ESC";
        }
    }

    /// <summary>One above whatever lies under <paramref name="from"/>, or <paramref name="fallback"/> over nothing.</summary>
    internal static float GroundBelow(Vector3 from, float fallback) =>
        Physics.Raycast(from, -Vector3.UnitY, out var hit, 100f) ? hit.Point.Y + 1f : fallback;

    private void PlaceZebraCross()
    {
        var holder = A.LevelSpawner?.Transform;
        var zebra = Resources.Load<GameObject>(ResourcePaths.ZebraCross);
        // The crossing hangs under the level spawner's third child, so with fewer children it is
        // left out.
        if (zebra is null || holder is null || holder.ChildCount < 3 || escEndTf is null) return;
        var e = escEndTf.Position;
        Instantiate(zebra, new Vector3(e.X, e.Y + 0.1f, e.Z + 4.5f), Quaternion.Identity, holder.GetChild(2));
    }

    private void ResolveLayout()
    {
        escStartTf = this.Child(EntryPoint);
        // The twelve walls and panels share the parent { 0, 2 } and come in pairs, left before
        // right. The entry doors under { 0, 4 } run the other way, right before left.
        entryColLeftTf = this.Child(new[] { 0, 2, 0 });
        entryColRightTf = this.Child(new[] { 0, 2, 1 });
        centerColLeftTf = this.Child(new[] { 0, 2, 2 });
        centerColRightTf = this.Child(new[] { 0, 2, 3 });
        endColLeftTf = this.Child(new[] { 0, 2, 4 });
        endColRightTf = this.Child(new[] { 0, 2, 5 });
        startColLeftTf = this.Child(new[] { 0, 2, 6 });
        startColRightTf = this.Child(new[] { 0, 2, 7 });
        frontCenterLTf = this.Child(new[] { 0, 2, 8 });
        frontCenterRTf = this.Child(new[] { 0, 2, 9 });
        rearCenterLTf = this.Child(new[] { 0, 2, 10 });
        rearCenterRTf = this.Child(new[] { 0, 2, 11 });
        lid = this.Child(new[] { 0, 3 });
        entryDoorRTf = this.Child(new[] { 0, 4, 0 });
        entryDoorLTf = this.Child(new[] { 0, 4, 1 });
    }

    private void ResolveExitDoors()
    {
        leftDoorTf = this.Child(LeftExitDoor);
        rightDoorTf = this.Child(RightExitDoor);
        if (rightDoorTf is null) return;
        // The untouched pose is recorded as both base and current target, so this must run before
        // MoveDoor first shifts the doors. The left door uses the same numbers mirrored.
        doorPosX = doorOrigPosX = rightDoorTf.LocalPosition.X;
        doorScaleX = doorOrigScaleX = rightDoorTf.LocalScale.X;
    }

    /// <summary>
    /// Neighbouring bounds make one row, so ten bounds serve nine multipliers; a longer table needs
    /// another bound, or BlowTable runs past the end.
    /// </summary>
    private static readonly int[] RangeBounds = { 0, 30, 50, 80, 100, 110, 125, 140, 160, 1000 };

    private static List<BlowData> BlowTable(params float[] multipliers)
    {
        var rows = new List<BlowData>(multipliers.Length);
        // For k = 2 the row covers 50 up to but not including 80, with 0.08 in the first table and
        // 0.07 in the second.
        for (var k = 0; k < multipliers.Length; k++)
            rows.Add(new BlowData(RangeBounds[k], RangeBounds[k + 1], multipliers[k], 2.7f));
        return rows;
    }
}
