namespace Crowdlift;

/// <summary>The authors' workshop: a moving escalator that runs while the mouse is held, a random road chain from
/// the seed and a level laid from a picture. Bad input is reported in one line and the rest of the scene stays.</summary>
public static class WorkshopScene
{
    public const string Name = "Workshop";

    /// <summary>The sample picture shipped with the game, showing the format.</summary>
    public const string SamplePicture = "content/LevelPictures/workshop-level.png";

    public const int RoadPieces = 60;
    public const int RoadStraightStart = 3;
    public const int RoadStraightEnd = 2;

    /// <summary>Frame of a level in a picture; the cells inside it are ground where not white.</summary>
    public static readonly Color PictureBorder = Color.FromBytes(0, 0, 0);
    public static readonly Color PictureEmpty = Color.FromBytes(255, 255, 255);

    // Laid out along the view: the escalator in front, side on so its return leg shows, then the picture
    // level, then the road.
    private static readonly Vector3 EscalatorFoot = new(-7f, 0f, 0f);
    private static readonly Vector3 EscalatorTop = new(3f, 10f, 0f);
    private static readonly Vector3 PictureAt = new(-9f, 0f, 14f);
    private static readonly Vector3 RoadAt = new(0f, 0f, 40f);
    private const float RoadCell = 1.4f;
    private const float GroundCell = 1f;

    /// <summary>Makes the scene known; <paramref name="picturePath"/> null lays the shipped sample.</summary>
    public static void Register(string? picturePath) => SceneManager.Register(Name, () => Build(picturePath));

    private static void Build(string? picturePath)
    {
        GameController.State = GameState.Playing;
        var guide = new GameObject("Workshop").AddComponent<WorkshopGuide>();
        new GameObject("Player").AddComponent<Player>();
        BuildEscalator();
        guide.roadPieces = BuildRoad(guide.Transform);
        guide.tiles = BuildPictureLevel(picturePath, guide.Transform);
        WorkshopPieces.View();
    }

    private static void BuildEscalator()
    {
        var spawner = new GameObject("EscLastSpawner").AddComponent<EscLastSpawner>();
        if (spawner.Create(EscalatorFoot, EscalatorTop, Vector3.Zero, 15) is not { } esc) return;
        // The rails are left for the author to build; here they are, so the loop reads as an escalator.
        foreach (var rail in new[] { esc.leftLine, esc.rightLine })
            rail?.UpdateMesh(rail.pnts);
    }

    private static int BuildRoad(Transform parent)
    {
        var datas = A.RoadCreateDatas(RoadPieces, RoadStraightStart, RoadStraightEnd);
        if (datas.Count == 0)
        {
            Debug.LogWarning($"Workshop road: no road of {RoadPieces} pieces found within {A.RoadSearchLimit} placed pieces");
            return 0;
        }
        var road = Art.Node("Road", parent, RoadAt).Transform;
        for (var i = 0; i < datas.Count; i++) WorkshopPieces.RoadPiece(road, datas[i], i == 0 ? null : datas[i - 1], RoadCell);
        WorkshopPieces.RoadEndMark(road, datas[^1], RoadCell);
        Debug.Log($"Workshop road: {datas.Count} pieces");
        return datas.Count;
    }

    private static int BuildPictureLevel(string? picturePath, Transform parent)
    {
        var path = picturePath ?? Path.Combine(AppContext.BaseDirectory, SamplePicture);
        if (!ImageDecoder.TryLoad(path, out var texture, out var error))
        {
            Debug.LogWarning("Workshop picture: " + error);
            return 0;
        }
        var colors = A.LevelGetColors(texture!, PictureBorder, 1, out var size);
        if (colors is null || size.x <= 0 || size.y <= 0)
        {
            Debug.LogWarning($"Workshop picture: no level framed in black in '{path}'");
            return 0;
        }
        var ground = Art.Node("PictureLevel", parent, PictureAt).Transform;
        A.LevelCreateGroundFromColors(colors, size, PictureEmpty, WorkshopPieces.GroundTile(), new Vector3(GroundCell, 1f, GroundCell), ground, true);
        Debug.Log($"Workshop picture level: {ground.ChildCount} tiles from {size.x} x {size.y} cells");
        return ground.ChildCount;
    }
}
