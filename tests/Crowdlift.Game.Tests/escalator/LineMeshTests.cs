/*
 * Checks the geometry LineMesh builds for an escalator rail. BuildSections turns points into
 * shared section vertices and triangle indices kept on the object, and the static Mesh method then
 * expands those arrays into a drawable mesh with texture coordinates. The tests compare counts and
 * chosen entries, then let MeshChecks confirm that the surface is closed and faces outward.
 */
using System.Numerics;
using Crowdlift.Engine;
using Crowdlift.Tests.Content;

namespace Crowdlift.Tests.Escalator;

public class LineMeshTests
{
    [Fact]
    public void RailStandsOnItsPointsWithTheDefaultSection()
    {
        var line = new LineMesh();
        line.BuildSections(line.pnts);
        // Two points give two sections of four corners. The one segment between them has four
        // sides of 6 indices, 24 in all, and the two end caps add 12.
        Assert.Equal(8, line.vertices.Length);
        Assert.Equal(36, line.triangles.Length);
        Assert.Equal(new Vector3(-0.125f, 0, 0), line.vertices[0]);
        Assert.Equal(new Vector3(-0.125f, 1, 0), line.vertices[1]);
        Assert.Equal(new Vector3(0.125f, 1, 0), line.vertices[2]);
        Assert.Equal(new int[] { 0, 4, 1, 1, 4, 5 }, line.triangles[..6]);
        Assert.Equal(new int[] { 0, 1, 3, 3, 1, 2, 7, 6, 4, 4, 6, 5 }, line.triangles[24..]);
        var mesh = new Mesh();
        LineMesh.Mesh(mesh, line.vertices, line.triangles);
        MeshChecks.AssertClosedAndOutward(mesh, "rail");
    }

    [Fact]
    public void LongRailRepeatsItsTextureEveryTenSegmentsAndBandsTheCaps()
    {
        var line = new LineMesh { size = new Vector2(0.25f, 7f) };
        var points = Enumerable.Range(0, 13).Select(i => new Vector3(0, i, i)).ToList();
        line.BuildSections(points);
        // 13 points make 13 sections of 4 corners and 12 segments between them.
        Assert.Equal(52, line.vertices.Length);
        Assert.Equal(24 * 12 + 12, line.triangles.Length);
        var mesh = new Mesh();
        LineMesh.Mesh(mesh, line.vertices, line.triangles);
        // Mesh writes one vertex per index, so corners are not shared and each face can carry its
        // own texture coordinates.
        Assert.Equal(line.triangles.Length, mesh.Vertices.Length);
        Assert.Equal(new Vector2(0.2f, 0.1f), mesh.Uv[24 * 0 + 6 + 1]);   // segment 0, face 1, second index
        Assert.Equal(new Vector2(0.2f, 0.1f), mesh.Uv[24 * 10 + 6 + 1]);  // segment 10 starts the texture over
        // Cap vertices follow the 24 of each of the 12 segments, and their u stays in the band
        // from 0.8 to 1.
        Assert.All(mesh.Uv.Skip(24 * 12), uv => Assert.True(uv.X >= 0.8f - 1e-6f && uv.X <= 1.0f + 1e-6f));
        MeshChecks.AssertClosedAndOutward(mesh, "long rail");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void FewerThanTwoPointsKeepTheArrays(int count)
    {
        var line = new LineMesh();
        line.BuildSections(line.pnts);
        var (v, t) = (line.vertices, line.triangles);
        line.BuildSections(Enumerable.Repeat(Vector3.One, count).ToList());
        // The very same array objects must remain, so a short list neither empties nor rebuilds
        // the rail.
        Assert.Same(v, line.vertices);
        Assert.Same(t, line.triangles);
    }
}
