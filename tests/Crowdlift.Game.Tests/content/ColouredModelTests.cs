/*
 * Builds models from coloured shapes, merges each into one mesh, and checks its colours,
 * closedness and volume. `MeshChecks.AssertClosedAndOutward` does the geometric part for both
 * tests and returns the volume that the taper test compares with a formula.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Content;

public class ColouredModelTests
{
    [Fact]
    public void EachShapeKeepsItsOwnColourInTheMergedMesh()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        var model = new ColouredModel()
            .Box(red, new Vector3(-5f, 0f, 0f), Vector3.One)
            .Box(blue, new Vector3(5f, 0f, 0f), Vector3.One)
            .Box(red, new Vector3(0f, 5f, 0f), Vector3.One, new Vector3(0f, 45f, 0f));
        var mesh = model.ToMesh("m");
        // Three boxes of twelve triangles each.
        Assert.Equal(36, mesh.Triangles.Length / 3);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Vertices[i];
            // The red boxes reach no further than about 0.71 in x, even the one turned by 45
            // degrees, and the blue one starts at 4.5, so x = 2 separates them.
            var expected = p.X > 2f ? blue : red;
            Assert.Equal(expected, mesh.Colors[i]);
        }
        Assert.All(mesh.Triangles, t => Assert.InRange(t, 0, mesh.VertexCount - 1));
        MeshChecks.AssertClosedAndOutward(mesh, "merged boxes");
    }

    [Theory]
    [InlineData(2f, 1f, 1.5f, 0.5f, 0f, 0f)]     // a roof narrowing upward
    [InlineData(1f, 1f, 2f, 2f, 0f, 0f)]         // eaves widening upward
    [InlineData(1.3f, 1.3f, 0.8f, 0.8f, 3f, -2f)] // a leaning leg
    [InlineData(3f, 2f, 0f, 0f, 0f, 0f)]         // a pyramid
    public void TapersAreClosedSolidsWithTheVolumeOfTheirShape(float bx, float bz, float tx, float tz, float sx, float sz)
    {
        const float height = 4f;
        var mesh = new ColouredModel().Taper(Color.White, new Vector3(1f, 2f, 3f), new Vector2(bx, bz), new Vector2(tx, tz), height,
            new Vector2(sx, sz)).ToMesh("taper");
        var volume = MeshChecks.AssertClosedAndOutward(mesh, "taper");
        // A prismatoid: h/6 × (bottom + 4 × middle + top), sliding the top sideways keeps the volume.
        float bottom = 4f * bx * bz, top = 4f * tx * tz, middle = (bx + tx) * (bz + tz);
        // The sizes passed in are half extents, hence the factor 4. For the pyramid, bottom is 24,
        // middle 6 and top 0, giving 4 / 6 × (24 + 24) = 32, a third of base times height.
        Assert.Equal(height / 6f * (bottom + 4f * middle + top), volume, 3);
    }
}
