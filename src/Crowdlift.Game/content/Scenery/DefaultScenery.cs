namespace Crowdlift;

/// <summary>The scenery shown when no look or city replaces it: groves on the terraces, rocks along their edges,
/// flower beds and rolling hills on the plain around the start.</summary>
public static class DefaultScenery
{
    private static readonly Color[] Flowers =
    {
        new(0.98f, 0.40f, 0.45f), new(1.00f, 0.85f, 0.30f), new(0.75f, 0.50f, 0.95f), new(1.00f, 1.00f, 1.00f),
    };

    private const int TreesPerTerrace = 22;
    private const int Hills = 12;
    private const int Beds = 14;

    public static GameObject Build(Transform parent)
    {
        var scenery = Art.Node("DefaultScenery", parent);
        var m = new ColouredModel();
        var salt = 0;
        foreach (var (from, to, top) in LevelFrame.Terraces) Grove(m, from, to, top, salt++);
        Grove(m, LevelFrame.PlateauTo - 22f, LevelFrame.PlateauTo, LevelFrame.PlateauTop, salt);
        for (var i = 0; i < Beds; i++) Bed(m, i);
        m.Part("Groves", scenery.Transform);
        RollingHills().Part("Hills", scenery.Transform);
        return scenery;
    }

    /// <summary>Trees and rocks on one terrace, clear of the level's corridor.</summary>
    private static void Grove(ColouredModel m, float from, float to, float top, int salt)
    {
        for (var i = 0; i < TreesPerTerrace; i++)
        {
            var n = salt * 100 + i;
            var side = i % 2 == 0 ? -1f : 1f;
            var x = side * SceneryNoise.Range(n, 61, 14f, FarLand.TerraceHalfWidth - 4f);
            var z = SceneryNoise.Range(n, 62, from + 3f, to - 3f);
            var kind = SceneryNoise.Value(n, 63) < 0.5f ? TreeKind.Round : TreeKind.Conifer;
            var leaf = SceneryNoise.Value(n, 64) < 0.5f ? SceneryPalette.Leaf : SceneryPalette.LeafLight;
            CityKit.Tree(m, new Vector3(x, top, z), SceneryNoise.Range(n, 65, 3.5f, 6f), kind, leaf);
            if (i % 4 == 0)
                m.Box(SceneryPalette.Rock, new Vector3(-x * 0.8f, top + 0.5f, from + 1.5f), new Vector3(2.2f, 1.4f, 1.6f),
                    new Vector3(SceneryNoise.Range(n, 66, -10f, 10f), SceneryNoise.Range(n, 67, 0f, 90f), 0f));
        }
    }

    /// <summary>A bed of flowers on the first terrace, small bright blocks round a patch of darker grass.</summary>
    private static void Bed(ColouredModel m, int i)
    {
        var side = i % 2 == 0 ? -1f : 1f;
        var (from, to, top) = LevelFrame.Terraces[i % LevelFrame.Terraces.Length];
        var centre = new Vector3(side * SceneryNoise.Range(i, 71, 16f, 80f), top + 0.05f, SceneryNoise.Range(i, 72, from + 4f, to - 4f));
        m.Box(SceneryPalette.FieldDark, centre, new Vector3(5f, 0.1f, 3.2f));
        for (var k = 0; k < 6; k++)
        {
            var p = centre + new Vector3(SceneryNoise.Range(i * 6 + k, 73, -2f, 2f), 0.25f, SceneryNoise.Range(i * 6 + k, 74, -1.2f, 1.2f));
            m.Box(Flowers[(i + k) % Flowers.Length], p, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0f, 45f * k, 0f));
        }
    }

    /// <summary>Soft green hills on the plain left and right of the start, beyond the streets beside the level.</summary>
    private static ColouredModel RollingHills()
    {
        var m = new ColouredModel();
        for (var i = 0; i < Hills; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var radius = SceneryNoise.Range(i, 81, 18f, 34f);
            var foot = new Vector3(side * SceneryNoise.Range(i, 82, 80f + radius * 0.5f, 200f), LevelFrame.Floor - 0.2f,
                SceneryNoise.Range(i, 83, -120f, 20f));
            var colour = i % 3 == 0 ? SceneryPalette.FieldDark : SceneryPalette.Field;
            m.In(colour, foot, default, new Vector3(1f, SceneryNoise.Range(i, 84, 0.35f, 0.6f), 1f)).Lathe(Vector3.Zero, Profiles.Dome(radius, 3), 9);
        }
        return m;
    }
}
