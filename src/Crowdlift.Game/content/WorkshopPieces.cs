namespace Crowdlift;

/// <summary>What the workshop draws its generated pieces with, and its view.</summary>
public static class WorkshopPieces
{
    private static readonly Color RoadStart = new(0.30f, 0.80f, 0.40f);
    private static readonly Color RoadEnd = new(0.95f, 0.35f, 0.35f);
    private static readonly Color Floor = new(0.40f, 0.46f, 0.62f);
    private const float LevelHeight = 1f;

    public static void Register() => Resources.Register(ResourcePaths.GroundTile, Tile);

    public static GameObject GroundTile() => Resources.Load<GameObject>(ResourcePaths.GroundTile)!;

    /// <summary>A slab on the piece's cell and a ramp back to the piece before it.</summary>
    public static void RoadPiece(Transform road, RoadData piece, RoadData? before, float cell)
    {
        var at = CellCentre(piece.pos, cell);
        var colour = before is null ? RoadStart : LevelLook.Asphalt;
        Art.Part("Piece", road, Shapes.BevelBox(new Vector3(cell * 0.8f, 0.3f, cell * 0.8f), 0.05f), Art.Mat(colour), at)
            .Transform.LocalRotation = piece.rot;
        if (before is null) return;
        var from = CellCentre(before.pos, cell);
        var span = at - from;
        var ramp = Art.Part("Link", road, Shapes.Box(new Vector3(cell * 0.45f, 0.2f, 1f)), Art.Mat(LevelLook.Marking), (at + from) / 2f);
        ramp.Transform.LocalRotation = Quat.LookRotation(span, Vector3.UnitY);
        ramp.Transform.LocalScale = new Vector3(1f, 1f, span.Length());
    }

    /// <summary>Marks the last piece of a road.</summary>
    public static void RoadEndMark(Transform road, RoadData last, float cell) =>
        Art.Part("End", road, Shapes.Cylinder(cell * 0.3f, 1.2f), Art.Mat(RoadEnd), CellCentre(last.pos, cell) + new Vector3(0f, 0.6f, 0f));

    /// <summary>A fixed view over the escalator, the road and the picture level, the sun and a floor under them.</summary>
    public static void View()
    {
        Art.Part("Floor", null, Shapes.Box(new Vector3(90f, 0.2f, 120f)), Art.Mat(Floor), new Vector3(0f, -1.5f, 30f));
        var go = new GameObject("Main Camera") { Tag = Crowdlift.Engine.Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, 48f, -30f);
        go.Transform.Rotation = Quat.Euler(48f, 0f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 400f;
        cam.BackgroundColor = CameraContent.Sky;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;
    }

    private static Vector3 CellCentre(Vector3Int pos, float cell) => new(pos.x * cell, pos.y * LevelHeight, pos.z * cell);

    /// <summary>Child 0 the centre square, children 1 to 4 the corner squares up-left, up-right, down-right,
    /// down-left (up being +z), so that tiles shown side by side join into one ground.</summary>
    private static GameObject Tile()
    {
        var root = new GameObject("GroundTile");
        var grass = Art.Mat(LevelLook.Grass);
        Art.Part("Centre", root.Transform, Shapes.Box(new Vector3(0.6f, 0.4f, 0.6f)), grass, new Vector3(0f, -0.2f, 0f));
        var corner = Shapes.Box(new Vector3(0.5f, 0.4f, 0.5f));
        for (var j = 0; j < 4; j++)
        {
            var d = A.levelDirs[2 * j + 1];
            Art.Part($"Corner{j}", root.Transform, corner, grass, new Vector3(d.X * 0.25f, -0.2f, d.Y * 0.25f));
        }
        return root;
    }
}
