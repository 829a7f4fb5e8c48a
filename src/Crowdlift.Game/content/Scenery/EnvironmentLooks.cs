/*
 * Builds five sets of scenery on the same ground as separate children of one transform; it does
 * not itself show or hide any of them. Build hands Look a ground colour and two prop methods per
 * look, and Look gathers the ground caps, small props and big props in one ColouredModel, then
 * turns it into a single named part. Look alone decides where props stand: the prop methods take a
 * foot point and a number n and add their shapes there. That n drives size, turn and variant, so
 * changing how it is computed reshuffles the scenery.
 */
namespace Crowdlift;

/// <summary>The five looks the environment swapper chooses between, in the order of the stored look index: plain,
/// water, sand, ice and dust. Each covers the terraces in its own ground and scatters props of its mood over them
/// and over the plain.</summary>
public static class EnvironmentLooks
{
    /// <summary>
    /// Look names its part by index from this array, so the order must match the indices passed in
    /// Build, and a further look needs its entry here or the lookup throws.
    /// </summary>
    public static readonly string[] Names = { "Plain", "Water", "Sand", "Ice", "Dust" };

    private const int PropsPerLook = 44;
    private const int BigPropsPerLook = 10;

    private static readonly Color Lush = new(0.36f, 0.62f, 0.30f);
    private static readonly Color Hay = new(0.92f, 0.78f, 0.38f);
    private static readonly Color Fence = new(0.90f, 0.88f, 0.84f);
    private static readonly Color Lily = new(0.30f, 0.62f, 0.30f);
    private static readonly Color Buoy = new(0.96f, 0.36f, 0.30f);
    private static readonly Color Cactus = new(0.30f, 0.58f, 0.34f);
    private static readonly Color Mesa = new(0.74f, 0.42f, 0.30f);
    private static readonly Color MesaTop = new(0.82f, 0.54f, 0.38f);
    private static readonly Color DeadWood = new(0.48f, 0.36f, 0.28f);
    private static readonly Color Fir = new(0.18f, 0.44f, 0.34f);

    private delegate void Prop(ColouredModel m, Vector3 foot, int n);

    public static void Build(Transform swapper)
    {
        Look(swapper, 0, Lush, PlainProp, Grove);
        Look(swapper, 1, SceneryPalette.Water, WaterProp, Island);
        Look(swapper, 2, SceneryPalette.Sand, SandProp, Dune);
        Look(swapper, 3, SceneryPalette.Snow, IceProp, Floe);
        Look(swapper, 4, SceneryPalette.Dust, DustProp, MesaRock);
    }

    private static void Look(Transform swapper, int index, Color ground, Prop small, Prop big)
    {
        var m = new ColouredModel();
        foreach (var (from, to, top) in LevelFrame.Terraces) Cap(m, ground, from, to, top, FarLand.TerraceHalfWidth);
        // The 175 repeats the plateau half width in FarLand.Ground; change both together or the
        // cap no longer fits the block beneath it.
        Cap(m, ground, LevelFrame.PlateauFrom, LevelFrame.PlateauTo, LevelFrame.PlateauTop, 175f);
        for (var i = 0; i < PropsPerLook; i++)
        {
            // Seeds stay apart per look and per prop size: look 2 uses 2000 to 2043 here and 2500
            // to 2509 for its big props. More than 500 small props would run into the big ones.
            var n = index * 1000 + i;
            // Props cycle through the first terrace, the second terrace and a strip at the
            // plateau's far end, so Terraces needs at least two entries. With the side alternating
            // by i % 2, six props in a row cover both sides of all three.
            var (from, to, top) = i % 3 == 2
                ? (LevelFrame.PlateauTo - 20f, LevelFrame.PlateauTo - 2f, LevelFrame.PlateauTop)
                : LevelFrame.Terraces[i % 3];
            var side = i % 2 == 0 ? -1f : 1f;
            var foot = new Vector3(side * SceneryNoise.Range(n, 91, 14f, FarLand.TerraceHalfWidth - 5f), top, SceneryNoise.Range(n, 92, from + 2f, to - 2f));
            small(m, foot, n);
        }
        for (var i = 0; i < BigPropsPerLook; i++)
        {
            var n = index * 1000 + 500 + i;
            var side = i % 2 == 0 ? -1f : 1f;
            var foot = new Vector3(side * SceneryNoise.Range(n, 93, 78f, 190f), LevelFrame.Floor, SceneryNoise.Range(n, 94, -110f, 15f));
            big(m, foot, n);
        }
        m.Part(Names[index], swapper);
    }

    /// <summary>
    /// The slab runs from top to top + 0.08 and reaches 0.4 past each side, 0.1 beyond the grass in
    /// FarLand.Block, so that grass does not show at the rim.
    /// </summary>
    private static void Cap(ColouredModel m, Color ground, float from, float to, float top, float half) =>
        m.Box(ground, new Vector3(0f, top + 0.04f, (from + to) / 2f), new Vector3(half * 2f + 0.8f, 0.08f, to - from));

    private static float Size(int n) => SceneryNoise.Range(n, 95, 0.8f, 1.3f);

    private static Vector3 Turn(int n) => new(0f, SceneryNoise.Range(n, 96, 0f, 180f), 0f);

    private static void PlainProp(ColouredModel m, Vector3 foot, int n)
    {
        var s = Size(n);
        // For look 0, n equals i, so this matches the ground picked in Look: bales on the first
        // terrace, fences on the second, bushes on the plateau.
        switch (n % 3)
        {
            case 0:
                // Goes through In because ColouredModel.Cylinder takes no rotation. The 90 degree
                // roll lays the bale on its side, so it is lifted by its radius, not half its
                // length.
                m.In(Hay, foot + new Vector3(0f, 0.9f * s, 0f), new Vector3(0f, 0f, 90f) + Turn(n)).Cylinder(Vector3.Zero, 0.9f * s, 1.6f * s, 7);
                break;
            case 1:
                for (var k = -1; k <= 1; k++) m.Box(Fence, foot + new Vector3(k * 1.6f, 0.6f, 0f), new Vector3(0.2f, 1.2f, 0.2f));
                m.Box(Fence, foot + new Vector3(0f, 0.9f, 0f), new Vector3(3.6f, 0.18f, 0.12f));
                m.Box(Fence, foot + new Vector3(0f, 0.5f, 0f), new Vector3(3.6f, 0.18f, 0.12f));
                break;
            default:
                m.Sphere(SceneryPalette.LeafLight, foot + new Vector3(0f, 0.7f * s, 0f), 1.1f * s, 6, 3);
                break;
        }
    }

    private static void Grove(ColouredModel m, Vector3 foot, int n)
    {
        for (var k = 0; k < 3; k++)
            CityKit.Tree(m, foot + new Vector3(k * 3.5f - 3.5f, 0f, SceneryNoise.Range(n + k, 97, -2f, 2f)), 7f * Size(n + k), TreeKind.Round, SceneryPalette.Leaf);
    }

    private static void WaterProp(ColouredModel m, Vector3 foot, int n)
    {
        if (n % 4 == 0)
        {
            m.Cylinder(Buoy, foot + new Vector3(0f, 0.6f, 0f), 0.45f, 1.2f, 6);
            m.Cone(SceneryPalette.Marking, foot + new Vector3(0f, 1.5f, 0f), 0.4f, 0.6f, 6);
            return;
        }
        // The pad spans 0.10 to 0.18 above the foot, just clear of the cap's surface at 0.08.
        m.Cylinder(Lily, foot + new Vector3(0f, 0.14f, 0f), 1.1f * Size(n), 0.08f, 7);
        if (n % 3 == 0) m.Sphere(Flowers(n), foot + new Vector3(0.3f, 0.35f, 0.2f), 0.3f, 5, 2);
    }

    private static Color Flowers(int n) => n % 2 == 0 ? new Color(1f, 0.62f, 0.80f) : new Color(1f, 1f, 1f);

    private static void Island(ColouredModel m, Vector3 foot, int n)
    {
        var r = 6f * Size(n);
        // The sand reaches from -0.1 to 1.3, which is why the palm's foot is at 1.3.
        m.Cylinder(SceneryPalette.Sand, foot + new Vector3(0f, 0.6f, 0f), r, 1.4f, 9);
        CityKit.Tree(m, foot + new Vector3(0f, 1.3f, 0f), 6f, TreeKind.Palm, SceneryPalette.Leaf);
        m.Box(SceneryPalette.Rock, foot + new Vector3(r * 0.5f, 1.6f, r * 0.3f), new Vector3(1.8f, 1.4f, 1.4f), Turn(n));
    }

    private static void SandProp(ColouredModel m, Vector3 foot, int n)
    {
        var s = Size(n);
        if (n % 3 == 0)
        {
            m.Box(SceneryPalette.SandDark, foot + new Vector3(0f, 0.5f * s, 0f), new Vector3(1.6f, 1f, 1.2f) * s, Turn(n));
            return;
        }
        var h = 3.2f * s;
        m.Cylinder(Cactus, foot + new Vector3(0f, h / 2f, 0f), 0.4f, h, 6);
        // The side arm spans 0.35 to 0.75 of h, and the box below bridges the gap to the trunk
        // near the arm's lower end.
        m.Cylinder(Cactus, foot + new Vector3(0.75f, h * 0.55f, 0f), 0.28f, h * 0.4f, 5);
        m.Box(Cactus, foot + new Vector3(0.45f, h * 0.38f, 0f), new Vector3(0.7f, 0.3f, 0.3f));
    }

    private static void Dune(ColouredModel m, Vector3 foot, int n)
    {
        var r = 22f * Size(n);
        // In is used for its per-axis scale, which stretches the dome sideways and flattens it to
        // 0.4 of its height.
        m.In(n % 2 == 0 ? SceneryPalette.Sand : SceneryPalette.SandDark, foot, Turn(n), new Vector3(1.4f, 0.4f, 0.8f))
            .Lathe(Vector3.Zero, Profiles.Dome(r, 3), 8);
    }

    private static void IceProp(ColouredModel m, Vector3 foot, int n)
    {
        var s = Size(n);
        if (n % 2 == 0)
        {
            m.Cone(Fir, foot + new Vector3(0f, 2.6f * s, 0f), 1.6f * s, 4.4f * s, 6);
            // At this cone's base, 2.8 * s up, the green cone is about 0.73 * s wide in radius, so
            // the snow at 0.9 * s covers it.
            m.Cone(SceneryPalette.Snow, foot + new Vector3(0f, 3.9f * s, 0f), 0.9f * s, 2.2f * s, 6);
            return;
        }
        m.Box(SceneryPalette.IceDeep, foot + new Vector3(0f, 0.8f * s, 0f), new Vector3(2f, 1.6f, 1.6f) * s,
            new Vector3(SceneryNoise.Range(n, 98, -15f, 15f), SceneryNoise.Range(n, 99, 0f, 90f), 0f));
    }

    private static void Floe(ColouredModel m, Vector3 foot, int n)
    {
        var s = Size(n);
        m.Taper(SceneryPalette.Ice, foot, new Vector2(16f, 11f) * s, new Vector2(9f, 6f) * s, 14f * s, new Vector2(2f, 1f), Turn(n));
        m.Taper(SceneryPalette.Snow, foot + new Vector3(0f, 14f * s, 0f), new Vector2(9f, 6f) * s, new Vector2(4f, 3f) * s, 5f * s,
            new Vector2(1f, 0f), Turn(n));
    }

    private static void DustProp(ColouredModel m, Vector3 foot, int n)
    {
        var s = Size(n);
        if (n % 3 == 0)
        {
            m.Cylinder(DeadWood, foot + new Vector3(0f, 1.6f * s, 0f), 0.22f, 3.2f * s, 5);
            // Only the branch heights follow s; their lengths and sideways offsets are fixed, so
            // they still meet the trunk, whose radius is fixed too.
            m.Box(DeadWood, foot + new Vector3(0.5f, 2.4f * s, 0f), new Vector3(1.4f, 0.16f, 0.16f), new Vector3(0f, 0f, 35f));
            m.Box(DeadWood, foot + new Vector3(-0.4f, 2f * s, 0f), new Vector3(1.1f, 0.16f, 0.16f), new Vector3(0f, 0f, -40f));
            return;
        }
        m.Box(SceneryPalette.DustDark, foot + new Vector3(0f, 0.6f * s, 0f), new Vector3(1.8f, 1.2f, 1.4f) * s,
            new Vector3(SceneryNoise.Range(n, 98, -12f, 12f), SceneryNoise.Range(n, 99, 0f, 90f), 0f));
    }

    private static void MesaRock(ColouredModel m, Vector3 foot, int n)
    {
        var s = Size(n);
        var h = 22f * s;
        m.Taper(Mesa, foot, new Vector2(15f, 10f) * s, new Vector2(11f, 7f) * s, h, default, Turn(n));
        // Starts at h with the lower block's top half sizes and the same Turn(n), so the edges
        // meet; change these values in both calls.
        m.Taper(MesaTop, foot + new Vector3(0f, h, 0f), new Vector2(11f, 7f) * s, new Vector2(10.5f, 6.6f) * s, 1f, default, Turn(n));
    }
}
