namespace Crowdlift;

/// <summary>The land that stays whatever the look or the city: terraces the stages stand on, the plateau under the
/// crossing, a wide plain to the horizon, snowy mountains and low clouds far off.</summary>
public static class FarLand
{
    public const float TerraceHalfWidth = 120f;

    private static readonly Color Cliff = new(0.70f, 0.58f, 0.46f);
    private static readonly Color CliffDark = new(0.60f, 0.49f, 0.40f);
    private static readonly Color Plain = new(0.40f, 0.60f, 0.36f);
    private static readonly Color Mountain = new(0.52f, 0.56f, 0.66f);
    private static readonly Color MountainDark = new(0.44f, 0.48f, 0.58f);

    private const float PlainHalfWidth = 800f;
    private const float PlainFrom = -450f;
    private const float PlainTo = 950f;
    private const float PlainHeight = LevelFrame.Floor - 0.3f;

    private const int Mountains = 16;
    private const int Clouds = 14;

    public static GameObject Build(Transform parent)
    {
        var land = Art.Node("FarLand", parent);
        var ground = Ground().Part("Ground", land.Transform).AddComponent<GroundCover>();
        // With the level's own land in the plain's hole, no view from above sees under the plain.
        ground.Height = PlainHeight;
        ground.Min = new Vector2(-PlainHalfWidth, PlainFrom);
        ground.Max = new Vector2(PlainHalfWidth, PlainTo);
        Peaks().Part("Mountains", land.Transform);
        Sky().Part("Clouds", land.Transform);
        return land;
    }

    /// <summary>The plain, the terraces and the plateau: grass tops over earthen cliffs.</summary>
    private static ColouredModel Ground()
    {
        var m = new ColouredModel();
        // The plain runs under the level's land only where it shows.
        foreach (var (x0, x1, z0, z1) in UncoveredLand.Pieces(-PlainHalfWidth, PlainHalfWidth, PlainFrom, PlainTo, LevelFrame.Land))
            m.Plane(Plain, new Vector3((x0 + x1) / 2f, PlainHeight, (z0 + z1) / 2f), x1 - x0, z1 - z0);
        var front = (Top: LevelFrame.Floor, Half: 0f);
        foreach (var (from, to, top) in LevelFrame.Terraces)
        {
            Block(m, from, to, top, front.Top, front, TerraceHalfWidth);
            front = (top, TerraceHalfWidth);
        }
        Block(m, LevelFrame.PlateauFrom, LevelFrame.PlateauTo, LevelFrame.PlateauTop, LevelFrame.Floor, front, LevelFrame.PlateauHalfWidth);
        return m;
    }

    /// <summary>A block from the floor to <paramref name="top"/>, grass over an earthen body open above and below;
    /// its front shows above <paramref name="below"/>. Within <paramref name="front"/>'s half width the block in
    /// front hides the front up to that block's top, so that part is left out.</summary>
    private static void Block(ColouredModel m, float from, float to, float top, float below, (float Top, float Half) front, float half)
    {
        var body = top - 0.8f;
        var centre = new Vector3(0f, (LevelFrame.Floor + body) / 2f, (from + to) / 2f);
        var cliff = m.In(Cliff, Vector3.Zero);
        Wall(cliff, centre, new Vector3(-half, LevelFrame.Floor, from), new Vector3(-half, body, to));
        Wall(cliff, centre, new Vector3(half, LevelFrame.Floor, from), new Vector3(half, body, to));
        Wall(cliff, centre, new Vector3(-half, LevelFrame.Floor, to), new Vector3(half, body, to));
        var hidden = MathF.Min(front.Half, half);
        foreach (var (x0, x1) in Beside(half, hidden)) Wall(cliff, centre, new Vector3(x0, LevelFrame.Floor, from), new Vector3(x1, body, from));
        if (hidden > 0f && front.Top < body) Wall(cliff, centre, new Vector3(-hidden, front.Top, from), new Vector3(hidden, body, from));
        m.Box(SceneryPalette.Field, new Vector3(0f, top - 0.4f, centre.Z), new Vector3(half * 2f + 0.6f, 0.8f, to - from));
        // A darker band of rock halfway up the visible front breaks the cliff.
        var face = top - below;
        var band = new Vector2(below + face * 0.29f, below + face * 0.51f);
        var bandHalf = half - 1f;
        if (band.Y > front.Top) m.Box(CliffDark, new Vector3(0f, (band.X + band.Y) / 2f, from + 0.35f), new Vector3(bandHalf * 2f, band.Y - band.X, 0.8f));
        else
            foreach (var (x0, x1) in Beside(bandHalf, hidden))
                m.Box(CliffDark, new Vector3((x0 + x1) / 2f, (band.X + band.Y) / 2f, from + 0.35f), new Vector3(x1 - x0, band.Y - band.X, 0.8f));
    }

    /// <summary>The stretches of [−<paramref name="half"/>, <paramref name="half"/>] outside
    /// [−<paramref name="hidden"/>, <paramref name="hidden"/>].</summary>
    private static IEnumerable<(float X0, float X1)> Beside(float half, float hidden)
    {
        if (hidden <= 0f) yield return (-half, half);
        else if (hidden < half)
        {
            yield return (-half, -hidden);
            yield return (hidden, half);
        }
    }

    /// <summary>An axis-aligned wall between two opposite corners, facing away from <paramref name="inside"/>.</summary>
    private static void Wall(MeshBuilder b, Vector3 inside, Vector3 a, Vector3 c)
    {
        var rim = a.X == c.X
            ? new[] { a, new Vector3(a.X, c.Y, a.Z), c, new Vector3(a.X, a.Y, c.Z) }
            : new[] { a, new Vector3(c.X, a.Y, a.Z), c, new Vector3(a.X, c.Y, a.Z) };
        b.Face(inside, rim);
    }

    /// <summary>A ring of mountains beyond the plain, snow on the tall ones.</summary>
    private static ColouredModel Peaks()
    {
        var m = new ColouredModel();
        for (var i = 0; i < Mountains; i++)
        {
            var a = (-80f + 160f * i / (Mountains - 1f) + SceneryNoise.Range(i, 41, -4f, 4f)) * MathF.PI / 180f;
            var distance = SceneryNoise.Range(i, 42, 430f, 540f);
            var foot = new Vector3(MathF.Sin(a) * distance, LevelFrame.Floor, 120f + MathF.Cos(a) * distance);
            var height = SceneryNoise.Range(i, 43, 70f, 150f);
            var radius = height * SceneryNoise.Range(i, 44, 0.8f, 1.1f);
            var colour = i % 2 == 0 ? Mountain : MountainDark;
            m.Cone(colour, foot + new Vector3(0f, height / 2f, 0f), radius, height, 7);
            if (height > 95f)
                m.Cone(SceneryPalette.Snow, foot + new Vector3(0f, height * 0.86f, 0f), radius * 0.3f, height * 0.3f, 7);
        }
        return m;
    }

    /// <summary>Flat clusters of puffs low over the far plain, where the view meets the horizon.</summary>
    private static ColouredModel Sky()
    {
        var m = new ColouredModel();
        for (var i = 0; i < Clouds; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var centre = new Vector3(side * SceneryNoise.Range(i, 51, 40f, 260f), SceneryNoise.Range(i, 52, 10f, 40f),
                SceneryNoise.Range(i, 53, 230f, 420f));
            var size = SceneryNoise.Range(i, 54, 7f, 13f);
            for (var k = 0; k < 3; k++)
            {
                var offset = new Vector3((k - 1) * size * 0.9f, k == 1 ? size * 0.3f : 0f, SceneryNoise.Range(i * 3 + k, 55, -2f, 2f));
                m.In(SceneryPalette.Cloud, centre + offset, default, new Vector3(1f, 0.6f, 0.8f))
                    .Sphere(Vector3.Zero, size * (k == 1 ? 1f : 0.75f), 6, 3);
            }
        }
        return m;
    }
}
