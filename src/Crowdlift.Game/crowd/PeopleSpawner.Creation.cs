namespace Crowdlift;

/// <summary>Making members: the level's crowd, late batches and members added by tokens and upgrades.</summary>
public partial class PeopleSpawner
{
    private const float MinSpacing = 1f;

    /// <summary>The box a level's starting crowd stands in, from the level's start point.</summary>
    public static readonly Vector3 StartAreaMin = new(-5f, 0f, -15f);
    public static readonly Vector3 StartAreaMax = new(5f, 0f, 10f);

    /// <summary>Spacing of the rows and columns the start area is counted in: a walker's width with room to stand
    /// at rest, so a placement that jitters each walker about its lattice point keeps them apart.</summary>
    public const float StartSpacing = 1.3f;

    /// <summary>How many starting walkers the start area holds: one per point of a square lattice at
    /// <see cref="StartSpacing"/>. A level's crowd never starts bigger, and the placement must fit this many.</summary>
    public static int StartAreaHolds => LatticePoints(StartAreaMax.X - StartAreaMin.X) * LatticePoints(StartAreaMax.Z - StartAreaMin.Z);

    private static int LatticePoints(float length) => (int)MathF.Floor(length / StartSpacing) + 1;

    public override void Awake()
    {
        current = this;
        feverMode = false;
        // An empty material array leaves no base material instead of failing on the index.
        baseMat = feverModMats.Length > 0 ? feverModMats[0] : null;
    }

    public override void Start()
    {
        var hud = A.CC?.hud;
        // The fever text and black screen sit under the fifth child, so index 4 needs at least
        // five children; otherwise both fields keep their values.
        if (hud is null || hud.Transform.ChildCount <= 4) return;
        var holder = hud.Transform.GetChild(4);
        if (holder.ChildCount > 0) feverTxt = holder.GetChild(0).GetComponent<Text>();
        if (holder.ChildCount > 1) blackScreen = holder.GetChild(1).GameObject;
    }

    public void Create(Vector3 min, Vector3 max, int n, bool lateSpawn)
    {
        spawnMin = min;
        spawnMax = max;
        AddSkinTemplates();
        // At elapsedLevel 1 the existing entries stay in the source list; at other values, or
        // without a game controller, it starts empty.
        if (A.GC is not { elapsedLevel: 1 }) lis.Clear();
        AddTemplateObjects(lis);
        lis = A.CrtRndGos(min, max, lis, n, MinSpacing, true, Transform);
        var runtime = A.GC is { isRuntimeLoad: true };
        // A runtime load adds to the crowd already there, while an ordinary one replaces it.
        if (!runtime) peoples.Clear();
        var made = 0;
        foreach (var go in lis)
        {
            if (go.GetComponent<People>() is not { } p) continue;
            if (lateSpawn)
            {
                // Late members start in the next-level state, already marked as having jumped.
                p.jumped = true;
                p.state = PeopleState.NextLevel;
            }
            peoples.Add(p);
            made++;
        }
        Debug.Log("Spawned people count: " + made);
    }

    public List<People> LateSpawn(Vector3 min, Vector3 max, int n)
    {
        var source = new List<GameObject>();
        AddTemplateObjects(source);
        var result = new List<People>();
        foreach (var go in A.CrtRndGos(min, max, source, n, MinSpacing, true, Transform))
        {
            if (go.GetComponent<People>() is not { } p) continue;
            result.Add(p);
            peoples.Add(p);
            // Overrides the state the new member came with: it waits, bound for escalator index 2,
            // until StartLateFill.
            p.SetStateForLateFill();
        }
        return result;
    }

    public void CreateLast(Vector3 min, Vector3 max, int n, int idx, bool isIdle, People? sourcePeople, Mesh? mf, Material[]? mats, bool createdOnStart)
    {
        // Entries kept from earlier calls may have been destroyed since, and they must go before
        // the list serves as a source again. Walking backwards keeps RemoveAt from skipping an
        // entry.
        for (var i = lis.Count - 1; i >= 0; i--)
            if (!lis[i].Alive()) lis.RemoveAt(i);
        AddTemplateObjects(lis);
        lis = A.CrtRndGos(min, max, lis, n, MinSpacing, true, Transform);
        foreach (var go in lis)
        {
            if (go.GetComponent<People>() is not { } m) continue;
            if (createdOnStart) JoinAtStart(m, isIdle);
            else JoinFromToken(m, isIdle, sourcePeople, mf, mats);
            isCreated = true;
            A.Sound(Sfx.Pop);
        }
    }

    private void JoinAtStart(People m, bool isIdle)
    {
        // Idle members stay out of peoples, so loops over the crowd, such as the fever ones, pass
        // them by.
        if (!isIdle) peoples.Add(m);
        m.state = PeopleState.FillEscalator;
        m.crowdUpgradePs?.Play();
    }

    private void JoinFromToken(People m, bool isIdle, People? source, Mesh? mf, Material[]? mats)
    {
        m.spawned = true;
        if (mf is not null && m.BodyTf is { } body)
        {
            if (body.GetComponent<MeshFilter>() is { } filter) filter.SharedMesh = mf;
            // Materials are applied just when a mesh is given too, since both sit inside the mesh
            // check.
            if (mats is not null && m.BodyRenderer is { } r) r.SharedMaterials = mats;
        }
        m.Pumped();
        if (!isIdle) peoples.Add(m);
        if (source is not null)
        {
            // Copying the particle flag keeps a member that joins during fever from replaying an
            // effect its source has already shown. The copied materials let WearOwn give it the
            // source's look afterwards.
            m.particlePlayed = source.particlePlayed;
            m.defaultMats = source.defaultMats;
            m.feetMat = source.feetMat;
        }
        m.escIdx = People.EscSpawner?.escIdx ?? 0;
        m.FollowPpl(isIdle);
    }

    /// <summary>Appends the crowd templates the profile asks for; they accumulate over a run.</summary>
    private void AddSkinTemplates()
    {
        // Other PrefabType values add nothing, leaving the templates already in peoplePfs.
        if (GameController.PrefabType == 0)
        {
            foreach (var id in CrowdSkins.UnlockedIds())
                AddTemplate(ResourcePaths.PeopleFolder + id);
        }
        else if (GameController.PrefabType == 1)
        {
            AddTemplate(ResourcePaths.People1);
            AddTemplate(ResourcePaths.People7);
        }
    }

    private void AddTemplate(string path)
    {
        // A path that loads nothing is skipped, so one absent skin does not stop the rest.
        if (Resources.Load<People>(path) is { } template) peoplePfs.Add(template);
    }

    private void AddTemplateObjects(List<GameObject> into)
    {
        foreach (var pf in peoplePfs)
            if (pf.Alive()) into.Add(pf.GameObject);
    }
}
