/*
 * Builds the Russia city as a new object tree per call, registered as the factory for city path 4.
 * Build places one scaled cathedral model and hands the remaining ground to CityKit together with
 * Style. Within the cathedral, Dome is used for four corner towers and a larger middle one, and
 * StripedBands then lays rings over the middle dome, so those two calls must agree on position and
 * size.
 */
namespace Crowdlift;

/// <summary>Pastel houses under green roofs, firs, and a brick cathedral crowned with striped and coloured onion domes.</summary>
public static class RussiaCity
{
    private static readonly Color Brick = new(0.74f, 0.24f, 0.20f);
    private static readonly Color White = new(0.95f, 0.93f, 0.88f);
    private static readonly Color Gold = new(0.96f, 0.76f, 0.22f);

    /// <summary>
    /// The corner towers take these in order, and StripedBands reads index 3 directly, so the list
    /// needs at least four entries.
    /// </summary>
    private static readonly Color[] Domes =
    {
        new(0.16f, 0.62f, 0.40f), new(0.22f, 0.44f, 0.86f), new(0.96f, 0.72f, 0.18f), new(0.92f, 0.30f, 0.26f),
    };

    public static readonly CityStyle Style = new()
    {
        Paving = new(0.56f, 0.54f, 0.54f),
        PavingSide = new(0.62f, 0.58f, 0.56f),
        Walls = new Color[] { new(0.96f, 0.86f, 0.56f), new(0.72f, 0.88f, 0.76f), new(0.94f, 0.92f, 0.88f), new(0.90f, 0.66f, 0.56f) },
        Window = new(0.34f, 0.40f, 0.52f),
        Trim = new(0.94f, 0.92f, 0.88f),
        Roof = new(0.24f, 0.48f, 0.36f),
        Roofs = RoofKind.Gable,
        MinHeight = 5f,
        MaxHeight = 9f,
        Trees = TreeKind.Conifer,
        Leaf = new(0.20f, 0.50f, 0.32f),
    };

    public static GameObject Build()
    {
        var root = CityKit.NewCity("Russia", Style);
        // Scaled by 1.25, the 15 wide base covers about x -28.2 to -9.4, and the porch roof
        // reaches forward to z = 14 - 8.4 × 1.25 = 3.5. The corners passed to Fabric below enclose
        // that, so they depend on this position and scale.
        Cathedral().Part("Cathedral", root.Transform, new Vector3(-18.8f, 0f, 14f)).Transform.LocalScale = new Vector3(1.25f);
        CityKit.Fabric(root.Transform, Style, 5, (new Vector2(-29f, 3f), new Vector2(-9f, 25f)));
        return root;
    }

    private static ColouredModel Cathedral()
    {
        var m = new ColouredModel();
        m.Box(White, new Vector3(0f, 0.4f, 0f), new Vector3(15f, 0.8f, 15f));
        m.Box(Brick, new Vector3(0f, 3.8f, 0f), new Vector3(12f, 6f, 12f));
        m.Box(White, new Vector3(0f, 4.6f, 0f), new Vector3(12.2f, 0.5f, 12.2f));
        m.Box(White, new Vector3(0f, 7f, 0f), new Vector3(12.6f, 0.6f, 12.6f));
        // Porch toward the street.
        m.Box(Brick, new Vector3(0f, 2.4f, -7f), new Vector3(4f, 3.2f, 2.4f));
        // Only the depth shrinks towards the top, which gives a ridge running along x instead of a
        // point.
        m.Taper(Gold, new Vector3(0f, 4f, -7f), new Vector2(2.2f, 1.4f), new Vector2(2.2f, 0.05f), 1.4f);
        // Top of the white cornice: centre 7 plus half of 0.6.
        const float roof = 7.3f;
        var k = 0;
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
                Dome(m, new Vector3(sx * 3.8f, roof, sz * 3.8f), 3.2f, 1.5f, Domes[k++ % Domes.Length]);
        Dome(m, new Vector3(0f, roof, 0f), 6.5f, 2.2f, Gold);
        StripedBands(m, new Vector3(0f, roof, 0f), 6.5f, 2.2f);
        return m;
    }

    /// <summary>A drum with a window band, an onion dome and a cross.</summary>
    private static void Dome(ColouredModel m, Vector3 foot, float drum, float radius, Color colour)
    {
        m.Cylinder(White, foot + new Vector3(0f, drum / 2f, 0f), radius * 0.72f, drum, 8);
        m.Cylinder(Brick, foot + new Vector3(0f, drum * 0.6f, 0f), radius * 0.74f, drum * 0.25f, 8);
        m.Lathe(colour, foot + new Vector3(0f, drum, 0f), Profiles.Onion(radius), 8);
        // Takes the onion as 2.3 radii tall, so this factor must follow any change to the
        // profile's proportions. For the middle dome the tip is 7.3 + 6.5 + 5.06 = 18.86, and the
        // post starts 0.05 below it to leave no gap.
        var tip = foot.Y + drum + radius * 2.3f;
        m.Box(Gold, new Vector3(foot.X, tip + 0.6f, foot.Z), new Vector3(0.15f, 1.3f, 0.15f));
        m.Box(Gold, new Vector3(foot.X, tip + 0.8f, foot.Z), new Vector3(0.7f, 0.14f, 0.14f));
    }

    /// <summary>Red and white rings around the middle dome, the way painted domes swirl.</summary>
    private static void StripedBands(ColouredModel m, Vector3 foot, float drum, float radius)
    {
        var onion = Profiles.Onion(radius);
        // Takes every second profile segment and leaves out the last two points. With 9 points i
        // is 1, 3 and 5; with fewer than 5 nothing is drawn.
        for (var i = 1; i + 1 < onion.Length - 2; i += 2)
        {
            var lo = onion[i];
            var hi = onion[i + 1];
            // Each ring fills the lower half of its segment's height, and the gold dome shows
            // between rings. The extra 0.04 keeps its foot off the dome's surface, and the 8 sides
            // match Dome so that the facets line up.
            m.Lathe(Domes[3], foot + new Vector3(0f, drum + lo.Y, 0f),
                new[] { new Vector2(lo.X + 0.04f, 0f), new Vector2(hi.X + 0.04f, (hi.Y - lo.Y) * 0.5f) }, 8);
        }
    }
}
