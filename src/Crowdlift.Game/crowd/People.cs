namespace Crowdlift;

/// <summary>One small walker of the crowd.</summary>
public class People : Behaviour
{
    public static People? current;

    public int escIdx;
    public PeopleState state = PeopleState.FillEscalator;
    public bool isDead;
    public bool onBoat;
    public bool isDone;
    public bool reachedEscEnd;
    public bool canControl;
    public bool isLateSpawn;
    public bool isLateFillQueued;
    public bool checkFillQueue;
    public Transform? targetTf;
    public float speed = 25f;
    public float oldPosZ;
    public bool isBreakCar;
    public bool reachedEsc;
    public bool isFill;
    public bool checkAutoCross;
    public bool isFirstFill = true;
    public bool gathered;
    public bool exploded;
    public bool isCarried;
    public bool waitForFill;
    public bool autoCross;
    public bool canDie;
    public Vector3 pos;
    public List<Color> origColors = new();
    public bool isDebug;
    public bool spawned;
    public bool pumped;
    public float modelMultiple = 1f;
    public bool triggerLeave;
    public bool jumped;
    public bool isTrigger;
    public bool left;
}
