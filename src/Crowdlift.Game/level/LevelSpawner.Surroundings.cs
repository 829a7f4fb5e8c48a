namespace Crowdlift;

/// <summary>What fills a level around its stages: traffic on its crossings, the ground of the transport
/// crossing and the country city.</summary>
public partial class LevelSpawner
{
    private const float TrackStep = 5f;
    private const float TrackFrom = -300f;
    private const int TrackPieces = 120;

    /// <summary>Cars on the stage's road and tokens on its path; with country mode 2 from level 10 on, two token
    /// streams and no cars.</summary>
    private void AddStageTraffic()
    {
        if (carSpawner is null || roadSpawner is null) return;
        var unlock = ABTestManager.Instance?.UnlockCountry ?? 0;
        if (unlock != 2) carSpawner.AddRoad(roadSpawner.roads[i + 1], 3f, 6f, 15f, A.RndBool);
        if (unlock == 2 && GameController.Level >= 10) carSpawner.AddPath(roadSpawner.paths[i + 1], 2f, 6f, 10f, A.RndBool);
        carSpawner.AddPath(roadSpawner.paths[i + 1], 2f, 6f, 10f, A.RndBool);
    }

    /// <summary>Transports on the last stage's water path.</summary>
    private void AddCrossingTraffic(bool isRight, int transportType)
    {
        if (carSpawner is null || roadSpawner is null) return;
        carSpawner.AddWater(roadSpawner.paths[i + 1], 4f, 40f, 13f, isRight, transportType);
    }

    /// <summary>The ground that matches the transport: water for boats, a bus road, else a railway.</summary>
    private void BuildCrossingGround(int transportType)
    {
        if (transportType == 1) CreateBusEnv();
        else if (transportType != 0) CreateTrainEnv();
        else CreateWater();
    }

    public void InstantiateCities()
    {
        cities.Clear();
        foreach (var path in ResourcePaths.Cities)
            if (Resources.Load<GameObject>(path) is { } city) cities.Add(city);
    }

    public void CreateCities(Vector3 cityPos)
    {
        if (cities.Count == 0) return;
        var city = cities[GameController.Level / 5 % cities.Count];
        var copy = Instantiate(city);
        copy.Transform.Position = cityPos - new Vector3(0f, 20f, 80f);
        if (GameObject.FindWithTag(Tags.Environment) is { } scenery)
        {
            var keepFrom = scenery.Transform.ChildCount - 2;
            for (var i = 0; i < keepFrom; i++) scenery.Transform.GetChild(i).GameObject.SetActive(false);
        }
        currentCity = copy;
    }

    public void CreateWater()
    {
        if (!TryGroundPoint(out var r, out var lastPath)) return;
        PlaceGround(ResourcePaths.Water, r);
        lastPath.SetActive(false);
    }

    public void CreateBusEnv()
    {
        if (!TryGroundPoint(out var r, out var lastPath)) return;
        LayTransporterGround(r, lastPath);
        PlaceGround(ResourcePaths.BusRoad, r);
    }

    public void CreateTrainEnv()
    {
        if (!TryGroundPoint(out var r, out var lastPath)) return;
        LayTransporterGround(r, lastPath);
        var rail = PlaceGround(ResourcePaths.Rail, r);
        if (rail is null || rail.Transform.ChildCount == 0) return;
        var piece = rail.Transform.GetChild(0);
        var at = piece.Position;
        for (var k = 0; k < TrackPieces; k++)
            Instantiate(piece.GameObject, new Vector3(TrackFrom + k * TrackStep, at.Y, at.Z), Quaternion.Identity, rail.Transform);
    }

    private void LayTransporterGround(Vector3 r, GameObject lastPath)
    {
        lastPath.SetActive(false);
        var ground = PlaceGround(ResourcePaths.TransporterGround, r + new Vector3(0f, -0.2f, 0f));
        if (ground is null || ground.Transform.ChildCount == 0) return;
        if (ground.Transform.GetChild(0).GetComponent<MeshRenderer>() is { } renderer && A.GC is { } gc)
            renderer.Material.Color = gc.levelCol;
    }

    /// <summary>The grounds sit at child 0 of the last path of the road spawner (the water path of the last stage).</summary>
    private bool TryGroundPoint(out Vector3 point, out GameObject lastPath)
    {
        point = default;
        lastPath = null!;
        var paths = roadSpawner?.paths;
        if (paths is null || paths.Count == 0 || !paths[^1].Alive() || paths[^1].Transform.ChildCount == 0) return false;
        lastPath = paths[^1];
        point = lastPath.Transform.GetChild(0).Position;
        return true;
    }

    private GameObject? PlaceGround(string path, Vector3 position)
    {
        var template = Resources.Load<GameObject>(path);
        if (template is null) return null;
        return Instantiate(template, position, Quaternion.Identity, Transform);
    }
}
