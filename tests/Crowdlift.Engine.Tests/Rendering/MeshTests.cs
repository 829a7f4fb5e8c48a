using System.Numerics;

namespace Crowdlift.Engine.Tests.Rendering;

public class MeshTests
{
    public MeshTests() => EngineLoop.Reset();

    [Fact]
    public void EveryChangeBumpsTheVersion()
    {
        var mesh = new Mesh();
        var seen = new List<int> { mesh.Version };
        // Each accepted version is appended to the list, so the next change is compared with the
        // state just before it and not with the first one. A change that leaves the number equal
        // fails.
        void Check(Action change)
        {
            change();
            Assert.True(mesh.Version > seen[^1], "the version did not move");
            seen.Add(mesh.Version);
        }

        Check(() => mesh.Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY });
        Check(() => mesh.Triangles = new[] { 0, 2, 1 });
        Check(() => mesh.Uv = new Vector2[3]);
        Check(() => mesh.Colors = new[] { Color.Red, Color.Red, Color.Red });
        Check(mesh.RecalculateNormals);
        // Writing an array element does not pass through the `Vertices` setter, so the explicit
        // call is what has to move the version here.
        Check(() => { mesh.Vertices[0] = new Vector3(-1, 0, 0); mesh.MarkChanged(); });
        Check(mesh.Clear);
    }

    [Fact]
    public void BoundsFollowTheVertices()
    {
        var mesh = new Mesh { Vertices = new[] { new Vector3(-1, 0, 2), new Vector3(3, 4, 2), new Vector3(0, -2, 6) } };
        // Each axis is taken separately: x = -1 comes from the first vertex, y = -2 from the third
        // and z = 2 from the first two, so the corner itself is no vertex.
        Assert.Equal(new Vector3(-1, -2, 2), mesh.Bounds.Min);
        Assert.Equal(new Vector3(3, 4, 6), mesh.Bounds.Max);

        mesh.Vertices[1] = new Vector3(9, 0, 2);
        mesh.MarkChanged();
        Assert.Equal(9f, mesh.Bounds.Max.X);
    }

    [Fact]
    public void RecalculatedNormalsPointOutOfClockwiseFrontFaces()
    {
        // A triangle facing −z, wound clockwise as seen by a camera looking along +z.
        var mesh = new Mesh { Vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX }, Triangles = new[] { 0, 1, 2 } };
        // The edges from the first corner are +y and +x, and y × x = −z, so this winding must give
        // −z at all three vertices.
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void AMeshCopyIsIndependent()
    {
        var mesh = PrimitiveMesh.Cube();
        var copy = Object.Instantiate(mesh);
        copy.Vertices[0] = new Vector3(5, 5, 5);
        copy.MarkChanged();
        Assert.NotEqual(copy.Vertices[0], mesh.Vertices[0]);
        Assert.Equal(mesh.Triangles, copy.Triangles);
        // Equal contents in a different array: sharing the array would let an in-place edit of the
        // copy reach the source mesh.
        Assert.NotSame(mesh.Triangles, copy.Triangles);
    }

    [Fact]
    public void MeshFilterCopiesItsSharedMeshOnFirstAccess()
    {
        var shared = PrimitiveMesh.Cube();
        var a = new GameObject("a").AddComponent<MeshFilter>();
        var b = new GameObject("b").AddComponent<MeshFilter>();
        a.SharedMesh = shared;
        b.SharedMesh = shared;

        // The first read of `Mesh` gives this filter its own copy and also puts it into
        // `SharedMesh`; later reads return that same copy. The other filter keeps the common mesh.
        var own = a.Mesh;
        own.Vertices = Array.Empty<Vector3>();

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Mesh);
        Assert.Same(own, a.SharedMesh);
        Assert.Same(shared, b.SharedMesh);
        // Emptying the private copy must leave the common cube with all 24 vertices.
        Assert.Equal(24, shared.VertexCount);
    }

    public static TheoryData<string> Primitives => new() { "cube", "sphere", "capsule", "cylinder" };

    /// <summary>
    /// The last arm catches any other name, so a shape added to `Primitives` needs an arm of its
    /// own here or it is tested as a cylinder.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "cube" => PrimitiveMesh.Cube(new Vector3(1, 2, 3)),
        "sphere" => PrimitiveMesh.Sphere(),
        "capsule" => PrimitiveMesh.Capsule(0.3f, 1.6f),
        _ => PrimitiveMesh.Cylinder(),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void ClosedPrimitivesFaceOutward(string name)
    {
        var mesh = Make(name);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        // Twelve triangles of three indices make 36, the count of a plain box. The check also
        // keeps the loop below from passing on an empty mesh.
        Assert.True(t.Length >= 36);
        for (var i = 0; i < t.Length; i += 3)
        {
            var normal = Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The shapes are convex around the origin, so the centroid of a triangle also points
            // outward. On the 1×2×3 cube a triangle at z = -1.5 with a normal along −z gives a
            // positive product; reversed winding makes it negative.
            Assert.True(Vector3.Dot(normal, centroid) > 0f, $"{name} triangle {i / 3} faces inward");
        }
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
    }

    [Fact]
    public void ACapsuleForTheCrowdStaysLowPoly()
    {
        var capsule = PrimitiveMesh.Capsule(0.3f, 1.6f, 12, 4);
        Assert.InRange(capsule.Triangles.Length / 3, 150, 260);
        Assert.Equal(1.6f, capsule.Bounds.Size.Y, 3);
        // The height argument includes the round caps, so 1.6 is the full size in y, while the
        // width is twice the radius: 2 × 0.3 = 0.6.
        Assert.Equal(0.6f, capsule.Bounds.Size.X, 2);
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void RoundPrimitivesCarryACoarserStandInOfTheSameSize(string name)
    {
        var mesh = Make(name);
        if (name == "cube")
        {
            Assert.Null(mesh.LowDetail);
            return;
        }
        var coarse = mesh.LowDetail;
        Assert.NotNull(coarse);
        Assert.InRange(coarse!.Triangles.Length, 1, mesh.Triangles.Length * 2 / 3);
        Assert.True(Vector3.Distance(mesh.Bounds.Size, coarse.Bounds.Size) < 0.05f);
    }

    [Fact]
    public void ChangingAMeshDropsItsStandIn()
    {
        var mesh = PrimitiveMesh.Capsule();
        Assert.NotNull(mesh.LowDetail);
        mesh.Vertices[0] += Vector3.UnitX;
        mesh.MarkChanged();
        Assert.Null(mesh.LowDetail);

        mesh.LowDetail = PrimitiveMesh.Cube();
        Assert.NotNull(mesh.LowDetail);
    }

    [Fact]
    public void QuadFacesTheCameraThatLooksAlongZAndPlaneFacesUp()
    {
        var quad = PrimitiveMesh.Quad();
        var plane = PrimitiveMesh.Plane();
        Assert.True(Mesh.FaceNormal(quad.Vertices[quad.Triangles[0]], quad.Vertices[quad.Triangles[1]], quad.Vertices[quad.Triangles[2]]).Z < 0f);
        Assert.True(Mesh.FaceNormal(plane.Vertices[plane.Triangles[0]], plane.Vertices[plane.Triangles[1]], plane.Vertices[plane.Triangles[2]]).Y > 0f);
    }

    [Fact]
    public void RendererBoundsFollowTheTransform()
    {
        var go = new GameObject("box");
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMesh.Cube(new Vector3(2, 1, 1));
        var r = go.AddComponent<MeshRenderer>();
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.Rotation = Quat.Euler(0, 90, 0);

        var b = r.Bounds;
        Assert.Equal(10f, b.Center.X, 4);
        // A quarter turn about y swaps the x and z extents, so the 2×1×1 box measures 1×1×2 in
        // world space, around the moved centre.
        Assert.Equal(1f, b.Size.X, 4);
        Assert.Equal(2f, b.Size.Z, 4);
    }
}
