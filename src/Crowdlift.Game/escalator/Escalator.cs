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
    public List<GameObject> stairs = new();
    public List<Vector3> pnts = new();
    /// <summary>Offset of the return leg under the stairs (only the looping escalator walks it).</summary>
    public Vector3 dPos = new(0f, -0.5f, 0.5f);
    public LineMesh? leftLine;
    public LineMesh? middleLine;
    public LineMesh? rightLine;
    public GameObject? gather;
    public BusBlow? busBlow;
    public int botN;

    // Swelling.
    public AnimationCurve? blowGraph1;
    public AnimationCurve? blowGraph2;
    public AnimationCurve? stairCurve;
    public float blowSize;
    public float blowMultiplier = 1f;
    public float stairScaler;
    public int peopleSizeLimit = 30;
    public int peopleCount;
    public int peopleCountOld;
    public List<BlowData> blowDatas = BlowTable(0.086f, 0.084f, 0.08f, 0.075f, 0.068f, 0.064f, 0.058f, 0.056f, 0.052f);
    public List<BlowData> blowDatas2 = BlowTable(0.09f, 0.084f, 0.07f, 0.065f, 0.06f, 0.056f, 0.052f, 0.05f, 0.047f);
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
    public float doorPosX;
    public float doorOrigPosX;
    public float doorScaleX;
    public float doorOrigScaleX;
    public bool closeLid;
    public bool openEndLid;
    public bool closeEntryDoor;

    // The crowd inside.
    public List<People> people = new();
    public List<People> lateSpawns = new();
    public bool isLateSpawnBatch;
    public int enterPplCount;

    // Kept for the scene's authors; nothing reads them.
    public float speed = 1f;
    public bool move;
    public List<Vector3> movePnts = new();
    public bool isFull;

    private static readonly int[] RangeBounds = { 0, 30, 50, 80, 100, 110, 125, 140, 160, 1000 };

    private static List<BlowData> BlowTable(params float[] multipliers)
    {
        var rows = new List<BlowData>(multipliers.Length);
        for (var k = 0; k < multipliers.Length; k++)
            rows.Add(new BlowData(RangeBounds[k], RangeBounds[k + 1], multipliers[k], 2.7f));
        return rows;
    }
}
