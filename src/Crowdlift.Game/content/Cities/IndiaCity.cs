/*
 * Builds the India city as a fresh object tree on every call to Build, which is registered as the
 * factory for city path 3. Build makes the root, hangs two separately modelled parts on it, and
 * lets CityKit fill in the rest from the shared Style. Each model is assembled bottom to top in
 * its own coordinates, with the ground at y = 0, so every height depends on the one beneath it.
 */
namespace Crowdlift;

/// <summary>Warm ochre and pink houses, and a white domed mausoleum with four minarets behind a long pool.</summary>
public static class IndiaCity
{
    private static readonly Color Marble = new(0.97f, 0.95f, 0.92f);
    private static readonly Color MarbleShade = new(0.84f, 0.82f, 0.80f);
    private static readonly Color Sandstone = new(0.80f, 0.45f, 0.34f);
    private static readonly Color Gold = new(0.95f, 0.75f, 0.25f);
    private static readonly Color Pool = new(0.16f, 0.46f, 0.76f);

    /// <summary>
    /// Anchors both landmark parts: the garden reuses X, but its z is written out in Build and has
    /// to be changed by hand if the tomb moves.
    /// </summary>
    private static readonly Vector3 TombFoot = new(21f, 0f, 12f);

    public static readonly CityStyle Style = new()
    {
        Paving = new(0.64f, 0.52f, 0.42f),
        PavingSide = new(0.72f, 0.56f, 0.44f),
        Walls = new Color[] { new(0.96f, 0.74f, 0.52f), new(0.94f, 0.62f, 0.60f), new(0.96f, 0.92f, 0.84f), new(0.98f, 0.84f, 0.40f) },
        Window = new(0.42f, 0.32f, 0.28f),
        Trim = new(0.98f, 0.95f, 0.88f),
        Roof = new(0.90f, 0.58f, 0.40f),
        Roofs = RoofKind.Flat,
        MinHeight = 4f,
        MaxHeight = 8f,
        Leaf = new(0.30f, 0.62f, 0.30f),
    };

    public static GameObject Build()
    {
        var root = CityKit.NewCity("India", Style);
        Mausoleum().Part("Mausoleum", root.Transform, TombFoot);
        // The garden is 11 deep, so centred on z = -4.5 it runs from -10 to 1 and ends exactly at
        // the plinth's front edge, 12 - 11 = 1.
        Garden().Part("Garden", root.Transform, new Vector3(TombFoot.X, 0f, -4.5f));
        // The corner pair encloses both parts: the plinth covers x 10 to 32 and z 1 to 23, the
        // garden x 12 to 30 and z -10 to 1. Moving or enlarging either means changing these
        // corners too.
        CityKit.Fabric(root.Transform, Style, 4, (new Vector2(9f, -10f), new Vector2(34f, 24f)));
        return root;
    }

    private static ColouredModel Mausoleum()
    {
        var m = new ColouredModel();
        m.Box(Sandstone, new Vector3(0f, 0.4f, 0f), new Vector3(22f, 0.8f, 22f));
        m.Box(Marble, new Vector3(0f, 1.4f, 0f), new Vector3(20f, 1.2f, 20f));
        // Top of the marble step: centre 1.4 plus half of 1.2.
        const float floor = 2f;
        // The 22.5 degree turn is half of one side's 45, which brings flat walls rather than
        // corners round to the four axes. Those walls lie about 7.2 × cos 22.5° = 6.65 from the
        // centre.
        m.In(Marble, new Vector3(0f, floor + 4f, 0f), new Vector3(0f, 22.5f, 0f)).Cylinder(Vector3.Zero, 7.2f, 8f, 8);
        for (var face = 0; face < 4; face++)
        {
            var rot = Quat.Euler(0f, face * 90f, 0f);
            // Both the offset and the panel itself are turned, otherwise the panels on two sides
            // would stand edge-on. At 6.62 with thickness 0.3 a panel reaches 6.77, about 0.12
            // proud of the wall.
            m.Box(MarbleShade, floor * Vector3.UnitY + Vector3.Transform(new Vector3(0f, 3.6f, -6.62f), rot),
                new Vector3(3.6f, 5.6f, 0.3f), new Vector3(0f, face * 90f, 0f));
            // Taper takes half sizes and starts at its base, whereas Box takes full sizes about
            // its centre, so 1.8 here matches the panel's width of 3.6.
            m.Taper(MarbleShade, floor * Vector3.UnitY + Vector3.Transform(new Vector3(0f, 6.4f, -6.62f), rot),
                new Vector2(1.8f, 0.15f), new Vector2(0.1f, 0.15f), 1.2f, default, new Vector3(0f, face * 90f, 0f));
        }
        var roof = floor + 8f;
        m.Cylinder(Marble, new Vector3(0f, roof + 1.1f, 0f), 3.6f, 2.2f, 10);
        m.Lathe(Marble, new Vector3(0f, roof + 2.2f, 0f), Profiles.Bulb(4.4f), 10);
        m.Cylinder(Gold, new Vector3(0f, roof + 12.2f, 0f), 0.12f, 2.2f, 5);
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
            {
                Kiosk(m, new Vector3(sx * 4.4f, roof, sz * 4.4f));
                Minaret(m, new Vector3(sx * 9.4f, floor, sz * 9.4f));
            }
        return m;
    }

    /// <summary>A small open pavilion on the roof: a drum and a little dome.</summary>
    private static void Kiosk(ColouredModel m, Vector3 foot)
    {
        m.Cylinder(Marble, foot + new Vector3(0f, 0.8f, 0f), 1.1f, 1.6f, 6);
        m.Lathe(Marble, foot + new Vector3(0f, 1.6f, 0f), Profiles.Bulb(1.1f), 6);
    }

    private static void Minaret(ColouredModel m, Vector3 foot)
    {
        m.Frustum(Marble, foot + new Vector3(0f, 7f, 0f), 0.85f, 0.65f, 14f, 8);
        // Rings sit at 4.3, 8.6 and 12.9, all below the shaft's top at 14.
        for (var k = 1; k <= 3; k++) m.Cylinder(MarbleShade, foot + new Vector3(0f, k * 4.3f, 0f), 1.1f, 0.4f, 8);
        m.Cylinder(Marble, foot + new Vector3(0f, 14.6f, 0f), 0.9f, 1.2f, 6);
        m.Lathe(Marble, foot + new Vector3(0f, 15.2f, 0f), Profiles.Bulb(0.9f), 6);
    }

    /// <summary>The long pool and lawns in front of the tomb.</summary>
    private static ColouredModel Garden()
    {
        var m = new ColouredModel();
        // The tops rise in steps, lawn 0.1, marble 0.19, water 0.23, so no two layers share a
        // surface and flicker.
        m.Box(SceneryPalette.FieldDark, new Vector3(0f, 0.05f, 0f), new Vector3(18f, 0.1f, 11f));
        m.Box(Marble, new Vector3(0f, 0.12f, 0f), new Vector3(4.4f, 0.14f, 11f));
        m.Box(Pool, new Vector3(0f, 0.16f, 0f), new Vector3(2.6f, 0.14f, 10.4f));
        for (var z = -4f; z <= 4f; z += 4f)
            for (var s = -1; s <= 1; s += 2)
                CityKit.Tree(m, new Vector3(s * 5.5f, 0.1f, z), 3.6f, TreeKind.Conifer, Style.Leaf);
        return m;
    }
}
