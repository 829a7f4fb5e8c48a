/*
 * Checks how a level is built: the size of the starting crowd, the positions of roads, paths and
 * escalators, the sideways shift of the last stage, and the traffic on the stages. Apart from the
 * pure crowd-size table, a test creates a GameHarness, composes the Main scene, steps it so the
 * level gets built, and then reads the spawners through the static A. Saved values such as the
 * level must be written before ComposeMain, because the level is built from them. Positions are
 * world coordinates, with z running forward and y up.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Level;

public class LevelSpawnerTests
{
    /// <summary>
    /// The rows give level first and upgrade second, while CrowdSize takes them the other way
    /// round. At level 1, upgrade p adds p / 5 + 1 walkers in whole numbers, so upgrades 1 to 5 add
    /// 1+1+1+1+2 = 6 to the base of 30, giving 36. Level growth stops at 100, so levels 100 and 200
    /// both give 132, and the total is cut off at 160.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 31)]
    [InlineData(2, 1, 32)]
    [InlineData(10, 1, 40)]
    [InlineData(50, 1, 81)]
    [InlineData(100, 1, 132)]
    [InlineData(200, 1, 132)]
    [InlineData(1, 5, 36)]
    [InlineData(1, 10, 47)]
    [InlineData(20, 10, 66)]
    [InlineData(1, 0, 30)]
    [InlineData(100, 20, 160)]   // the start area's limit: more upgrades add nobody
    [InlineData(100, 100, 160)]
    [InlineData(1, 40, 160)]
    public void CrowdSizeGrowsWithLevelAndUpgradeUpToLevelHundred(int level, int powerLvl, int expected) =>
        Assert.Equal(expected, LevelSpawner.CrowdSize(powerLvl, level));

    /// <summary>
    /// Pins the geometry of level 1. Stages lie 40 apart in z and 10 apart in y, and an escalator
    /// climbs 10 while moving 10 forward. Moving a piece in the spawner therefore means changing
    /// the road, path and escalator numbers here together.
    /// </summary>
    [Fact]
    public void FirstLevelIsLaidOutFromTheOrigin()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        game.Step();
        var builder = A.LevelSpawner!;
        var roads = builder.roadSpawner!.roads;
        var paths = builder.roadSpawner.paths;

        Assert.Equal(new[] { V(0, 0, 0), V(0, 10, 40), V(0, 20, 80) }, roads.Select(r => r.Transform.Position));
        Assert.Equal(new[] { V(0, 0, 5), V(0, 10, 48), V(0, 20, 88), V(0, 15, 137) }, paths.Select(p => p.Transform.Position));

        var escalators = builder.escalatorSpawner!.escalators;
        Assert.Equal(3, escalators.Count);
        AssertNear(V(0, 0, 12.9f), escalators[0].startPos);
        AssertNear(V(0, 10, 22.9f), escalators[0].endPos);
        AssertNear(V(0, 10, 43.5f), escalators[0].gatherPos);
        AssertNear(V(0, 10, 52.9f), escalators[1].startPos);
        AssertNear(V(0, 20, 62.9f), escalators[1].endPos);
        AssertNear(V(0, 20, 83.5f), escalators[1].gatherPos);
        AssertNear(V(0, 20, 92), escalators[2].startPos);
        AssertNear(V(0, 30, 102), escalators[2].endPos);
        // The last gather point takes one of three sideways offsets by chance, so the test reads
        // the offset first and then checks the other two coordinates against it.
        var d = escalators[2].gatherPos.X;
        Assert.Contains(d, new[] { -5f, 0f, 5f });
        AssertNear(V(d, 12, 133.5f), escalators[2].gatherPos);
        Assert.Equal(new[] { 0, 1, 2 }, escalators.Select(e => e.escIdx));
        Assert.Equal(2, builder.i);
        Assert.Equal(31, builder.peoplesCnt);

        // The start road has no asphalt and the start path no band; the stage pieces keep theirs.
        Assert.False(roads[0].Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(paths[0].Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(roads[1].Transform.GetChild(1).GameObject.ActiveSelf);
        // Hiding the asphalt child must not take the ground away: the collider sits on the other
        // child, and the start road keeps it.
        Assert.NotNull(roads[0].Transform.GetChild(0).GetComponent<BoxCollider>());

        // The anchor waits at the first escalator.
        AssertNear(escalators[0].startPos, A.Player!.Transform.Position);
    }

    /// <summary>
    /// Rebuilds the level twelve times at x = 300, so an offset shows up as a difference from 300
    /// and a position wrongly measured from the origin would fail.
    /// </summary>
    [Fact]
    public void OnlyTheLastStageIsOffsetSidewaysAndGatherPointsStayBesideTheLevel()
    {
        using var game = new GameHarness(seed: 7);
        game.ComposeMain();
        game.Step();
        var builder = A.LevelSpawner!;
        var offsets = new HashSet<float>();
        for (var run = 0; run < 12; run++)
        {
            // A finished build leaves i at 2, as the first-level test shows, so it is set back
            // before building again. The escalator list keeps the earlier levels, which is why the
            // count is taken first and skipped afterwards.
            builder.i = 0;
            var before = builder.escalatorSpawner!.escalators.Count;
            builder.LoadLevel(V(300, 0, 0), false);
            var built = builder.escalatorSpawner.escalators.Skip(before).ToList();
            Assert.All(built.Take(2), e => Assert.Equal(300f, e.gatherPos.X));
            offsets.Add(built[2].gatherPos.X - 300f);
        }
        // The allowed set comes first in Assert.Subset. Exact float comparison works here because
        // 295, 300 and 305 have exact float values.
        Assert.Subset(new HashSet<float> { -5f, 0f, 5f }, offsets);
        Assert.True(offsets.Count > 1, "the last stage never moved sideways");
    }

    /// <summary>
    /// Countries=2 gives stages without cars and with token streams, 2 at level 3 and 4 from level
    /// 10 in these rows. Variants 0 and 1 give two roads with cars and two streams.
    /// </summary>
    [Theory]
    [InlineData("Countries=2", 12, 0, 4)]
    [InlineData("Countries=2", 10, 0, 4)]
    [InlineData("Countries=2", 3, 0, 2)]
    [InlineData("Countries=0", 12, 2, 2)]
    [InlineData("Countries=1", 3, 2, 2)]
    public void StageTrafficDependsOnTheCountryVariantAndLevel(string remote, int level, int carRoads, int tokenStreams)
    {
        using var game = new GameHarness(1, remote);
        PlayerPrefs.SetInt("Level", level);
        game.ComposeMain();
        game.Step(2);
        var builder = A.LevelSpawner!;
        // The start road is left out because the expected numbers are for stage roads. A road
        // counts once however many cars name it as their roadTf.
        var stageRoads = builder.roadSpawner!.roads.Skip(1).Select(r => r.Transform).ToList();
        var roadsWithCars = stageRoads.Count(r => builder.carSpawner!.cars.Any(c => c.GetComponent<Car>()!.roadTf == r));
        Assert.Equal(carRoads, roadsWithCars);
        // Token streams are counted by the log line written when one starts, so rewording that
        // message breaks this test.
        Assert.Equal(tokenStreams, game.CountLog("Token started => Path(Clone)"));
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Compares by distance with a tolerance of a thousandth, since sums of values such as 12.9f
    /// are not exact in floats.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>The start area must really hold the crowd it is said to hold, or upgrades would be sold that add
    /// nobody: a fresh level built for more walkers than it holds starts with exactly that many.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(9)]
    public void TheStartAreaFitsEveryWalkerItIsSaidToHold(int seed)
    {
        // Level 100 with upgrade 60 asks for far more than the limit, which upgrade 20 already
        // reaches at that level. The seeds vary the random placement, so a layout that fits by
        // luck with one seed is less likely to pass.
        using var game = new GameHarness(seed);
        A.SetData(Data.Level, 100);
        A.SetData(Data.PowerLvl, 60);
        game.ComposeMain();
        game.Step();
        Assert.Equal(PeopleSpawner.StartAreaHolds, PeopleSpawner.current!.peoples.Count);
    }
}
