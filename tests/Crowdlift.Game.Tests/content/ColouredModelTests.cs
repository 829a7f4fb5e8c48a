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
        Assert.Equal(36, mesh.Triangles.Length / 3);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Vertices[i];
            var expected = p.X > 2f ? blue : red;
            Assert.Equal(expected, mesh.Colors[i]);
        }
        Assert.All(mesh.Triangles, t => Assert.InRange(t, 0, mesh.VertexCount - 1));
        MeshChecks.AssertClosedAndOutward(mesh, "merged boxes");
    }
}
