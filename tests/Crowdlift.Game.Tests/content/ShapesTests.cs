/*
 * Builds each basic shape at a small size and checks it as a solid: closed and facing outward,
 * with the right volume, bevel and strip layout. `Build` turns the names used in the theories into
 * meshes, and `MeshChecks` does the edge and normal checks.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Content;

public class ShapesTests
{
    /// <summary>
    /// Each name must have an arm in `Build`, except "placed", which falls through to the mirrored
    /// box.
    /// </summary>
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
        // `Triangles` holds indices, so 12 means four triangles, the fewest that can close a
        // solid.
        Assert.True(mesh.Triangles.Length >= 12);
        MeshChecks.AssertClosedAndOutward(mesh, name);
    }

    /// <summary>
    /// The box is 2 × 3 × 4 = 24, and the wedge is half of its 2 × 1 × 3 block.
    /// </summary>
    [Theory]
    [InlineData("box", 24f)]
    [InlineData("wedge", 3f)]
    [InlineData("cylinder", 5.656854f)] // octagonal prism: 8 · ½ · sin 45° · 2
    public void VolumesMatchTheirSolids(string name, float expected)
    {
        var mesh = Build(name);
        var v = mesh.Vertices;
        var volume = 0f;
        // Reads the vertices three at a time without the indices, which works only while each
        // triangle has its own three vertices, stored in order.
        for (var i = 0; i < v.Length; i += 3) volume += Vector3.Dot(v[i], Vector3.Cross(v[i + 1] - v[i], v[i + 2] - v[i])) / 6f;
        Assert.Equal(expected, volume, 3);
    }

    [Fact]
    public void BevelCutsEdgesButKeepsTheOuterExtent()
    {
        var plain = Shapes.Box(new Vector3(2, 2, 2));
        var bevelled = Shapes.BevelBox(new Vector3(2, 2, 2), 0.5f);
        Assert.Equal(plain.Bounds.Size, bevelled.Bounds.Size);
        // Two triangles for each of 6 faces and 12 edges and one for each of 8 corners make 44.
        Assert.Equal(6 * 2 + 12 * 2 + 8, bevelled.Triangles.Length / 3);
        // The cube's corners lie at 1 on all three axes, so a vertex close to that would mean an
        // uncut corner.
        Assert.DoesNotContain(bevelled.Vertices, p => MathF.Abs(p.X) > 0.99f && MathF.Abs(p.Y) > 0.99f && MathF.Abs(p.Z) > 0.99f);
    }

    [Fact]
    public void FlatStripFacesUpAndFollowsItsPath()
    {
        var mesh = Shapes.Strip(new[] { Vector3.Zero, new Vector3(0, 0, 4), new Vector3(4, 0, 8) }, 1f);
        // Three points make two segments of two triangles each. Without a thickness the strip is
        // an open surface, so the closed solid check does not apply.
        Assert.Equal(4, mesh.Triangles.Length / 3);
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0.999f));
        // The path starts at x = 0 and the strip is 1 wide, so half of it lies to the left.
        Assert.Equal(-0.5f, mesh.Vertices.Min(p => p.X), 4);
        // A single point has no segment, and the result is an empty mesh, not an exception.
        Assert.Empty(Shapes.Strip(new[] { Vector3.Zero }, 1f).Vertices);
    }

}
