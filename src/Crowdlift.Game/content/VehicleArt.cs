namespace Crowdlift;

/// <summary>Low-poly vehicle bodies. Vehicles drive toward their own −z, so fronts (lights, bonnet) face −z.</summary>
public static class VehicleArt
{
    private static readonly Color Glass = Art.Rgb(40, 52, 72);
    private static readonly Color Tyre = Art.Rgb(34, 34, 38);
    private static readonly Color Rim = Art.Rgb(200, 200, 210);
    private static readonly Color HeadLight = Art.Rgb(255, 244, 190);
    private static readonly Color TailLight = Art.Rgb(230, 40, 40);

    /// <summary>Four wheels at the corners of a wheelbase of the given half-width and half-length.</summary>
    public static void Wheels(Transform parent, float halfWidth, float halfLength, float radius)
    {
        var tyre = Shapes.Cylinder(radius, 0.5f, 10);
        var hub = Shapes.Cylinder(radius * 0.45f, 0.52f, 8);
        foreach (var x in new[] { -halfWidth, halfWidth })
            foreach (var z in new[] { -halfLength, halfLength })
            {
                var wheel = Art.Part("Wheel", parent, tyre, Art.Mat(Tyre), new Vector3(x, radius, z), new Vector3(0f, 0f, 90f));
                Art.Part("Hub", wheel.Transform, hub, Art.Mat(Rim), Vector3.Zero);
            }
    }

    /// <summary>Head lights at −z and tail lights at +z of a body of the given size standing on y = 0.</summary>
    public static void Lights(Transform parent, Vector3 bodySize, float height)
    {
        var lamp = Shapes.Box(new Vector3(0.4f, 0.22f, 0.08f));
        var hx = bodySize.X * 0.5f - 0.35f;
        var hz = bodySize.Z * 0.5f + 0.02f;
        foreach (var x in new[] { -hx, hx })
        {
            Art.Part("HeadLight", parent, lamp, Art.Glow(HeadLight, 0.8f), new Vector3(x, height, -hz));
            Art.Part("TailLight", parent, lamp, Art.Glow(TailLight, 0.5f), new Vector3(x, height, hz));
        }
    }

    /// <summary>A glass cabin on top of a body, with a roof in the body colour.</summary>
    public static void Cabin(Transform parent, Vector3 size, Vector3 center, Color roof)
    {
        Art.Part("Cabin", parent, Shapes.BevelBox(size, 0.15f), Art.Mat(Glass), center);
        Art.Part("Roof", parent, Shapes.BevelBox(new Vector3(size.X + 0.05f, 0.14f, size.Z * 0.9f), 0.05f), Art.Mat(roof),
            center + new Vector3(0f, size.Y * 0.5f, 0f));
    }

    /// <summary>Window strips along both sides of a long body (bus, train).</summary>
    public static void SideWindows(Transform parent, Vector3 bodySize, float height, int count)
    {
        var pane = Shapes.Box(new Vector3(0.06f, 0.9f, bodySize.Z / count * 0.7f));
        var step = bodySize.Z / count;
        for (var k = 0; k < count; k++)
        {
            var z = -bodySize.Z * 0.5f + step * (k + 0.5f);
            foreach (var side in new[] { -1f, 1f })
                Art.Part("Window", parent, pane, Art.Mat(Glass), new Vector3(side * (bodySize.X * 0.5f + 0.02f), height, z));
        }
    }
}
