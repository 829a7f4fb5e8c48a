namespace Crowdlift;

public sealed partial class MeshBuilder
{
    /// <summary>Spins a profile of (radius, height) pairs, listed bottom to top, around the vertical axis
    /// through <paramref name="centre"/>; ends with a non-zero radius are capped.</summary>
    public MeshBuilder Lathe(Vector3 centre, IReadOnlyList<Vector2> profile, int segments)
    {
        segments = Math.Max(3, segments);
        for (var i = 0; i + 1 < profile.Count; i++)
            for (var s = 0; s < segments; s++)
                LatheBand(centre, profile[i], profile[i + 1], s, segments);
        Cap(centre, profile[0], segments, -1f);
        Cap(centre, profile[^1], segments, 1f);
        return this;
    }

    /// <summary>A cut cone from radius <paramref name="bottom"/> to <paramref name="top"/>, centred on
    /// <paramref name="centre"/>. Equal radii give a cylinder, a top of 0 a cone.</summary>
    public MeshBuilder Frustum(Vector3 centre, float bottom, float top, float height, int segments) =>
        Lathe(centre, new[] { new Vector2(bottom, -height * 0.5f), new Vector2(top, height * 0.5f) }, segments);

    public MeshBuilder Cylinder(Vector3 centre, float radius, float height, int segments) =>
        Frustum(centre, radius, radius, height, segments);

    public MeshBuilder Cone(Vector3 centre, float radius, float height, int segments) =>
        Frustum(centre, radius, 0f, height, segments);

    /// <summary>A low-poly ball with <paramref name="rings"/> bands from pole to pole.</summary>
    public MeshBuilder Sphere(Vector3 centre, float radius, int segments, int rings) =>
        Lathe(centre, Arc(radius, 0f, -90f, 90f, Math.Max(2, rings)), segments);

    /// <summary>A pill standing upright, <paramref name="height"/> from end to end (at least 2 × radius).</summary>
    public MeshBuilder Capsule(Vector3 centre, float radius, float height, int segments)
    {
        var half = MathF.Max(0f, height * 0.5f - radius);
        var rings = Math.Max(2, segments / 4);
        var profile = new List<Vector2>(Arc(radius, -half, -90f, 0f, rings));
        profile.AddRange(Arc(radius, half, 0f, 90f, rings));
        return Lathe(centre, profile, segments);
    }

    private static Vector2[] Arc(float radius, float y, float fromDeg, float toDeg, int steps)
    {
        var pts = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            pts[i] = new Vector2(MathF.Max(0f, radius * MathF.Cos(a)), y + radius * MathF.Sin(a));
        }
        return pts;
    }

    private void LatheBand(Vector3 centre, Vector2 lo, Vector2 hi, int s, int segments)
    {
        Vector3 a = Ring(centre, lo, s, segments), b = Ring(centre, lo, s + 1, segments);
        Vector3 c = Ring(centre, hi, s + 1, segments), d = Ring(centre, hi, s, segments);
        // Outward in the profile plane is the profile's direction turned a quarter to the outside.
        var mid = (s + 0.5f) * MathF.Tau / segments;
        var radial = new Vector3(MathF.Sin(mid), 0f, MathF.Cos(mid));
        var outward = radial * (hi.Y - lo.Y) - Vector3.UnitY * (hi.X - lo.X);
        var rimCentre = (a + b + c + d) * 0.25f;
        Face(rimCentre - outward, a, b, c, d);
    }

    private void Cap(Vector3 centre, Vector2 ring, int segments, float side)
    {
        if (ring.X <= 1e-5f) return;
        var rim = new Vector3[segments];
        for (var s = 0; s < segments; s++) rim[s] = Ring(centre, ring, s, segments);
        Face(centre + new Vector3(0f, ring.Y - side, 0f), rim);
    }

    private static Vector3 Ring(Vector3 centre, Vector2 ring, int s, int segments)
    {
        var a = s * MathF.Tau / segments;
        return centre + new Vector3(ring.X * MathF.Sin(a), ring.Y, ring.X * MathF.Cos(a));
    }
}
