/*
 * Walks the triangles of a mesh twice, first to pair up directed edges and then to test normals
 * and add up the volume, which is returned for callers to compare.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Content;

/// <summary>Checks that a mesh is a closed solid drawn flat: every edge used once each way, every face
/// wound outward, every vertex carrying its face's normal.</summary>
internal static class MeshChecks
{
    public static float AssertClosedAndOutward(Mesh mesh, string name = "mesh")
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        // Flat shading needs a separate vertex for each triangle corner, so there are as many
        // vertices as indices.
        Assert.Equal(t.Length, v.Length);
        Assert.Equal(v.Length, mesh.Normals.Length);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < t.Length; i += 3)
            for (var k = 0; k < 3; k++)
            {
                // Corners are matched by rounded position because the faces share no vertices and
                // may differ by rounding error.
                var key = (Round(v[t[i + k]]), Round(v[t[i + (k + 1) % 3]]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        foreach (var ((a, b), count) in edges)
            Assert.True(count == 1 && edges.GetValueOrDefault((b, a)) == 1,
                $"{name}: edge {a}->{b} used {count}, reverse {edges.GetValueOrDefault((b, a))}");
        var volume = 0f;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // Adds the signed volume of the tetrahedron from the origin to this face; outward
            // winding makes the total positive.
            volume += Vector3.Dot(a, Vector3.Cross(b - a, c - a)) / 6f;
            var n = Mesh.FaceNormal(a, b, c);
            // A face without area, as where a taper closes to a point, has no direction to
            // compare.
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            for (var k = 0; k < 3; k++)
                Assert.True(Vector3.Distance(n, mesh.Normals[t[i + k]]) < 1e-3f, $"{name}: normal at {i + k}");
        }
        Assert.True(volume > 0f, $"{name}: volume {volume}");
        return volume;
    }

    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 3), MathF.Round(p.Y, 3), MathF.Round(p.Z, 3));
}
