using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Content;

public class ShapesTests
{
    public static TheoryData<string> ClosedShapes => new()
    {
        "box", "bevelbox", "cylinder", "cone", "capsule", "sphere", "wedge", "slab", "placed",
    };

    private static Mesh Build(string name) => name switch
    {
        "box" => Shapes.Box(new Vector3(2, 3, 4)),
        "bevelbox" => Shapes.BevelBox(new Vector3(2, 3, 4), 0.4f),
        "cylinder" => Shapes.Cylinder(1f, 2f, 8),
        "cone" => Shapes.Cone(1f, 2f, 7),
        "capsule" => Shapes.Capsule(0.5f, 2f, 8),
        "sphere" => Shapes.Sphere(1f, 8, 5),
        "wedge" => Shapes.Wedge(new Vector3(2, 1, 3)),
        "slab" => Shapes.Strip(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 5), new Vector3(3, 0, 8) }, 2f, 0.5f),
        // A mirroring placement must not turn the faces inside out.
        _ => new MeshBuilder { Placement = Matrix4x4.CreateScale(-1f, 2f, 1f) * Matrix4x4.CreateRotationY(0.7f) }
            .Box(Vector3.One, Vector3.One).ToMesh(),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesAreWatertightFlatShadedAndFaceOutward(string name)
    {
        var mesh = Build(name);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        Assert.True(t.Length >= 12);
        Assert.Equal(t.Length, v.Length);
        Assert.Equal(v.Length, mesh.Normals.Length);

        // Every edge used once in each direction: no holes, no face wound against its neighbours.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < t.Length; i += 3)
            for (var k = 0; k < 3; k++)
            {
                var key = (Round(v[t[i + k]]), Round(v[t[i + (k + 1) % 3]]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        foreach (var ((a, b), count) in edges)
            Assert.True(count == 1 && edges.GetValueOrDefault((b, a)) == 1, $"{name}: edge {a}->{b} used {count}, reverse {edges.GetValueOrDefault((b, a))}");

        // Outward winding gives a positive enclosed volume; each vertex carries its face's normal.
        var volume = 0f;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            volume += Vector3.Dot(a, Vector3.Cross(b - a, c - a)) / 6f;
            var n = Vector3.Normalize(Mesh.FaceNormal(a, b, c));
            for (var k = 0; k < 3; k++) Assert.True(Vector3.Distance(n, mesh.Normals[t[i + k]]) < 1e-4f, $"{name}: normal at {i + k}");
        }
        Assert.True(volume > 0f, $"{name}: volume {volume}");
    }

    [Theory]
    [InlineData("box", 24f)]
    [InlineData("wedge", 3f)]
    [InlineData("cylinder", 5.656854f)] // octagonal prism: 8 · ½ · sin 45° · 2
    public void VolumesMatchTheirSolids(string name, float expected)
    {
        var mesh = Build(name);
        var v = mesh.Vertices;
        var volume = 0f;
        for (var i = 0; i < v.Length; i += 3) volume += Vector3.Dot(v[i], Vector3.Cross(v[i + 1] - v[i], v[i + 2] - v[i])) / 6f;
        Assert.Equal(expected, volume, 3);
    }

    [Fact]
    public void BevelCutsEdgesButKeepsTheOuterExtent()
    {
        var plain = Shapes.Box(new Vector3(2, 2, 2));
        var bevelled = Shapes.BevelBox(new Vector3(2, 2, 2), 0.5f);
        Assert.Equal(plain.Bounds.Size, bevelled.Bounds.Size);
        Assert.Equal(6 * 2 + 12 * 2 + 8, bevelled.Triangles.Length / 3);
        Assert.DoesNotContain(bevelled.Vertices, p => MathF.Abs(p.X) > 0.99f && MathF.Abs(p.Y) > 0.99f && MathF.Abs(p.Z) > 0.99f);
    }

    [Fact]
    public void FlatStripFacesUpAndFollowsItsPath()
    {
        var mesh = Shapes.Strip(new[] { Vector3.Zero, new Vector3(0, 0, 4), new Vector3(4, 0, 8) }, 1f);
        Assert.Equal(4, mesh.Triangles.Length / 3);
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0.999f));
        Assert.Equal(-0.5f, mesh.Vertices.Min(p => p.X), 4);
        Assert.Empty(Shapes.Strip(new[] { Vector3.Zero }, 1f).Vertices);
    }

    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 3), MathF.Round(p.Y, 3), MathF.Round(p.Z, 3));
}
