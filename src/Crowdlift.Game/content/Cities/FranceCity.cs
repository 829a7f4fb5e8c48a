namespace Crowdlift;

/// <summary>Cream stone blocks under slate roofs around a lawn with a lattice iron tower.</summary>
public static class FranceCity
{
    private static readonly Color Iron = new(0.50f, 0.37f, 0.28f);
    private static readonly Color IronDark = new(0.38f, 0.27f, 0.21f);
    private static readonly Color IronLight = new(0.66f, 0.52f, 0.38f);

    private static readonly Vector3 TowerFoot = new(-15.6f, 0f, 16f);

    public static readonly CityStyle Style = new()
    {
        Paving = new(0.60f, 0.56f, 0.50f),
        PavingSide = new(0.66f, 0.60f, 0.52f),
        Walls = new Color[] { new(0.92f, 0.86f, 0.72f), new(0.88f, 0.81f, 0.67f), new(0.94f, 0.90f, 0.80f) },
        Window = new(0.38f, 0.48f, 0.62f),
        Trim = new(0.82f, 0.78f, 0.70f),
        Roof = new(0.27f, 0.31f, 0.41f),
        Roofs = RoofKind.Mansard,
        MinHeight = 6f,
        MaxHeight = 9f,
    };

    public static GameObject Build()
    {
        var root = CityKit.NewCity("France", Style);
        // Slimmer than it is tall, so more of it fits beside the street in the view from the start.
        Tower().Part("IronTower", root.Transform, TowerFoot).Transform.LocalScale = new Vector3(0.8f, 1f, 0.8f);
        CityKit.Fabric(root.Transform, Style, 1, (new Vector2(-30f, 3f), new Vector2(-9f, 29f)));
        return root;
    }

    private static ColouredModel Tower()
    {
        var m = new ColouredModel();
        m.Box(SceneryPalette.FieldDark, new Vector3(0f, 0.05f, 0f), new Vector3(15f, 0.1f, 17f));
        m.Box(SceneryPalette.Field, new Vector3(0f, 0.1f, 0f), new Vector3(14f, 0.1f, 16f));
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
                m.Taper(Iron, new Vector3(sx * 6.5f, 0.1f, sz * 6.5f), new Vector2(1.3f, 1.3f), new Vector2(0.8f, 0.8f), 11f,
                    new Vector2(-sx * 4f, -sz * 4f));
        Arches(m);
        m.Box(IronDark, new Vector3(0f, 11.4f, 0f), new Vector3(9.5f, 1f, 9.5f));
        m.Box(IronLight, new Vector3(0f, 12.1f, 0f), new Vector3(9.9f, 0.4f, 9.9f));
        m.Taper(Iron, new Vector3(0f, 12.3f, 0f), new Vector2(3f, 3f), new Vector2(1.6f, 1.6f), 10f);
        Braces(m, 12.3f, 10f, 3f, 1.6f);
        m.Box(IronDark, new Vector3(0f, 22.6f, 0f), new Vector3(4.6f, 0.6f, 4.6f));
        m.Taper(Iron, new Vector3(0f, 22.9f, 0f), new Vector2(1.6f, 1.6f), new Vector2(0.45f, 0.45f), 11f);
        Braces(m, 22.9f, 9f, 1.6f, 0.6f);
        m.Box(IronLight, new Vector3(0f, 34.2f, 0f), new Vector3(1.3f, 0.9f, 1.3f));
        m.Cylinder(IronDark, new Vector3(0f, 36f, 0f), 0.12f, 2.8f, 5);
        return m;
    }

    /// <summary>The big arch under the first platform on every face, drawn as two sloping beams and a lintel.</summary>
    private static void Arches(ColouredModel m)
    {
        for (var face = 0; face < 4; face++)
        {
            var yaw = face * 90f;
            var rot = Quat.Euler(0f, yaw, 0f);
            Vector3 At(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), rot);
            m.Box(IronDark, At(0f, 9.6f, -4.4f), new Vector3(8.6f, 0.6f, 0.5f), new Vector3(0f, yaw, 0f));
            for (var s = -1; s <= 1; s += 2)
                m.Box(IronDark, At(s * 2.6f, 8.1f, -4.6f), new Vector3(4f, 0.45f, 0.45f), new Vector3(0f, yaw, s * 38f));
        }
    }

    /// <summary>Crossed braces on the four faces of a tapering section, corner to corner, so it reads as open ironwork.</summary>
    private static void Braces(ColouredModel m, float y0, float height, float bottomHalf, float topHalf)
    {
        var mid = (bottomHalf + topHalf) / 2f + 0.08f;
        var lean = MathF.Atan2(bottomHalf - topHalf, height) * 180f / MathF.PI;
        var run = bottomHalf + topHalf;
        var slope = MathF.Atan2(height, run) * 180f / MathF.PI;
        var length = MathF.Sqrt(height * height + run * run) * 0.96f;
        for (var face = 0; face < 4; face++)
        {
            var yaw = face * 90f;
            var turn = Quat.Euler(0f, yaw, 0f);
            for (var s = -1; s <= 1; s += 2)
            {
                // From one bottom corner to the opposite top corner: its middle sits off centre by half the taper.
                var centre = Vector3.Transform(new Vector3(s * (topHalf - bottomHalf) / 2f, y0 + height / 2f, -mid), turn);
                m.Box(IronDark, centre, new Vector3(length, 0.22f, 0.22f), new Vector3(lean, yaw, s * slope));
            }
        }
    }
}
