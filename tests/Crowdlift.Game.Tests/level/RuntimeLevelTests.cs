/*
 * Checks how LevelSpawner builds a level at run time beside the one just crossed. The tests
 * compose the Main scene in a GameHarness, step it so that the spawners exist, and read them
 * through the static A. Transport then fakes a loaded boat and registers it as the level's
 * transport, which has to happen before LoadRuntimeLevel because the load takes its crowd from
 * that boat. Pieces records the objects of the current level so that a later check can tell which
 * generation was destroyed.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Level;

public class RuntimeLevelTests
{
    /// <summary>
    /// The threshold is the 35 members a level starts with. With 40 aboard the boat covers it, so
    /// no newcomers are spawned, levelPeopleCount is 35 and the boat is no longer marked spawned.
    /// With 10 aboard it falls short, so 35 - 10 = 25 newcomers join and the boat stays spawned
    /// with a count of 0. Exactly 35 counts as enough.
    /// </summary>
    [Theory]
    [InlineData(40, 0, "Start 35 Current 40", false, 35, 0)]
    [InlineData(35, 0, "Start 35 Current 35", false, 35, 0)]
    [InlineData(10, 0, "Start 35 Current 10", true, 0, 25)]
    [InlineData(36, 3, "Start 35 Current 33", true, 0, 2)]   // members destroyed on board do not count
    public void CarriedCrowdCountsTowardTheNextLevel(int aboard, int destroyed, string line, bool stillSpawned, int levelCount, int newcomers)
    {
        using var game = new GameHarness(1, "Countries=1");
        PlayerPrefs.SetInt("Level", 5);
        game.ComposeMain();
        game.Step();
        var builder = A.LevelSpawner!;
        var boat = Transport(builder, aboard);
        // The step after this loop puts a frame between the destruction and the load, so the load
        // meets members that are already gone: 36 - 3 = 33 aboard, and 35 - 33 = 2 newcomers.
        for (var k = 0; k < destroyed; k++) Crowdlift.Engine.Object.Destroy(boat.peopleOnBoard[k].GameObject);
        game.Step();
        // Taken just before the load, so the check below measures only the members the load itself
        // adds.
        var crowd = builder.peopleSpawner!.peoples.Count;

        builder.LoadRuntimeLevel();

        Assert.Equal(crowd + newcomers, builder.peopleSpawner.peoples.Count);
        Assert.True(game.Log.Contains(line), string.Join(" | ", game.Log));
        Assert.Equal(stillSpawned, boat.spawned);
        Assert.Equal(levelCount, boat.levelPeopleCount);
        // Destroyed members must also have left the list, not merely been skipped in the count.
        Assert.Equal(aboard - destroyed, boat.peopleOnBoard.Count);
        Assert.True(boat.transportToNextLevel);
        Assert.Same(boat, builder.lastCar);
        Assert.Same(boat.Transform, A.Player!.followTf);
    }

    /// <summary>The count-down used to run on across levels built beside the last one, so a run's third level
    /// failed at 120 s of total play.</summary>
    [Fact]
    public void ALevelBuiltBesideTheLastGetsATimeLimitOfItsOwn()
    {
        using var game = new GameHarness(1, "Countries=1");
        var gc = game.ComposeMain();
        game.Step(5);
        var cc = A.CC!;
        cc.Play();
        game.Step();
        // Leaves the first level ten seconds short of its limit. If that time carried over, the
        // second level would fail ten seconds into the thirty played below.
        cc.time = GameController.GameTime - 10f;   // a long first level
        gc.LevelCompleted(0f);
        game.RunUntil(() => gc.elapsedLevel == 2, 60, "the level-completed callback");

        gc.NextLevelReady();
        cc.Play();
        // Sixty frames make a second, so this is thirty seconds of play, and cc.time must read
        // about 30, counted from zero for the new level.
        game.Step(60 * 30);

        Assert.Equal(GameState.Playing, GameController.State);
        Assert.Equal(0, game.CountLog("GAME OVER EVENT"));
        Assert.InRange(cc.time, 29f, 31f);
    }

    [Fact]
    public void NextLevelIsBuiltBesideTheLastCrossingWithADockAtItsStart()
    {
        using var game = new GameHarness(3, "Countries=1");
        game.ComposeMain();
        game.Step();
        var builder = A.LevelSpawner!;
        var boat = Transport(builder, 5);
        // A transport that is listed but is not lastCar. The load must destroy it and empty the
        // list, while the boat carrying the crowd survives.
        var other = new GameObject("OtherBoat").AddComponent<Car>();
        builder.carSpawner!.currentTransportations.AddRange(new[] { boat, other });
        var sign = builder.transportDirSign;
        // Read before the load, because the same list holds the new level's escalators afterwards.
        var lastX = builder.escalatorSpawner!.escalators[2].Transform.Position.X;

        builder.LoadRuntimeLevel();
        game.Step();

        // The new level starts 100 units past the third escalator, on the side given by
        // transportDirSign.
        var start = new Vector3(lastX + sign * 100f, 20f, 139.5f);
        Assert.Equal(start.X, builder.nextLevelStartX);
        var roads = builder.roadSpawner!.roads;
        Assert.Equal(3, roads.Count);
        Assert.Equal(start, roads[0].Transform.Position);
        Assert.Equal(start + new Vector3(0f, 0f, 12.9f), builder.escalatorSpawner.escalators[0].startPos);
        Assert.Equal(0, builder.escalatorSpawner.escIdx);
        // The start road's platform reaches forward to meet the transport, and a dock waits behind it.
        var ground = roads[0].Transform.GetChild(0);
        // The subtracted half difference is where the ground's centre lies when it reaches
        // GroundFront ahead and GroundBack behind the road. What remains is the extra forward
        // shift of 12, compared to three decimals.
        Assert.Equal(12f, ground.Position.Z - start.Z - (LevelTemplates.GroundFront - LevelTemplates.GroundBack) / 2f, 3);
        Assert.Equal(new Vector3(0f, 0f, -0.1f), ground.GetComponent<BoxCollider>()!.Center);
        Assert.Contains(builder.Transform.Childs(), c => c.Name == "Dock(Clone)" && c.Position == start + new Vector3(0f, 0f, -6.75f));
        Assert.False(other.Alive());
        Assert.True(boat.Alive());
        Assert.Empty(builder.carSpawner.currentTransportations);
    }

    [Fact]
    public void EverySecondRuntimeLoadRetiresTheOldestLevel()
    {
        using var game = new GameHarness(2, "Countries=1");
        game.ComposeMain();
        game.Step();
        var builder = A.LevelSpawner!;
        // Recorded before the load, since the spawners' lists move on to the new level.
        var firstLevel = Pieces(builder);
        Transport(builder, 40);

        builder.LoadRuntimeLevel();
        game.Step();
        var secondLevel = Pieces(builder);
        Assert.Single(builder.oldLevelObjects);
        // The first load only queues the old level. It stays alive, because the crowd has just
        // left it and one group may wait.
        Assert.All(firstLevel, o => Assert.True(o.Alive()));

        Transport(builder, 40);
        builder.LoadRuntimeLevel();
        game.Step();

        // The second load destroys the first level and queues the second, so a single group is
        // waiting again. Sets are compared because the order of the pieces does not matter.
        var waiting = Assert.Single(builder.oldLevelObjects);
        Assert.Equal(secondLevel.ToHashSet(), waiting.ToHashSet());
        Assert.All(firstLevel, o => Assert.False(o.Alive()));
        Assert.All(secondLevel, o => Assert.True(o.Alive()));
        Assert.Equal(0, builder.elapsedLevelCreation);
    }

    [Fact]
    public void RemovingAGroupSkipsWhatIsAlreadyGone()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        game.Step();
        var builder = A.LevelSpawner!;
        var a = new GameObject("a");
        var b = new GameObject("b");
        builder.oldLevelObjects.Add(new List<GameObject> { a, b });
        Crowdlift.Engine.Object.Destroy(a);
        game.Step();
        builder.RemoveOldLevelObjects(0);
        // The only group is gone by now, so index 3 is out of range and the call must do nothing
        // rather than throw.
        builder.RemoveOldLevelObjects(3);
        game.Step();
        Assert.False(b.Alive());
        Assert.Empty(builder.oldLevelObjects);
    }

    /// <summary>
    /// Collects the escalators, paths, roads and live city the spawners hold at this moment into a
    /// new list, so the result stays fixed when a later load changes theirs.
    /// </summary>
    private static List<GameObject> Pieces(LevelSpawner builder)
    {
        var list = new List<GameObject>();
        list.AddRange(builder.escalatorSpawner!.escalators.Select(e => e.GameObject));
        list.AddRange(builder.roadSpawner!.paths);
        list.AddRange(builder.roadSpawner.roads);
        // The country city is retired with its level.
        if (builder.currentCity.Alive()) list.Add(builder.currentCity!);
        return list;
    }

    /// <summary>A transport carrying <paramref name="aboard"/> parked members.</summary>
    private static Car Transport(LevelSpawner builder, int aboard)
    {
        var boat = new GameObject("Boat").AddComponent<Car>();
        for (var k = 0; k < aboard; k++)
        {
            var member = new GameObject("Member").AddComponent<People>();
            // Members aboard are inactive, yet they still count towards the carried crowd.
            member.GameObject.SetActive(false);
            boat.peopleOnBoard.Add(member);
        }
        // Boarding makes it the level transport and lists it.
        builder.lastCar = boat;
        builder.filledTransportations.Add(boat);
        return boat;
    }
}
