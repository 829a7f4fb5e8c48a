/*
 * Builds one city under a single root: two landmarks modelled by hand, and the fabric that CityKit
 * makes from Style. Each landmark is gathered into a ColouredModel around its own foot at y 0, and
 * Build then places it under the root by an offset.
 */
namespace Crowdlift;

/// <summary>Red halls under wide green roofs, towers behind, a gate and a many-tiered pagoda beside the street.</summary>
public static class ChinaCity
{
    /// <summary>
    /// Each tier is 0.5 narrower per side, from 4.2 down to 1.7 at the sixth; a tenth would turn
    /// negative.
    /// </summary>
    private const int Tiers = 6;

    private static readonly Color Lacquer = new(0.80f, 0.18f, 0.14f);
    private static readonly Color Tile = new(0.14f, 0.40f, 0.36f);
    private static readonly Color Gold = new(0.95f, 0.72f, 0.22f);
    private static readonly Color Stone = new(0.80f, 0.76f, 0.70f);

    private static readonly Vector3 PagodaFoot = new(16.3f, 0f, 15.5f);

    /// <summary>
    /// Must stay below Gold and Tile: static fields are set in textual order, so higher up it would
    /// copy their default values.
    /// </summary>
    public static readonly CityStyle Style = new()
    {
        Paving = new(0.56f, 0.52f, 0.50f),
        PavingSide = new(0.62f, 0.56f, 0.52f),
        Walls = new Color[] { new(0.84f, 0.26f, 0.20f), new(0.94f, 0.90f, 0.82f), new(0.76f, 0.22f, 0.18f), new(0.90f, 0.82f, 0.66f) },
        Window = new(0.36f, 0.26f, 0.22f),
        Trim = Gold,
        Roof = Tile,
        Roofs = RoofKind.Pagoda,
        MinHeight = 4.5f,
        MaxHeight = 8f,
        Skyline = 1.4f,
    };

    public static GameObject Build()
    {
        var root = CityKit.NewCity("China", Style);
        Pagoda().Part("Pagoda", root.Transform, PagodaFoot);
        Gate().Part("Gate", root.Transform, new Vector3(-16f, 0f, 4f));
        // The corner pairs, in x and z, enclose the pagoda (its base spans x 9.8 to 22.8) and the
        // gate, so a landmark that moves needs its pair moved too.
        CityKit.Fabric(root.Transform, Style, 2,
            (new Vector2(9f, 6f), new Vector2(26f, 26f)), (new Vector2(-24f, 1f), new Vector2(-10f, 7f)));
        return root;
    }

    private static ColouredModel Pagoda()
    {
        var m = new ColouredModel();
        m.Box(Stone, new Vector3(0f, 0.6f, 0f), new Vector3(13f, 1.2f, 13f));
        m.Box(Stone, new Vector3(0f, 0.3f, -7.2f), new Vector3(4f, 0.6f, 1.6f));
        var y = 1.2f;
        for (var k = 0; k < Tiers; k++)
        {
            var half = 4.2f - 0.5f * k;
            var height = 3.3f - 0.15f * k;
            m.Box(Lacquer, new Vector3(0f, y + height / 2f, 0f), new Vector3(half * 2f, height, half * 2f));
            // Slightly wider than the wall, so the band stands 0.05 proud of it instead of sharing
            // its faces.
            m.Box(Gold, new Vector3(0f, y + height * 0.62f, 0f), new Vector3(half * 2f + 0.1f, 0.5f, half * 2f + 0.1f));
            y += height;
            // The eaves reach out and turn up at the rim before the roof climbs.
            m.Taper(Tile, new Vector3(0f, y - 0.25f, 0f), new Vector2(half + 1.4f, half + 1.4f), new Vector2(half + 2.1f, half + 2.1f), 0.35f);
            // Starts where the eaves end, at the same height and width, so the two slopes join
            // without a gap.
            m.Taper(Tile, new Vector3(0f, y + 0.1f, 0f), new Vector2(half + 2.1f, half + 2.1f), new Vector2(half * 0.6f, half * 0.6f), 1.3f);
            // The roof tops out at 1.4 above the wall, so the next tier starts 0.2 inside it and
            // hides its narrow top.
            y += 1.2f;
        }
        m.Cylinder(Gold, new Vector3(0f, y + 1.2f, 0f), 0.3f, 2.4f, 6);
        for (var k = 0; k < 3; k++) m.Sphere(Gold, new Vector3(0f, y + 0.6f + k * 0.9f, 0f), 0.55f - k * 0.12f, 6, 3);
        m.Cone(Gold, new Vector3(0f, y + 3.2f, 0f), 0.3f, 1.6f, 6);
        return m;
    }

    /// <summary>A red gateway over the pavement: two columns, two beams and a small roof.</summary>
    private static ColouredModel Gate()
    {
        var m = new ColouredModel();
        for (var s = -1; s <= 1; s += 2)
        {
            m.Box(Stone, new Vector3(s * 2.6f, 0.3f, 0f), new Vector3(1.2f, 0.6f, 1.2f));
            m.Cylinder(Lacquer, new Vector3(s * 2.6f, 3.3f, 0f), 0.4f, 6f, 8);
        }
        m.Box(Lacquer, new Vector3(0f, 5.4f, 0f), new Vector3(7.4f, 0.6f, 0.7f));
        m.Box(Gold, new Vector3(0f, 4.6f, 0f), new Vector3(2f, 1f, 0.5f));
        // Taper takes half widths where Box takes full ones: this roof is 9.2 wide over a beam of
        // 8.2, and it starts at 6.2, the beam's top.
        m.Taper(Tile, new Vector3(0f, 6.2f, 0f), new Vector2(4.6f, 1.2f), new Vector2(3.6f, 0.2f), 1f);
        m.Box(Lacquer, new Vector3(0f, 6f, 0f), new Vector3(8.2f, 0.4f, 0.9f));
        return m;
    }
}
