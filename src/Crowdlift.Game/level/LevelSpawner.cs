namespace Crowdlift;

/// <summary>Lays out a level as a climbing chain of stages: a start road where the crowd is spawned,
/// two ordinary stages (road, path, escalator) and a last stage whose crossing carries a transport. With
/// run-time levels it builds the next level beside the current one and retires the older ones.</summary>
public partial class LevelSpawner : Behaviour
{
    private const float RuntimeSideOffset = 100f;

    /// <summary>From the last path to the boarding counter's holder.</summary>
    public static readonly Vector3 BoardingCounterOffset = new(-12f, -15f, -5f);

    public PeopleSpawner? peopleSpawner;
    public EscalatorSpawner? escalatorSpawner;
    public EscLastSpawner? escLastSpawner;
    public RoadSpawner? roadSpawner;
    public CarSpawner? carSpawner;
    public Vector3 roadSize = new(0f, 10f, 40f);
    public int i;
    public int stg;
    public Vector3 nxtEscPos;
    public int peoplesCnt;
    public int transportDirSign;
    public Car? lastCar;
    public List<Car> filledTransportations = new();
    public float nextLevelStartX;
    public bool onNextLevelReady;
    public List<List<GameObject>> oldLevelObjects = new();
    public int elapsedLevelCreation;
    public List<GameObject> cities = new();
    public GameObject? currentCity;
    public Material? dockMat;
    public ParticleSystem? dieParticle;
    public ParticleSystem? upgradeParticle;
    public GameObject? booster;

    public override void Awake()
    {
        if (A.GC is { } gc) gc.levelSpawner = this;
    }

    public void Init()
    {
        InstantiateCities();
        LoadLevel(Vector3.Zero, false);
        LeaderBoardData.SetDatas();
    }

    /// <summary>The starting crowd: one more member per upgrade level, plus one per five upgrade levels,
    /// plus a part that grows from 30 at level 1 to 131 at level 100 and stays there; never more than the start
    /// area holds.</summary>
    public static int CrowdSize(int powerLvl, int level)
    {
        var upgrade = 0;
        for (var k = 1; k <= powerLvl; k++) upgrade += k / 5 + 1;
        return Math.Min(upgrade + (int)A.Resize(Math.Min(level, 100), 1, 50, 30, 80), PeopleSpawner.StartAreaHolds);
    }

    public void LoadLevel(Vector3 startPosition, bool isRuntime)
    {
        var s = startPosition;
        stg = 2;
        peoplesCnt = CrowdSize(GameController.PowerLvl, GameController.Level);
        var n = isRuntime ? NewcomersFor(peoplesCnt) : peoplesCnt;
        A.CC?.HudLevelBar(GameController.Level, 0, 0, "", stg + 1);
        roadSpawner?.CreateRoad(s);
        roadSpawner?.CreatePath(s + new Vector3(0f, 0f, 5f));
        if (isRuntime)
        {
            peopleSpawner?.Create(s + new Vector3(-5f, 1f, -5f), s + new Vector3(5f, 1f, 10f), n, true);
            AddStage(s);
        }
        else
        {
            peopleSpawner?.Create(s + PeopleSpawner.StartAreaMin, s + PeopleSpawner.StartAreaMax, peoplesCnt, false);
            AddStage(s);
            escalatorSpawner?.ResetPlayerPos();
            A.CM?.Init();
        }
        for (var k = 1; k < stg; k++) AddStage(s);
        if (isRuntime) Stage(s);
        else
        {
            escalatorSpawner?.ResetPlayerPos();
            Stage(s);
            if (peopleSpawner is not null)
                foreach (var p in peopleSpawner.peoples) p.Init();
        }
        HideStartPieces();
        if (isRuntime) DockStartRoad(s);
    }

    /// <summary>Members still carried by the level transport count toward the new crowd; when they are
    /// enough nobody is spawned and the transport is told the level's size instead.</summary>
    private int NewcomersFor(int wanted)
    {
        var carried = 0;
        if (lastCar.Alive())
        {
            lastCar!.peopleOnBoard.RemoveAll(p => !p.Alive());
            carried = lastCar.peopleOnBoard.Count;
        }
        Debug.Log("Start " + wanted + " Current " + carried);
        if (carried < wanted) return wanted - carried;
        if (lastCar.Alive())
        {
            lastCar!.spawned = false;
            lastCar.levelPeopleCount = wanted;
        }
        return 0;
    }

    public void AddStage(Vector3 startPosition)
    {
        var next = startPosition + roadSize * (i + 1);
        var e = i == 0 ? startPosition + roadSize * i + new Vector3(0f, 0f, 10f) : nxtEscPos;
        roadSpawner?.CreateRoad(next);
        roadSpawner?.CreatePath(next + new Vector3(0f, 0f, 8f));
        AddStageTraffic();
        nxtEscPos = next + new Vector3(0f, 0f, 10f);
        var a = e + new Vector3(0f, 0f, 2.9f);
        var b = e + new Vector3(0f, 10f, 10f) + new Vector3(0f, 0f, 2.9f);
        var c = GatherAt(next, e, 0f, 3.5f);
        escalatorSpawner?.Create(a, b, c, 15, false);
        i += 1;
    }

    public void Stage(Vector3 startPosition)
    {
        var next = startPosition + roadSize * (i + 1);
        var e = (i == 0 ? startPosition + roadSize * i : nxtEscPos) + new Vector3(0f, 0f, 10f);
        var d = i == 0 ? 0f : 5f * A.RndRange(-1, 2);
        nxtEscPos = next + new Vector3(d, 0f, 10f);
        roadSpawner?.CreatePath(next + new Vector3(0f, -15f, 17f));
        var t = ABTestManager.Instance?.UnlockCountry == 1 && carSpawner is not null ? A.RndRange(0, carSpawner.boatPfs.Count) : 0;
        var isRight = A.RndBool;
        transportDirSign = isRight ? 1 : -1;
        var a = e + new Vector3(0f, 0f, -8f);
        var b = e + new Vector3(0f, 10f, 10f) + new Vector3(0f, 0f, -8f);
        var c = GatherAt(next, e, -18f, 13.5f);
        AddCrossingTraffic(isRight, t);
        escalatorSpawner?.Create(a, b, c, 15, true);
        BuildCrossingGround(t);
        if (ABTestManager.Instance?.UnlockCountry == 1) CreateCities(startPosition + roadSize * i);
    }

    /// <summary>The gather point beyond stage <see cref="i"/>'s road, lined up sideways with the escalator
    /// it leads to. Its x is taken as it stands: adding it to the stage position as well would push the
    /// gather point of a level built beside the first one twice as far out.</summary>
    private Vector3 GatherAt(Vector3 next, Vector3 e, float up, float ahead)
    {
        var cx = i == stg - 1 ? e.X : nxtEscPos.X;
        return new Vector3(cx, next.Y + up, next.Z + ahead);
    }

    public void LoadRuntimeLevel()
    {
        var escalators = escalatorSpawner?.escalators;
        var paths = roadSpawner?.paths;
        if (escalators is null || escalators.Count == 0 || paths is null || paths.Count == 0) return;
        var lastPath = paths[^1].Transform.Position;
        var x = escalators[^1].Transform.Position.X + transportDirSign * RuntimeSideOffset;
        var v = new Vector3(x, lastPath.Y, lastPath.Z) + new Vector3(0f, 5f, 2.5f);
        PrepareCrowdForNextLevel();
        RetireCurrentLevel();
        i = 0;
        LoadLevel(v, true);
        nextLevelStartX = v.X;
        HandOverToLevelTransport();
        MoveBoardingCounter();
    }

    /// <summary>The boarding counter goes with the crowd to the new level's transport crossing.</summary>
    private void MoveBoardingCounter()
    {
        var counter = A.GC?.coinInfo;
        if (!counter.Alive() || counter!.Transform.Parent is not { } holder || roadSpawner is not { paths.Count: > 0 } roads) return;
        holder.Position = roads.paths[^1].Transform.Position + BoardingCounterOffset;
    }

    public void RemoveOldLevelObjects(int n)
    {
        if (n < 0 || n >= oldLevelObjects.Count) return;
        var group = oldLevelObjects[n];
        foreach (var obj in group)
            if (obj.Alive()) Destroy(obj);
        group.Clear();
        oldLevelObjects.RemoveAt(n);
    }

    private void PrepareCrowdForNextLevel()
    {
        if (peopleSpawner is not null)
        {
            foreach (var member in peopleSpawner.peoples) member.SetForNextLevel();
            peopleSpawner.gatherPeoples.Clear();
        }
        if (escalatorSpawner is not null) escalatorSpawner.escIdx = 0;
    }

    /// <summary>The finished level's objects wait in a group; every second run-time load destroys the oldest.</summary>
    private void RetireCurrentLevel()
    {
        var group = new List<GameObject>();
        if (escalatorSpawner is not null)
        {
            foreach (var esc in escalatorSpawner.escalators) group.Add(esc.GameObject);
            escalatorSpawner.escalators.Clear();
        }
        if (roadSpawner is not null)
        {
            group.AddRange(roadSpawner.paths);
            group.AddRange(roadSpawner.roads);
            roadSpawner.paths.Clear();
            roadSpawner.roads.Clear();
        }
        if (currentCity.Alive()) group.Add(currentCity!);
        oldLevelObjects.Add(group);
        elapsedLevelCreation += 1;
        if (elapsedLevelCreation < 2) return;
        elapsedLevelCreation = 0;
        RemoveOldLevelObjects(0);
    }

    private void HandOverToLevelTransport()
    {
        lastCar = filledTransportations.Count > 0 ? filledTransportations[^1] : null;
        if (lastCar.Alive()) lastCar!.transportToNextLevel = true;
        if (carSpawner is not null)
        {
            foreach (var transport in carSpawner.currentTransportations)
                if (transport != lastCar && transport.Alive()) Destroy(transport.GameObject);
            carSpawner.currentTransportations.Clear();
        }
        if (A.Player is { } player)
        {
            player.Transform.LocalRotation = Quat.Euler(player.origEulerAngles.X, player.origEulerAngles.Y, player.origEulerAngles.Z);
            player.followTf = lastCar.Alive() ? lastCar!.Transform : null;
        }
    }

    private void HideStartPieces()
    {
        if (roadSpawner is null || roadSpawner.roads.Count == 0 || roadSpawner.paths.Count == 0) return;
        var road = roadSpawner.roads[0].Transform;
        if (road.ChildCount > 1) road.GetChild(1).GameObject.SetActive(false);
        var path = roadSpawner.paths[0].Transform;
        if (path.ChildCount > 0) path.GetChild(0).GameObject.SetActive(false);
    }

    /// <summary>A level built beside the running one starts at a dock where the transport lands.</summary>
    private void DockStartRoad(Vector3 s)
    {
        if (roadSpawner is not null && roadSpawner.roads.Count > 0 && roadSpawner.roads[0].Transform.ChildCount > 0)
        {
            var ground = roadSpawner.roads[0].Transform.GetChild(0);
            ground.Position += new Vector3(0f, 0f, 12f);
            if (ground.GetComponent<BoxCollider>() is { } box) box.Center = new Vector3(0f, 0f, -0.1f);
        }
        if (Resources.Load<GameObject>(ResourcePaths.Dock) is { } dockPf)
        {
            var dock = Instantiate(dockPf, s + new Vector3(0f, 0f, -6.75f), Quaternion.Identity, Transform);
            if (currentCity.Alive() && currentCity!.Name == "France(Clone)" && dock.Transform.ChildCount > 0
                && dock.Transform.GetChild(0).GetComponent<MeshRenderer>() is { } renderer && dockMat is not null)
                renderer.SharedMaterial = dockMat;
        }
        if (currentCity.Alive() && currentCity!.Child(new[] { 0, 0 }) is { } landmark)
            landmark.LocalPosition += new Vector3(0f, 0f, 3f);
    }
}
