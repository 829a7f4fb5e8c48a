/*
 * Holds the state of one walker, shared by its steering, transition and contact code: state
 * selects the behaviour, while the flags and targets refine it and are set in groups by the
 * transition methods.
 */
namespace Crowdlift;

/// <summary>One walker of the crowd: a physics body steered by setting its velocity, rotation,
/// constraints and gravity every frame according to its <see cref="PeopleState"/>.</summary>
public partial class People : Behaviour
{
    /// <summary>
    /// Index into the spawner's escalator list; it may lie outside the list, in which case
    /// MyEscalator is null.
    /// </summary>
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
    public static People? current;
    public Transform? targetTf;
    public Car? carryCar;
    /// <summary>
    /// Becomes null once a car carries the walker off, so test it before use.
    /// </summary>
    public Rigidbody? rb;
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
    public TextMesh? debugText;
    public bool spawned;
    public bool pumped;
    public float modelMultiple = 1f;
    public ParticleSystem? crowdUpgradePs;
    public bool triggerLeave;
    public bool jumped;
    public bool isTrigger;
    public bool left;
    /// <summary>
    /// The look WearOwn puts back after fever; an empty array leaves the body's materials alone.
    /// </summary>
    public Material[] defaultMats = Array.Empty<Material>();
    public Material? feetMat;
    public bool particlePlayed;
    public bool canCrossRoad;
    public Vector3 goRoadPos;
    public Transform? escEndTf;
    public Transform? posTf;
    public float sec = 1.5f;
}
