namespace Crowdlift;

/// <summary>Lays the road and path pieces of every stage and keeps them in stage order; in one remote
/// variant it restyles the first pieces once the environment look is chosen.</summary>
public class RoadSpawner : Behaviour
{
    private static readonly int[] FirstRoadTop = { 2, 1 };
    private static readonly int[] SecondRoadTop = { 5, 1 };
    private static readonly int[] Markings = { 4, 7 };

    public GameObject? roadPf;
    public GameObject? pathPf;
    public List<GameObject> roads = new();
    public List<GameObject> paths = new();
    public Material? Water;
    public Material? Road;
    public Material? IceRoad;
    public Material? DustyRoad;
    public Material? SandRoad;
    public Enviroment? enviroment;
    public ABTestManager? aBTestManager;
    public bool once;

    public override void Awake()
    {
        roadPf = Resources.Load<GameObject>(ResourcePaths.Road);
        pathPf = Resources.Load<GameObject>(ResourcePaths.Path);
        enviroment = GameObject.FindObjectOfType<Enviroment>();
        aBTestManager = GameObject.FindObjectOfType<ABTestManager>();
    }

    public override void Update()
    {
        if (once || aBTestManager?.GamePlay != 2 || enviroment is not { IsEnviromentChanged: true }) return;
        Restyle(PlayerPrefs.GetInt("EnviromentMode", 0));
        once = true;
    }

    public void CreateRoad(Vector3 pos)
    {
        if (roadPf is not null) roads.Add(Instantiate(roadPf, pos, Quaternion.Identity, Transform));
    }

    public void CreatePath(Vector3 pos)
    {
        if (pathPf is not null) paths.Add(Instantiate(pathPf, pos, Quaternion.Identity, Transform));
    }

    /// <summary>Gives the first two road tops the chosen ground and shows the markings only on asphalt.
    /// An unknown mode changes nothing.</summary>
    private void Restyle(int mode)
    {
        var look = mode switch
        {
            <= 0 => Road,
            1 => Water,
            2 => SandRoad,
            3 => IceRoad,
            4 => DustyRoad,
            _ => null,
        };
        if (look is null) return;
        SetMaterial(FirstRoadTop, look);
        SetMaterial(SecondRoadTop, look);
        foreach (var index in Markings)
            if (index < Transform.ChildCount && Transform.GetChild(index).GetComponent<MeshRenderer>() is { } marks)
                marks.Enabled = mode <= 0;
    }

    private void SetMaterial(int[] path, Material look)
    {
        if (this.Child(path)?.GetComponent<MeshRenderer>() is { } renderer) renderer.SharedMaterial = look;
    }
}
