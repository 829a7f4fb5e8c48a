/*
 * Checks an escalator's geometry at two levels. GetPos is called on a bare Escalator with no game
 * running, since its result follows from its arguments; the remaining tests compose the main scene
 * and inspect escalators the level spawner built. Those cover the stairs against their points, the
 * tags and colliders, and the three rails, which share one point list and rebuild their meshes
 * from it.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Escalator;

public class EscalatorTests
{
    /// <summary>
    /// One unit up and one forward per step, so the expected values below read directly as step
    /// counts.
    /// </summary>
    private static readonly Vector3 Step = new(0f, 1f, 1f);

    /// <summary>
    /// With 15 steps, rows 0 to 17 climb: Z is i - 1.5, and height is i - 1 held between 0 and 15,
    /// which makes two level rows at each end. From row 18 Z runs back as 34 - i, so row 33 is at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, -1.5f)]
    [InlineData(1, 0f, -0.5f)]
    [InlineData(2, 1f, 0.5f)]
    [InlineData(16, 15f, 14.5f)]
    [InlineData(17, 15f, 15.5f)]
    [InlineData(18, 14.5f, 16f)]   // the return leg of the looping escalator starts under the top
    [InlineData(19, 14.5f, 15f)]
    [InlineData(33, 0.5f, 1f)]
    [InlineData(34, -0.5f, 0f)]
    public void StairRowsClimbThenReturnUnderneath(int i, float y, float z)
    {
        var esc = new global::Crowdlift.Escalator();
        Assert.Equal(new Vector3(0f, y, z), esc.GetPos(Step, i, 15, 1, 0f));
    }

    [Fact]
    public void PositionsScaleByTheStepAndSinkByTheOffset()
    {
        var esc = new global::Crowdlift.Escalator();
        // Row 4 is three steps up and 2.5 along: 3 * 2 - 0.25 = 5.75 high and 2.5 * 0.5 = 1.25
        // forward. The step's X of 9 must not show in the result.
        Assert.Equal(new Vector3(0f, 2f * 3f - 0.25f, 0.5f * 2.5f), esc.GetPos(new Vector3(9f, 2f, 0.5f), 4, 15, 1, -0.25f));
    }

    [Fact]
    public void FifteenStepsMakeEighteenStairsAndSharedRails()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        game.Step();
        var esc = A.LevelSpawner!.escalatorSpawner!.escalators[0];
        // Fifteen steps and three extra rows make 18, with one point for each stair.
        Assert.Equal(18, esc.stairs.Count);
        Assert.Equal(18, esc.pnts.Count);
        // Heights are taken from the first point and rounded, so the level rows can be compared
        // exactly; 15 rises then add up to 10.
        var ys = esc.pnts.Select(p => MathF.Round(p.Y - esc.pnts[0].Y, 3)).ToArray();
        Assert.Equal(new[] { 0f, 0f }, ys[..2]);
        Assert.Equal(ys[16], ys[17]);
        Assert.Equal(10f, ys[17], 3);
        // The points are local to the escalator and the stairs are read in world space, hence the
        // transform before measuring.
        Assert.All(esc.stairs.Zip(esc.pnts), pair => Assert.True(
            Vector3.Distance(esc.Transform.TransformPoint(pair.Second), pair.First.Transform.Position) < 1e-3f));

        // One list instance serves all three rails, so a point added through any of them reaches
        // the others.
        Assert.Same(esc.leftLine!.pnts, esc.middleLine!.pnts);
        Assert.Same(esc.leftLine.pnts, esc.rightLine!.pnts);
        Assert.Equal("Left line object", esc.leftLine.GameObject.Name);
        Assert.Equal("Right line object", esc.rightLine.GameObject.Name);
        Assert.False(esc.middleLine.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(20f, esc.middleLine.Transform.LocalScale.X);
        Assert.Equal("Slippery", esc.middleLine.GetComponent<MeshCollider>()!.SharedMaterial!.Name);
        Assert.Equal(BoxBlowType.L, esc.leftLine.GetComponent<BoxBlow>()!.type);
        Assert.Same(esc.busBlow, esc.rightLine.GetComponent<BoxBlow>()!.bb);
        Assert.Equal(new Vector3(-1f, -10f, -1.5f), esc.busBlow!.min);

        Assert.Equal("EscStart", esc.Transform.GetChild(2).GetChild(0).Tag);
        Assert.Equal("EscEnd", esc.escEndTf!.GameObject.Tag);
        Assert.Equal(esc.escEndTf.Position, esc.goRoadPos);
        Assert.Equal(0f, esc.gatherTf!.LocalPosition.X);
        Assert.Equal("Gather", esc.gatherTf.GetChild(0).Tag);
        Assert.NotNull(esc.lid);
        Assert.NotNull(esc.rearCenterRTf);
        Assert.NotNull(esc.leftDoorTf);
        Assert.Equal(esc.rightDoorTf!.LocalScale.X, esc.doorOrigScaleX);
    }

    [Fact]
    public void OneListChangeReshapesAllThreeRails()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        game.Step();
        var esc = A.LevelSpawner!.escalatorSpawner!.escalators[1];
        // The point is added through the left rail only. The shared list grows from 18 to 19, and
        // each rail, once rebuilt, has four vertices per point: 76.
        esc.leftLine!.pnts.Add(esc.leftLine.pnts[^1] + new Vector3(0f, 0f, 2f));
        foreach (var rail in new[] { esc.leftLine, esc.middleLine!, esc.rightLine! }) rail.UpdateMesh(rail.pnts);
        Assert.All(new[] { esc.leftLine, esc.middleLine!, esc.rightLine! }, rail => Assert.Equal(19 * 4, rail.vertices.Length));
    }

    [Fact]
    public void UpdateMeshWithTooFewPointsOnlyHandsTheMeshOnAgain()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        game.Step();
        var rail = A.LevelSpawner!.escalatorSpawner!.escalators[0].rightLine!;
        var (v, t, version) = (rail.vertices, rail.triangles, rail.mesh!.Version);
        var collider = rail.GetComponent<MeshCollider>()!;
        // Emptying the collider first makes the hand-over visible; otherwise it would hold the
        // mesh already and the last check would prove nothing.
        collider.SharedMesh = null;
        // A single point can't form a strip, so the arrays and the mesh version must stay as they
        // were while the collider still gets the mesh back.
        rail.UpdateMesh(new List<Vector3> { Vector3.One });
        Assert.Same(v, rail.vertices);
        Assert.Same(t, rail.triangles);
        Assert.Equal(version, rail.mesh.Version);
        Assert.Same(rail.mesh, collider.SharedMesh);
    }
}
