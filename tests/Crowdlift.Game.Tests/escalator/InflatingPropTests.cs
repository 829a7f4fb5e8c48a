/*
 * Checks how a BusBlow moves its scl toward maxScl frame by frame, and how a BoxBlow turns that
 * amount into a sideways push on its mesh. Each test composes its objects in a GameHarness, sets
 * the amounts by hand and reads the result after a step. The rail gets its strength and its box
 * from the source assigned to bb, so the two objects are tested as a pair.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Escalator;

public class InflatingPropTests
{
    [Theory]
    [InlineData(0f, 2f, true, new[] { 0.5f, 1f, 1.5f, 2f, 2f })]   // swells slowly
    [InlineData(7f, 0f, true, new[] { 5f, 3f, 1f, 0f, 0f })]       // shrinks fast
    [InlineData(1f, 5f, false, new[] { 1f, 1f, 1f, 1f, 1f })]      // a burst escalator's rails keep their shape
    public void TheAmountChasesItsTarget(float from, float target, bool active, float[] frames)
    {
        using var game = new GameHarness();
        BusBlow source = null!;
        game.Compose(() => source = new GameObject("Source").AddComponent<BusBlow>());
        source.scl = from;
        source.maxScl = target;
        source.active = active;
        // Growth adds 0.5 a frame and shrinking takes 2, so 7 runs 5, 3, 1 and then stops at 0
        // instead of passing to -1.
        foreach (var expected in frames)
        {
            game.Step();
            Assert.Equal(expected, source.scl, 4);
        }
    }

    [Fact]
    public void ARailBulgesOnlyInsideTheSourcesBoxTowardTheSideItFaces()
    {
        using var game = new GameHarness();
        BusBlow source = null!;
        BoxBlow rail = null!;
        Mesh mesh = null!;
        game.Compose(() =>
        {
            source = new GameObject("Source").AddComponent<BusBlow>();
            source.max = new Vector3(1f, 2f, 2f);
            source.min = new Vector3(-1f, 0f, 0f);
            var go = new GameObject("Rail");
            // One vertex sits at the box's centre, one at z 5 lies beyond its far side at 2, and
            // one is a quarter of the way up.
            mesh = new Mesh { Vertices = new[] { new Vector3(0f, 1f, 1f), new Vector3(0f, 1f, 5f), new Vector3(0f, 0.5f, 1f) }, Triangles = new[] { 0, 1, 2 } };
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            go.AddComponent<MeshCollider>().SharedMesh = mesh;
            rail = go.AddComponent<BoxBlow>();
            rail.bb = source;
            rail.type = BoxBlowType.R;
        });
        // With amount and target equal, the step cannot change the amount, so the expected push is
        // exactly 2.
        source.scl = source.maxScl = 2f;
        game.Step();
        var v = mesh.Vertices;
        Assert.Equal(2f, v[0].X, 4);            // the middle of the box: the full amount
        Assert.Equal(0f, v[1].X, 4);            // outside the box: the profile's end value
        Assert.True(v[2].X is > 0f and < 2f);   // part way up the box
        // The resting shape must survive the bulge: the next push starts from x 0 and gives -1,
        // where starting from the bulged 2 would give 1.
        Assert.Equal(new Vector3(0f, 1f, 1f), rail.vers![0]);

        rail.type = BoxBlowType.L;
        source.scl = source.maxScl = 1f;
        game.Step();
        Assert.Equal(-1f, mesh.Vertices[0].X, 4);
    }
}
