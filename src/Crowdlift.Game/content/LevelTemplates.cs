namespace Crowdlift;

/// <summary>The ground pieces a level is laid from: roads, paths, the dock and the zebra crossing.</summary>
public static class LevelTemplates
{
    /// <summary>A stage platform runs 18 behind and 13 ahead of its road; the escalators meet it at both ends.</summary>
    public const float GroundBack = 18f;
    public const float GroundFront = 13f;
    public const float GroundWidth = 14f;
    public const float CrossingLength = 160f;
    public const float StoreyHeight = 10f;
    /// <summary>Where along a road its cars drive, and along a path its tokens slide: the traffic spawner sends
    /// them that far behind the piece's origin, so the asphalt and the tiled band lie there too.</summary>
    public const float CarLaneZ = -12f;
    public const float TokenLaneZ = GroundTemplates.LaneZ;

    public static void Register()
    {
        Resources.Register(ResourcePaths.Road, Road);
        Resources.Register(ResourcePaths.Path, Path);
        Resources.Register(ResourcePaths.Dock, Dock);
        Resources.Register(ResourcePaths.ZebraCross, ZebraCross);
    }

    /// <summary>Child 0 the walkable platform (box collider), child 1 the asphalt crossing that the start
    /// road hides, then the storey block under the platform.</summary>
    public static GameObject Road()
    {
        var root = new GameObject("Road");
        var t = root.Transform;
        var length = GroundBack + GroundFront;
        var ground = Art.Part("Ground", t, Shapes.BevelBox(new Vector3(GroundWidth, 1f, length), 0.25f),
            Art.NewMat(LevelLook.PlatformTop, "Platform"), new Vector3(0f, -0.5f, (GroundFront - GroundBack) / 2f));
        Art.Box(ground, Vector3.Zero, new Vector3(GroundWidth, 1f, length));
        Art.Part("Rim", ground.Transform, Rim(length), Art.NewMat(LevelLook.PlatformSide, "PlatformSide"), new Vector3(0f, -0.6f, 0f));
        Tiles(ground.Transform, length);
        Asphalt(t);
        var storey = Art.Part("Storey", t, Shapes.Box(new Vector3(GroundWidth - 1.5f, StoreyHeight, length - 1.5f)),
            Art.NewMat(LevelLook.Storey, "Storey"), new Vector3(0f, -1.2f - StoreyHeight / 2f, (GroundFront - GroundBack) / 2f));
        Windows(storey.Transform, length - 1.5f);
        return root;
    }

    /// <summary>The ledge under the platform's edge: a box whose top shows only as a ring outside the platform, which
    /// stands over the rest of it.</summary>
    private static Mesh Rim(float length)
    {
        const float Ledge = 0.15f, Under = 0.5f;
        var size = new Vector3(GroundWidth + 2f * Ledge, 0.6f, length + 2f * Ledge);
        var rim = new MeshBuilder().OpenBox(Vector3.Zero, size);
        var ring = Ledge + Under;
        var top = size.Y / 2f;
        rim.Plane(new Vector3(-(size.X - ring) / 2f, top, 0f), ring, size.Z);
        rim.Plane(new Vector3((size.X - ring) / 2f, top, 0f), ring, size.Z);
        rim.Plane(new Vector3(0f, top, -(size.Z - ring) / 2f), size.X - 2f * ring, ring);
        rim.Plane(new Vector3(0f, top, (size.Z - ring) / 2f), size.X - 2f * ring, ring);
        return rim.ToMesh("Rim");
    }

    /// <summary>Child 0 holds the tiled band the tokens cross on (hidden on the start path; the crossing
    /// grounds of the last stage are laid where child 0 sits, so the band itself lies under it, on the lane).</summary>
    public static GameObject Path()
    {
        var root = new GameObject("Path");
        var holder = Art.Node("Band", root.Transform, new Vector3(0f, 0.03f, 0f));
        var band = Art.Part("Tiles", holder.Transform, Shapes.Box(new Vector3(CrossingLength, 0.06f, 3.6f)),
            Art.NewMat(LevelLook.PathTile, "PathTile"), new Vector3(0f, 0f, TokenLaneZ));
        var edge = Art.NewMat(LevelLook.PathEdge, "PathEdge");
        var edgeMesh = Shapes.Box(new Vector3(CrossingLength, 0.08f, 0.3f));
        Art.Part("EdgeBack", band.Transform, edgeMesh, edge, new Vector3(0f, 0.01f, -1.95f));
        Art.Part("EdgeFront", band.Transform, edgeMesh, edge, new Vector3(0f, 0.01f, 1.95f));
        var seam = Shapes.Box(new Vector3(0.12f, 0.07f, 3.6f));
        for (var x = -CrossingLength / 2f + 3f; x < CrossingLength / 2f; x += 3f)
            Art.Part("Seam", band.Transform, seam, edge, new Vector3(x, 0.01f, 0f));
        return root;
    }

    /// <summary>Child 0 the deck (its renderer takes the French city's material), then the posts.</summary>
    public static GameObject Dock()
    {
        var root = new GameObject("Dock");
        var deck = Art.Part("Deck", root.Transform, Shapes.BevelBox(new Vector3(12f, 0.5f, 6f), 0.1f),
            Art.NewMat(LevelLook.Wood, "DockDeck"), new Vector3(0f, -0.25f, 0f));
        Art.Box(deck, Vector3.Zero, new Vector3(12f, 0.5f, 6f));
        var post = Shapes.Cylinder(0.3f, 4f, 8);
        var dark = Art.NewMat(LevelLook.WoodDark, "DockPost");
        for (var x = -5.5f; x <= 5.5f; x += 3.66f)
        {
            Art.Part("Post", root.Transform, post, dark, new Vector3(x, -2f, -2.7f));
            Art.Part("Post", root.Transform, post, dark, new Vector3(x, -2f, 2.7f));
        }
        return root;
    }

    /// <summary>White bars across the walk from an escalator's top to the road.</summary>
    public static GameObject ZebraCross()
    {
        var root = new GameObject("ZebraCross");
        var bar = Shapes.Box(new Vector3(4.6f, 0.04f, 0.7f));
        var white = Art.NewMat(LevelLook.Marking, "Zebra");
        for (var k = 0; k < 6; k++) Art.Part("Bar", root.Transform, bar, white, new Vector3(0f, 0f, -3f + k * 1.3f));
        return root;
    }

    /// <summary>Seams every few units and a border along the edges, so the platform reads as paving.</summary>
    private static void Tiles(Transform ground, float length)
    {
        const float Tile = 3.5f;
        var seams = new MeshBuilder();
        var top = 0.51f;
        for (var x = -GroundWidth / 2f + Tile; x < GroundWidth / 2f - 0.5f; x += Tile)
            seams.Box(new Vector3(x, top, 0f), new Vector3(0.1f, 0.03f, length - 1.2f));
        for (var z = -length / 2f + Tile; z < length / 2f - 0.5f; z += Tile)
            seams.Box(new Vector3(0f, top, z), new Vector3(GroundWidth - 1.2f, 0.03f, 0.1f));
        Art.Part("Seams", ground, seams.ToMesh("Seams"), Art.NewMat(LevelLook.TileSeam, "Seam"), Vector3.Zero);
        var border = new MeshBuilder();
        border.Box(new Vector3(-GroundWidth / 2f + 0.3f, top, 0f), new Vector3(0.35f, 0.05f, length - 0.3f));
        border.Box(new Vector3(GroundWidth / 2f - 0.3f, top, 0f), new Vector3(0.35f, 0.05f, length - 0.3f));
        border.Box(new Vector3(0f, top, -length / 2f + 0.3f), new Vector3(GroundWidth - 0.3f, 0.05f, 0.35f));
        border.Box(new Vector3(0f, top, length / 2f - 0.3f), new Vector3(GroundWidth - 0.3f, 0.05f, 0.35f));
        Art.Part("Border", ground, border.ToMesh("Border"), Art.NewMat(LevelLook.PlatformSide, "Border"), Vector3.Zero);
    }

    private static void Asphalt(Transform road)
    {
        var asphalt = Art.Part("Asphalt", road, Shapes.Box(new Vector3(CrossingLength, 0.08f, 5.4f)),
            Art.NewMat(LevelLook.Asphalt, "Asphalt"), new Vector3(0f, 0.04f, CarLaneZ));
        var a = asphalt.Transform;
        var white = Art.NewMat(LevelLook.Marking, "Marking");
        var kerb = Art.NewMat(LevelLook.Kerb, "Kerb");
        var edgeLine = Shapes.Box(new Vector3(CrossingLength, 0.1f, 0.16f));
        Art.Part("LineBack", a, edgeLine, white, new Vector3(0f, 0.01f, -2.2f));
        Art.Part("LineFront", a, edgeLine, white, new Vector3(0f, 0.01f, 2.2f));
        var kerbMesh = Shapes.Box(new Vector3(CrossingLength, 0.2f, 0.35f));
        Art.Part("KerbBack", a, kerbMesh, kerb, new Vector3(0f, 0.02f, -2.85f));
        Art.Part("KerbFront", a, kerbMesh, kerb, new Vector3(0f, 0.02f, 2.85f));
        var dash = Shapes.Box(new Vector3(2.2f, 0.1f, 0.22f));
        for (var x = -CrossingLength / 2f + 2f; x < CrossingLength / 2f; x += 4.5f)
            Art.Part("Dash", a, dash, white, new Vector3(x, 0.01f, 0f));
    }

    /// <summary>Rows of window strips on the storey's sides, so each storey reads as a building floor.</summary>
    private static void Windows(Transform storey, float length)
    {
        var glass = Art.NewMat(new Color(0.55f, 0.78f, 0.98f), "Window");
        var side = Shapes.Box(new Vector3(0.1f, 1.6f, 2.2f));
        var halfWidth = (GroundWidth - 1.5f) / 2f + 0.02f;
        for (var z = -length / 2f + 2.5f; z < length / 2f - 1.5f; z += 3.5f)
            for (var y = -3f; y <= 3f; y += 3f)
            {
                Art.Part("Window", storey, side, glass, new Vector3(-halfWidth, y, z));
                Art.Part("Window", storey, side, glass, new Vector3(halfWidth, y, z));
            }
    }
}
