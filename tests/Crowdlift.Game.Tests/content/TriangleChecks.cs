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
        {
            var mesh = filter.SharedMesh!;
            var m = filter.Transform.LocalToWorldMatrix;
            var v = mesh.Vertices;
            var t = mesh.Triangles;
            for (var i = 0; i < t.Length; i += 3)
            {
                var a = Vector3.Transform(v[t[i]], m);
                var b = Vector3.Transform(v[t[i + 1]], m);
                var c = Vector3.Transform(v[t[i + 2]], m);
                var lo = Vector3.Min(a, Vector3.Min(b, c));
                var hi = Vector3.Max(a, Vector3.Max(b, c));
                var overlaps = lo.X < max.X && hi.X > min.X && lo.Y < max.Y && hi.Y > min.Y && lo.Z < max.Z && hi.Z > min.Z;
                Assert.False(overlaps, $"{filter.Name} reaches into {what}: triangle {a} {b} {c}");
            }
        }
    }

    public static int Count(GameObject root) => root.GetComponentsInChildren<MeshFilter>(true).Sum(f => f.SharedMesh!.Triangles.Length / 3);
}
