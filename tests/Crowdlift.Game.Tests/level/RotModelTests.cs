/*
 * Checks the strip mesh that RotModel sweeps along a list of points. Build calls the static
 * MeshRoad on a fresh mesh, so most tests look at the geometry without a scene: vertex counts, the
 * closed loop, corners and degenerate input. The last test adds the component to a composed object
 * and follows the mesh from its points to the filter and the collider over two frames.
 */
using System.Numerics;
using Crowdlift.Engine;
using Crowdlift.Tests.Content;

namespace Crowdlift.Tests.Level;

public class RotModelTests
{
    /// <summary>
    /// Each call passes a dPos of (9, 9, 9), so a result centred on the given points also shows
    /// that the offset is ignored.
    /// </summary>
    private static Mesh? Build(bool loop, Vector2 size, params Vector3[] points)
    {
        Mesh? mesh = new Mesh();
        RotModel.MeshRoad(ref mesh, loop, new List<Vector3>(points), new Vector3(9, 9, 9), size);
        return mesh;
    }

    [Fact]
    public void DefaultStripIsOneClosedSegmentCentredOnItsLine()
    {
        var model = new RotModel();
        var mesh = Build(model.isFill, model.size, model.points.ToArray())!;
        // One segment has four sides of 6 vertices and two caps of 6, which makes 36. The
        // triangles simply count upward because no vertex is shared.
        Assert.Equal(36, mesh.Vertices.Length);
        Assert.Equal(Enumerable.Range(0, 36), mesh.Triangles);
        MeshChecks.AssertClosedAndOutward(mesh, "default strip");
        // A strip along +z has its right side at +x; dPos moves nothing.
        Assert.Equal(-0.5f, mesh.Vertices.Min(p => p.X), 5);
        Assert.Equal(0.5f, mesh.Vertices.Max(p => p.Y), 5);
        Assert.Equal(new Vector2(-0.5f, -0.5f), new Vector2(mesh.Bounds.Min.X, mesh.Bounds.Min.Y));
        // The sides run v from 0 to 1 along the strip and u once round the section.
        var sides = mesh.Uv.Take(24).ToArray();
        Assert.Equal((0f, 1f), (sides.Min(uv => uv.Y), sides.Max(uv => uv.Y)));
        Assert.Equal((0f, 1f), (sides.Min(uv => uv.X), sides.Max(uv => uv.X)));
    }

    [Fact]
    public void ClosedLoopRepeatsItsFirstSectionAtTheEnd()
    {
        var mesh = Build(true, new Vector2(1, 0.2f), Vector3.Zero, new Vector3(0, 0, 4), new Vector3(4, 0, 2))!;
        // Three points and the repeated first make 4 sections and 3 segments: 24 * 3 for the sides
        // plus 12 for the caps, or 84.
        Assert.Equal(24 * 4 - 12, mesh.Vertices.Length);
        // Sides of segment 0 start at section 0; those of the closing segment end at section 3.
        var firstSection = new HashSet<Vector3>(mesh.Vertices.Take(24).Where((_, j) => StripGeometry.VArr[j % 6] == 0));
        // The closing segment is the third, after 48 vertices, and a VArr value of 1 picks the
        // corners at its far end. Sets are compared because the corners may come in a different
        // order.
        var lastSection = new HashSet<Vector3>(mesh.Vertices.Skip(48).Take(24).Where((_, j) => StripGeometry.VArr[j % 6] == 1));
        Assert.Equal(firstSection, lastSection);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void FewerThanTwoPointsLeaveTheMeshAlone(int count)
    {
        Mesh? mesh = Shapes.Box(Vector3.One);
        var version = mesh.Version;
        var before = mesh.Vertices;
        RotModel.MeshRoad(ref mesh, false, Enumerable.Repeat(Vector3.One, count).ToList(), Vector3.Zero, Vector2.One);
        // An unchanged version shows that the mesh was not written, even with equal data.
        Assert.Equal(version, mesh!.Version);
        Assert.Same(before, mesh.Vertices);
        Mesh? none = null;
        // Two points would be enough for a strip, so it is the null mesh alone that stops the
        // call; MeshRoad does not create one.
        RotModel.MeshRoad(ref none, false, new List<Vector3> { Vector3.Zero, Vector3.UnitZ }, Vector3.Zero, Vector2.One);
        Assert.Null(none);
    }

    [Fact]
    public void SectionDirectionIsARunningBlendAndNeverNaN()
    {
        // Forward then right: the second section turns halfway, the third carries the blend on.
        var mesh = Build(false, new Vector2(2, 1), Vector3.Zero, new Vector3(0, 0, 1), new Vector3(1, 0, 1))!;
        // Forward and right blend to a 45 degree direction at (0, 0, 1). With a width of 2 the
        // left corner lies one unit across it, at -0.707 in x and +0.707 in z, and half the height
        // of 1 below.
        Assert.Contains(mesh.Vertices, p => Vector3.Distance(p, new Vector3(-MathF.Sqrt(0.5f), -0.5f, 1 + MathF.Sqrt(0.5f))) < 1e-4f);
        // Two equal points have a direction of length zero, and normalising that plainly would
        // divide 0 by 0.
        var repeated = Build(false, Vector2.One, Vector3.One, Vector3.One)!;
        Assert.All(repeated.Vertices, p => Assert.False(float.IsNaN(p.X)));
    }

    [Fact]
    public void ComponentRebuildsItsStripEveryFrameAndFeedsTheCollider()
    {
        using var game = new GameHarness();
        RotModel? model = null;
        game.Compose(() =>
        {
            var go = new GameObject("Strip");
            go.AddComponent<MeshFilter>();
            go.AddComponent<MeshRenderer>();
            go.AddComponent<MeshCollider>();
            // The component goes on last, when the filter, renderer and collider it fills are
            // already on the object.
            model = go.AddComponent<RotModel>();
        });
        game.Step();
        var mesh = model!.mesh!;
        Assert.Same(mesh, model.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Same(mesh, model.GetComponent<MeshCollider>()!.SharedMesh);
        // The test gives the renderer no material, so this one was supplied by the component.
        Assert.Equal("Standard", model.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader.Name);
        Assert.Equal(36, mesh.VertexCount);

        model.points.Add(new Vector3(0, 0, 2));
        game.Step();
        // The mesh is refilled in place, so the filter and the collider keep pointing at the
        // current shape. The third point makes it 24 * 2 + 12 = 60 vertices.
        Assert.Same(mesh, model.mesh);
        Assert.Equal(24 * 3 - 12, mesh.VertexCount);
    }
}
