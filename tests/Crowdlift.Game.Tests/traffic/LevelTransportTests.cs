/*
 * Tests the transport that carries the crowd from a won level to the start of the next. Compose
 * sets up a controller, a level spawner and a boat with a chosen number of passengers, and leaves
 * the game in the LevelCompleted state. Each test then calls StartLevelTransition to release the
 * boat and steps the harness to watch the ride, the surplus passengers leaving, or the fallback
 * when the boat is gone.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Traffic;

public class LevelTransportTests : IDisposable
{
    private readonly GameHarness game = new();
    private LevelSpawner builder = null!;
    private Car transport = null!;

    public void Dispose() => game.Dispose();

    private void Compose(int passengers)
    {
        game.Compose(() =>
        {
            new GameObject("ABTestManager").AddComponent<ABTestManager>();
            var gc = new GameObject("GameController").AddComponent<GameController>();
            builder = new GameObject("LevelSpawner").AddComponent<LevelSpawner>();
            gc.levelSpawner = builder;
            builder.nextLevelStartX = 100f;
            builder.peopleSpawner = new GameObject("PeopleSpawner").AddComponent<PeopleSpawner>();
            var go = new GameObject("Boat");
            // A car drives against its facing axis, so yaw −90 sends the boat toward +x, where the
            // next start lies at 100.
            go.Transform.Rotation = Quat.Euler(0f, -90f, 0f);
            transport = go.AddComponent<Car>();
            transport.speed = 13f;
            transport.transportToNextLevel = true;
        });
        game.Step();
        var template = Resources.Load<People>("People/People1")!;
        for (var k = 0; k < passengers; k++)
        {
            var member = Crowdlift.Engine.Object.Instantiate(template, new Vector3(k * 2f, 50f, 0f), Quaternion.Identity);
            member.state = PeopleState.NextLevel;
            // A passenger belongs to both lists: the spawner's crowd and those on board this
            // transport.
            builder.peopleSpawner!.peoples.Add(member);
            transport.peopleOnBoard.Add(member);
        }
        builder.lastCar = transport;
        GameController.State = GameState.LevelCompleted;
    }

    [Fact]
    public void WaitsUntilReleasedThenDrivesAtThirtyToExactlyTheNextStart()
    {
        Compose(0);
        game.Step(120);
        Assert.Equal(0f, transport.Transform.Position.X);

        game.Controller.StartLevelTransition();
        game.Step(60);
        // The boat was given a speed of 13, yet one second after release it must have covered
        // about 30 units.
        Assert.InRange(transport.Transform.Position.X, 29f, 31f);
        // 100 units at 30 a second take about 200 steps. 60 are done, so some 140 of the 240
        // allowed are needed.
        game.RunUntil(() => transport.reachedNextLevel, 60 * 4, "the transport's arrival");
        Assert.Equal(100f, transport.Transform.Position.X);
        Assert.Equal(GameState.Starting, GameController.State);
        game.Step(30);
        Assert.Equal(100f, transport.Transform.Position.X);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void SurplusPassengersLeaveOneSecondAfterRelease(bool spawnedLeftTrue, int leaving)
    {
        Compose(12);
        // Twelve aboard against a count of ten leaves two surplus; with spawned already true,
        // nobody is told to leave.
        transport.levelPeopleCount = 10;
        transport.spawned = spawnedLeftTrue;
        game.Controller.StartLevelTransition();
        game.Step(55);
        Assert.DoesNotContain(transport.peopleOnBoard, p => p.triggerLeave);
        game.Step(10);
        // Compared index by index, so it also fixes who leaves: with two leaving, the first two in
        // the list and no others.
        Assert.Equal(Enumerable.Range(0, 12).Select(k => k < leaving), transport.peopleOnBoard.Select(p => p.triggerLeave));
    }

    /// <summary>The player has tapped on past the level-completed panel; with no transport left to ride, the next
    /// level must still come.</summary>
    [Fact]
    public void WithoutATransportTheNextLevelIsBuiltAfresh()
    {
        Compose(3);
        Crowdlift.Engine.Object.Destroy(transport.GameObject);
        game.Step();
        // The new level is recognised by its controller being a different object, so the old one
        // is kept for comparison.
        var before = game.Controller;
        game.Controller.StartLevelTransition();
        game.RunUntil(() => GameController.Instance is { } now && !ReferenceEquals(now, before), 10, "a new level's controller");
        game.Step(5);
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.NotEmpty(PeopleSpawner.current!.peoples);
    }
}
