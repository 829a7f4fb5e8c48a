namespace Crowdlift;

/// <summary>Outlines of (radius, height) pairs, bottom to top, for turning round roofs and towers.</summary>
public static class Profiles
{
    /// <summary>A half ball of <paramref name="radius"/> standing on its flat side.</summary>
    public static Vector2[] Dome(float radius, int steps = 4)
    {
        var pts = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = i * MathF.PI / 2f / steps;
            pts[i] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>An onion dome of <paramref name="radius"/> on a neck, pointed at the top; about 2.3 radii high.</summary>
    public static Vector2[] Onion(float radius) => Scale(radius, new Vector2[]
    {
        new(0.62f, 0f), new(0.9f, 0.3f), new(1f, 0.62f), new(0.9f, 0.98f), new(0.6f, 1.35f),
        new(0.28f, 1.7f), new(0.1f, 2f), new(0f, 2.3f),
    });

    /// <summary>A bulb for a mausoleum: wider than its drum, swelling out and drawn up into a finial.</summary>
    public static Vector2[] Bulb(float radius) => Scale(radius, new Vector2[]
    {
        new(0.8f, 0f), new(0.95f, 0.25f), new(1f, 0.55f), new(0.92f, 0.9f), new(0.7f, 1.2f),
        new(0.4f, 1.45f), new(0.12f, 1.62f), new(0.04f, 2f), new(0f, 2.05f),
    });

    private static Vector2[] Scale(float s, Vector2[] pts)
    {
        for (var i = 0; i < pts.Length; i++) pts[i] *= s;
        return pts;
    }
}
