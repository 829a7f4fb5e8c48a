using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Content;

/// <summary>Checks on the triangles a tree of objects draws, in world space.</summary>
internal static class TriangleChecks
{
    /// <summary>Fails when the bounds of any drawn triangle under <paramref name="root"/> reach into the box.</summary>
    public static void AssertKeepsOut(GameObject root, string what, Vector3 min, Vector3 max)
    {
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>(true))
            foreach (var (a, b, c) in InWorld(filter))
            {
                var lo = Vector3.Min(a, Vector3.Min(b, c));
                var hi = Vector3.Max(a, Vector3.Max(b, c));
                var overlaps = lo.X < max.X && hi.X > min.X && lo.Y < max.Y && hi.Y > min.Y && lo.Z < max.Z && hi.Z > min.Z;
                Assert.False(overlaps, $"{filter.Name} reaches into {what}: triangle {a} {b} {c}");
            }
    }

    public static int Count(GameObject root) => root.GetComponentsInChildren<MeshFilter>(true).Sum(f => f.SharedMesh!.Triangles.Length / 3);

    /// <summary>Every drawn triangle of the scene that faces up and lies wholly at or above <paramref name="height"/>,
    /// in world space.</summary>
    public static List<(Vector3 A, Vector3 B, Vector3 C)> Tops(float height)
    {
        var tops = new List<(Vector3, Vector3, Vector3)>();
        foreach (var renderer in GameObject.FindObjectsOfType<MeshRenderer>())
        {
            if (renderer.GetComponent<MeshFilter>() is not { SharedMesh: not null } filter || renderer.MaterialAt(0) is { IsTransparent: true }) continue;
            foreach (var (a, b, c) in InWorld(filter))
                if (Normal(a, b, c).Y > 0.5f && MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) >= height - 1e-3f) tops.Add((a, b, c));
        }
        return tops;
    }

    /// <summary>Whether the triangle lies over the point (x, z), edges included.</summary>
    public static bool Over((Vector3 A, Vector3 B, Vector3 C) t, Vector2 p)
    {
        static float Side(Vector3 a, Vector3 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Z) - (b.Z - a.Z) * (p.X - a.X);
        float d0 = Side(t.A, t.B, p), d1 = Side(t.B, t.C, p), d2 = Side(t.C, t.A, p);
        return (d0 >= 0f && d1 >= 0f && d2 >= 0f) || (d0 <= 0f && d1 <= 0f && d2 <= 0f);
    }

    /// <summary>The drawn triangles under <paramref name="root"/> that face along <paramref name="normal"/>, in world space.</summary>
    public static List<(Vector3 A, Vector3 B, Vector3 C)> Facing(GameObject root, Vector3 normal)
    {
        var found = new List<(Vector3, Vector3, Vector3)>();
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>(true))
            foreach (var (a, b, c) in InWorld(filter))
                if (Vector3.Dot(Normal(a, b, c), normal) > 0.99f) found.Add((a, b, c));
        return found;
    }

    /// <summary>Whether a triangle standing across z covers the point (x, y), edges included.</summary>
    public static bool Across((Vector3 A, Vector3 B, Vector3 C) t, Vector2 p) =>
        Over((Swap(t.A), Swap(t.B), Swap(t.C)), p);

    private static Vector3 Swap(Vector3 v) => new(v.X, 0f, v.Y);

    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> InWorld(MeshFilter filter)
    {
        var m = filter.Transform.LocalToWorldMatrix;
        var v = filter.SharedMesh!.Vertices;
        var t = filter.SharedMesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
            yield return (Vector3.Transform(v[t[i]], m), Vector3.Transform(v[t[i + 1]], m), Vector3.Transform(v[t[i + 2]], m));
    }

    private static Vector3 Normal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Normalize(Vector3.Cross(b - a, c - a));
}
