/*
 * Builds one city under a single root: a group of pyramids on one side, the monuments and their
 * forecourt on the other, and the fabric that CityKit makes from Style. The helpers only add
 * coloured shapes to a ColouredModel; Build turns each model into an object with Part. Heights are
 * stacked by hand, so changing one shape usually means moving those that rest on it.
 */
namespace Crowdlift;

/// <summary>Low sand-coloured houses among palms, an obelisk by the street, a crouching lion and three pyramids.</summary>
public static class EgyptCity
{
    private static readonly Color Limestone = new(0.94f, 0.80f, 0.52f);
    private static readonly Color LimestoneCap = new(0.99f, 0.92f, 0.72f);
    private static readonly Color Granite = new(0.78f, 0.52f, 0.44f);
    private static readonly Color Gold = new(0.96f, 0.78f, 0.26f);
    private static readonly Color Lion = new(0.86f, 0.70f, 0.46f);
    private static readonly Color Headdress = new(0.26f, 0.42f, 0.70f);

    public static readonly CityStyle Style = new()
    {
        Paving = new(0.74f, 0.62f, 0.44f),
        PavingSide = new(0.80f, 0.66f, 0.46f),
        Walls = new Color[] { new(0.92f, 0.80f, 0.60f), new(0.86f, 0.72f, 0.52f), new(0.96f, 0.90f, 0.76f) },
        Window = new(0.40f, 0.30f, 0.24f),
        Trim = new(0.82f, 0.68f, 0.48f),
        Roof = new(0.76f, 0.62f, 0.44f),
        Roofs = RoofKind.Flat,
        MinHeight = 3.5f,
        MaxHeight = 7f,
        Trees = TreeKind.Palm,
        Leaf = new(0.34f, 0.62f, 0.26f),
    };

    public static GameObject Build()
    {
        var root = CityKit.NewCity("Egypt", Style);
        // The three pyramids share one model placed without an offset, so their feet are given in
        // the city's own coordinates.
        var pyramids = new ColouredModel();
        Pyramid(pyramids, new Vector3(23f, 0f, 10f), 12f, 21f);
        Pyramid(pyramids, new Vector3(44f, 0f, 4f), 9f, 16f);
        Pyramid(pyramids, new Vector3(58f, 0f, -4f), 6f, 10f);
        pyramids.Part("Pyramids", root.Transform);
        Monuments().Part("Monuments", root.Transform, new Vector3(-18f, 0f, 8f));
        Forecourt().Part("Forecourt", root.Transform, new Vector3(-18f, 0f, -5f));
        // The first corner pair encloses all three pyramids with their steps (x 10.4 to 64.6), the
        // second the monuments and forecourt; keep them in step with the positions above.
        CityKit.Fabric(root.Transform, Style, 6,
            (new Vector2(10f, -11f), new Vector2(66f, 23f)), (new Vector2(-27f, -11f), new Vector2(-10f, 17f)));
        return root;
    }

    /// <summary>A pyramid with a paler capstone and a band of steps near its foot.</summary>
    private static void Pyramid(ColouredModel m, Vector3 foot, float half, float height)
    {
        // For a height of 21 the band takes 1.68 and leaves 19.32, of which the body gets about
        // 15.84 and the cap 3.48.
        var band = height * 0.08f;
        m.Taper(Limestone, foot, new Vector2(half + 0.6f, half + 0.6f), new Vector2(half, half), band);
        var body = foot + new Vector3(0f, band, 0f);
        var rest = height - band;
        var capFrom = 0.82f;
        m.Taper(Limestone, body, new Vector2(half, half), new Vector2(half * (1f - capFrom), half * (1f - capFrom)), rest * capFrom);
        // The cap starts at the body's top width (12 * 0.18 = 2.16) and closes to a point over the
        // remaining 18% of the height, which keeps the same slope, so the sides run straight
        // through the joint.
        m.Taper(LimestoneCap, body + new Vector3(0f, rest * capFrom, 0f), new Vector2(half * (1f - capFrom), half * (1f - capFrom)), default, rest * (1f - capFrom));
    }

    /// <summary>An open court of palms before the monuments, so the lion can be seen from the street's end.</summary>
    private static ColouredModel Forecourt()
    {
        var m = new ColouredModel();
        m.Box(Style.Trim, new Vector3(0f, 0.05f, 0f), new Vector3(14f, 0.1f, 9f));
        // Two rows of three palms, at z -3, 0 and 3, standing on the slab's top at 0.1.
        for (var k = -1; k <= 1; k += 2)
            for (var z = -3f; z <= 3f; z += 3f)
                CityKit.Tree(m, new Vector3(k * 5.5f, 0.1f, z), 4.5f, TreeKind.Palm, Style.Leaf);
        return m;
    }

    /// <summary>An obelisk beside the street and a lion with a human head crouching behind it.</summary>
    private static ColouredModel Monuments()
    {
        var m = new ColouredModel();
        m.Box(Style.Trim, new Vector3(0f, 0.2f, 0f), new Vector3(15f, 0.4f, 16f));
        m.Box(Granite, new Vector3(5f, 0.9f, -4f), new Vector3(2.4f, 1f, 2.4f));
        // The shaft rises from the plinth's top at 1.4 to 12.4, where the gold tip takes over with
        // the same half width of 0.5.
        m.Taper(Granite, new Vector3(5f, 1.4f, -4f), new Vector2(0.8f, 0.8f), new Vector2(0.5f, 0.5f), 11f);
        m.Taper(Gold, new Vector3(5f, 12.4f, -4f), new Vector2(0.5f, 0.5f), default, 1.2f);
        // The lion lies facing the street.
        m.Box(Lion, new Vector3(-2f, 1.9f, 3f), new Vector3(4f, 3f, 9f));
        // The forelegs reach out toward minus z from the body, resting like it on the slab's top
        // at 0.4.
        m.Box(Lion, new Vector3(-2f, 0.9f, -3f), new Vector3(3.6f, 1f, 4f));
        m.Box(Lion, new Vector3(-2f, 4.3f, -0.8f), new Vector3(2.2f, 2.6f, 2.2f));
        m.Taper(Headdress, new Vector3(-2f, 2.9f, -0.4f), new Vector2(1.9f, 1.4f), new Vector2(1.2f, 1.2f), 3.8f);
        // The face reaches z -2.3, past the headdress front at about -1.8, so it is not buried in
        // it.
        m.Box(Lion, new Vector3(-2f, 4.5f, -2f), new Vector3(1.5f, 1.8f, 0.6f));
        return m;
    }
}
