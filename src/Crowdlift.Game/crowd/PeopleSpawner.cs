namespace Crowdlift;

/// <summary>Creates the crowd and keeps the lists every crowd rule works on; moves play on when the
/// whole crowd has gathered, ends the level when nobody is left, and runs fever mode.</summary>
public partial class PeopleSpawner : Behaviour
{
    public const float leaveTime = 2f;

    public List<People> peoplePfs = new();
    public List<People> peoples = new();
    public List<People> gatherPeoples = new();
    public static PeopleSpawner? current;
    public List<GameObject> lis = new();
    public List<GameObject> bots = new();
    public bool isCreated;
    public int checkIfDie;
    public List<People> crossingPpl = new();
    public int boatPplCount;
    /// <summary>Members kept back at escalator entries, every fifth to enter: the fare of the ride, not a death.</summary>
    public int faresTaken;

    /// <summary>How many made it: the members aboard the transport and those still walking.</summary>
    public int Arrived => boatPplCount + Transform.ChildCount;
    public float dly;
    public bool isGo;
    public bool feverMode;
    public Material? feverModMat;
    public Material? baseMat;
    public Material[] feverModMats = Array.Empty<Material>();
    public float feverDuration = 4f;
    public float time;
    public Color _currentColor;
    public float _currentColorIntensity = 1f;
    public Text? feverTxt;
    public Color[] _colors = new Color[4];
    public int nxtColorIdx;
    public float colChangeTime;
    public GameObject? blackScreen;

    /// <summary>The box the level's crowd was last created in; upgrades place walkers there when nobody is left.</summary>
    public Vector3 spawnMin, spawnMax;

    /// <summary>Counts out the walkers a stage would otherwise wait for in vain.</summary>
    private readonly CrowdProgress progress = new();

    // Reused by the per-frame passes so that they allocate nothing.
    private readonly List<Transform> detached = new();
    private int numberedFrame = -1;

    /// <summary>Where <paramref name="member"/> stands in <see cref="peoples"/>, -1 when it is not there. Every member
    /// asks each frame, so the places are written down once a frame and a member's own place is only confirmed;
    /// a list changed since then is searched.</summary>
    internal int PlaceOf(People member)
    {
        if (numberedFrame != Time.FrameCount) Number();
        var place = member.crowdPlace;
        if ((uint)place < (uint)peoples.Count && ReferenceEquals(peoples[place], member)) return place;
        return member.crowdPlace = peoples.IndexOf(member);
    }

    /// <summary>From the back, so that a member listed twice keeps its first place, as a search would find it.</summary>
    private void Number()
    {
        numberedFrame = Time.FrameCount;
        for (var i = peoples.Count - 1; i >= 0; i--) peoples[i].crowdPlace = i;
    }

    /// <summary>The member leaves the crowd, and every dead member with it.</summary>
    internal void RemoveFromCrowd(People member)
    {
        peoples.Remove(member);
        for (var i = peoples.Count - 1; i >= 0; i--)
            if (peoples[i].isDead) peoples.RemoveAt(i);
    }

    /// <summary>The member and every dead member leave the gathered list.</summary>
    internal void RemoveDeadFromGathered(People member)
    {
        gatherPeoples.Remove(member);
        for (var i = gatherPeoples.Count - 1; i >= 0; i--)
            if (gatherPeoples[i].isDead) gatherPeoples.RemoveAt(i);
    }
}
