/*
 * Builds the Usa city as a new object tree per call, registered as the factory for city path 2.
 * Build places a scaled statue and an unscaled tower, then passes CityKit one corner pair around
 * each of them. The statue is stacked from hand-computed heights, while the tower adds up its
 * heights from a list and reuses CityKit's ordinary building for each block.
 */
namespace Crowdlift;

/// <summary>A skyline of glass towers with a stepped spire tower on one side and a copper-green statue raising a torch
/// on a star-shaped fort on the other.</summary>
public static class UsaCity
{
    private static readonly Color Copper = new(0.42f, 0.72f, 0.62f);
    private static readonly Color CopperDark = new(0.32f, 0.58f, 0.50f);
    private static readonly Color Granite = new(0.72f, 0.68f, 0.62f);
    private static readonly Color Flame = new(1.00f, 0.78f, 0.18f);
    private static readonly Color Deco = new(0.86f, 0.84f, 0.80f);
    private static readonly Color Steel = new(0.80f, 0.84f, 0.90f);

    public static readonly CityStyle Style = new()
    {
        Paving = new(0.52f, 0.53f, 0.56f),
        PavingSide = new(0.58f, 0.58f, 0.60f),
        Walls = new Color[] { new(0.46f, 0.62f, 0.80f), new(0.70f, 0.74f, 0.80f), new(0.72f, 0.46f, 0.38f), new(0.86f, 0.84f, 0.78f) },
        Window = new(0.28f, 0.40f, 0.58f),
        Trim = new(0.80f, 0.82f, 0.86f),
        Roof = new(0.56f, 0.60f, 0.66f),
        Roofs = RoofKind.Stepped,
        MinHeight = 9f,
        MaxHeight = 18f,
        Skyline = 1.2f,
        Leaf = new(0.30f, 0.66f, 0.34f),
    };

    public static GameObject Build()
    {
        var root = CityKit.NewCity("Usa", Style);
        // With the 1.3 scale the turned fort square reaches 5.66 × 1.3 = 7.35 from the centre,
        // which stays inside the first corner pair given to Fabric. The second pair leaves 1 unit
        // around the tower's 8 wide foot.
        Statue().Part("Statue", root.Transform, new Vector3(-16.8f, 0f, 15f)).Transform.LocalScale = new Vector3(1.3f);
        SpireTower().Part("SpireTower", root.Transform, new Vector3(16f, 0f, 6f));
        CityKit.Fabric(root.Transform, Style, 3,
            (new Vector2(-29f, 3f), new Vector2(-9f, 25f)), (new Vector2(11f, 1f), new Vector2(21f, 11f)));
        return root;
    }

    private static ColouredModel Statue()
    {
        var m = new ColouredModel();
        // Star fort: two squares turned against each other.
        m.Box(Granite, new Vector3(0f, 0.8f, 0f), new Vector3(8f, 1.6f, 8f));
        m.Box(Granite, new Vector3(0f, 0.8f, 0f), new Vector3(8f, 1.6f, 8f), new Vector3(0f, 45f, 0f));
        m.Taper(Granite, new Vector3(0f, 1.6f, 0f), new Vector2(3.4f, 3.4f), new Vector2(2.6f, 2.6f), 8f);
        m.Box(Deco, new Vector3(0f, 9.9f, 0f), new Vector3(5.8f, 0.6f, 5.8f));
        // Top of the slab, 9.9 + 0.3; everything above is measured from here, so raising the
        // pedestal means changing this value as well.
        var feet = 10.2f;
        m.Taper(Copper, new Vector3(0f, feet, 0f), new Vector2(1.9f, 1.5f), new Vector2(1f, 0.8f), 7f);
        m.Taper(CopperDark, new Vector3(0f, feet + 3f, 0f), new Vector2(1.6f, 1.3f), new Vector2(1.1f, 0.9f), 2.2f, new Vector2(0.2f, 0f));
        m.Sphere(Copper, new Vector3(0f, feet + 7.9f, 0f), 1f, 8, 5);
        // Seven crown rays span a half turn, from -90 to 90 degrees in steps of 30. The default
        // top size brings each one to a point.
        for (var k = 0; k < 7; k++)
            m.Taper(CopperDark, new Vector3(0f, feet + 8.4f, 0f), new Vector2(0.22f, 0.22f), default, 1.6f, default,
                new Vector3(-55f, -90f + k * 30f, 0f));
        // The raised arm and its torch, on the side toward the street.
        m.Taper(Copper, new Vector3(1f, feet + 6.2f, 0f), new Vector2(0.4f, 0.4f), new Vector2(0.32f, 0.32f), 4.4f, new Vector2(0.8f, 0f));
        m.Frustum(CopperDark, new Vector3(1.8f, feet + 11f, 0f), 0.3f, 0.55f, 0.9f, 6);
        m.Cone(Flame, new Vector3(1.8f, feet + 12.1f, 0f), 0.55f, 1.5f, 6);
        m.Box(CopperDark, new Vector3(-1.4f, feet + 4.6f, -0.6f), new Vector3(0.5f, 2f, 1.4f), new Vector3(0f, 0f, 12f));
        return m;
    }

    /// <summary>A tower that steps in three times and ends in a needle.</summary>
    private static ColouredModel SpireTower()
    {
        var m = new ColouredModel();
        // Listed from the ground up as width, height and depth; each block must be narrower than
        // the one before to leave a ledge.
        var sizes = new[] { new Vector3(8f, 16f, 8f), new Vector3(6f, 6f, 6f), new Vector3(4.2f, 5f, 4.2f), new Vector3(2.6f, 3f, 2.6f) };
        var y = 0f;
        foreach (var s in sizes)
        {
            CityKit.Building(m, Style, new Vector3(0f, y, 0f), s, Deco, RoofKind.Flat);
            // The next block stands on this one's top: feet at 0, 16, 22 and 27, ending with y =
            // 30.
            y += s.Y;
        }
        m.Taper(Steel, new Vector3(0f, y + 0.4f, 0f), new Vector2(1.2f, 1.2f), new Vector2(0.4f, 0.4f), 2.6f);
        // A cone is placed by its centre: 5.5 less half of 5 puts its base at y + 3, just where
        // the steel mast ends.
        m.Cone(Steel, new Vector3(0f, y + 5.5f, 0f), 0.4f, 5f, 6);
        return m;
    }
}
