namespace Crowdlift;

/// <summary>The embankment under a bus road or railway, and the road and rail laid on it. Only the embankment is
/// solid: whoever misses the transport lands on it and is lost.</summary>
public static class TransportGrounds
{
    public const string GroundTag = Tags.TransporterGround;

    private const float RoadWidth = 8f;
    private const float DashLength = 3f;
    private const float DashStep = 6.5f;
    private const float Gauge = 1.7f;
    private const float Hedge = 16f;

    private static readonly Color GroundShade = new(0.72f, 0.72f, 0.72f);

    /// <summary>Child 0 is the grass slab whose material the game tints with the level colour; it carries the collider.</summary>
    public static GameObject Embankment()
    {
        var root = new GameObject("TransporterGround") { Tag = GroundTag };
        var size = new Vector3(GroundTemplates.Span, 2f, GroundTemplates.Depth + 6f);
        var centre = new Vector3(0f, -1f, GroundTemplates.LaneZ);
        // The vertex shade keeps the bright level colours from burning out on a face lit by sun and sky together.
        var slab = Art.Part("Ground", root.Transform, new ColouredModel().Box(GroundShade, Vector3.Zero, size).ToMesh("Ground"),
            Art.Mat(SceneryPalette.Field), centre);
        slab.Tag = GroundTag;
        Art.Box(slab, Vector3.Zero, size);
        var skirt = new ColouredModel();
        skirt.Box(SceneryPalette.PlazaSide, centre + new Vector3(0f, -4.5f, 0f), new Vector3(size.X, 7f, size.Z - 0.4f));
        for (var x = -GroundTemplates.Span / 2f + 8f; x < GroundTemplates.Span / 2f; x += Hedge)
            for (var side = -1; side <= 1; side += 2)
                skirt.In(SceneryPalette.Leaf, new Vector3(x, 0.5f, centre.Z + side * (size.Z / 2f - 1.2f)), default, new Vector3(2.2f, 1f, 1f))
                    .Sphere(Vector3.Zero, 0.9f, 6, 3);
        skirt.Part("Skirt", root.Transform);
        return root;
    }

    /// <summary>An asphalt strip along x under the lane, with white edge lines, yellow centre dashes and kerbs.</summary>
    public static GameObject BusRoad()
    {
        var root = new GameObject("BusRoad");
        var m = new ColouredModel();
        var z = GroundTemplates.LaneZ;
        var length = GroundTemplates.Span;
        m.Box(SceneryPalette.Asphalt, new Vector3(0f, 0.05f, z), new Vector3(length, 0.1f, RoadWidth));
        for (var side = -1; side <= 1; side += 2)
        {
            m.Box(SceneryPalette.Marking, new Vector3(0f, 0.11f, z + side * (RoadWidth / 2f - 0.5f)), new Vector3(length, 0.04f, 0.22f));
            m.Box(SceneryPalette.Kerb, new Vector3(0f, 0.14f, z + side * (RoadWidth / 2f + 0.2f)), new Vector3(length, 0.28f, 0.4f));
        }
        for (var x = -length / 2f + DashStep / 2f; x < length / 2f; x += DashStep)
            m.Box(SceneryPalette.MarkingYellow, new Vector3(x, 0.11f, z), new Vector3(DashLength, 0.04f, 0.25f));
        m.Part("Asphalt", root.Transform);
        return root;
    }

    /// <summary>Child 0 is one track piece, <see cref="GroundTemplates.TrackPieceLength"/> long along x, which the
    /// game repeats along the lane; child 1 the ballast bed the pieces lie on.</summary>
    public static GameObject Rail()
    {
        var root = new GameObject("Rail");
        TrackPiece().Part("Track", root.Transform, new Vector3(0f, 0f, GroundTemplates.LaneZ));
        var bed = new ColouredModel();
        var z = GroundTemplates.LaneZ;
        bed.Box(SceneryPalette.Ballast, new Vector3(0f, 0.08f, z), new Vector3(GroundTemplates.Span, 0.16f, 5.6f));
        bed.Box(SceneryPalette.Ballast, new Vector3(0f, 0.25f, z), new Vector3(GroundTemplates.Span, 0.2f, 4.2f));
        bed.Part("Ballast", root.Transform);
        return root;
    }

    /// <summary>Two sleepers and two rails, centred on the piece's origin. Faces nobody can see (undersides, the
    /// rail ends that meet the next piece) are left out: the piece is repeated over a hundred times.</summary>
    private static ColouredModel TrackPiece()
    {
        var m = new ColouredModel();
        var half = GroundTemplates.TrackPieceLength / 2f;
        for (var k = -1; k <= 1; k += 2)
            OpenBox(m.In(SceneryPalette.Sleeper, new Vector3(k * half / 2f, 0.43f, 0f)), new Vector3(0.9f, 0.16f, 3f), ends: true);
        for (var k = -1; k <= 1; k += 2)
            OpenBox(m.In(SceneryPalette.Steel, new Vector3(0f, 0.6f, k * Gauge / 2f)), new Vector3(GroundTemplates.TrackPieceLength, 0.18f, 0.16f), ends: false);
        return m;
    }

    /// <summary>A box without its bottom, and without its ±x ends unless <paramref name="ends"/>.</summary>
    private static void OpenBox(MeshBuilder b, Vector3 size, bool ends)
    {
        var h = size * 0.5f;
        var inside = Vector3.Zero;
        b.Face(inside, new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z));
        b.Face(inside, new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z));
        b.Face(inside, new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z));
        if (!ends) return;
        b.Face(inside, new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), new(-h.X, -h.Y, h.Z));
        b.Face(inside, new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(h.X, -h.Y, h.Z));
    }
}
