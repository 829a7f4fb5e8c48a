using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Crowd;

/// <summary>Real levels from a fresh profile, played headless with a seed and a scripted hold.</summary>
public class LevelPlayTests
{
    private static readonly Vector2 Middle = new(270f, 480f);

    [Fact]
    public void TheCrowdFillsTheFirstEscalatorLeavesItOnlyWhileHeldAndMovesOnOnceGathered()
    {
        using var game = new GameHarness(seed: 7);
        var (crowd, escs) = Start(game);
        var first = escs.escalators[0];
        var spawned = crowd.peoples.ToList();
        Assert.Equal(31, spawned.Count);

        var registered = new HashSet<People>();
        game.RunUntil(() =>
        {
            registered.UnionWith(first.people);
            return first.openEndLid;
        }, 60 * 20, "the first escalator's lid never closed behind the crowd");

        // Every fifth entry is thinned; a member pushed back out of the entry and in again counts twice.
        Assert.InRange(first.enterPplCount, 31, 45);
        Assert.Equal(31 - first.enterPplCount / 5, crowd.peoples.Count);
        Assert.All(crowd.peoples, p => Assert.Contains(p, registered));
        Assert.Equal(crowd.peoples.Count, first.people.Count);
        Assert.All(crowd.peoples, p => Assert.Equal(PeopleState.Cross, p.state));
        Assert.Equal(-1.5f, first.lid!.LocalPosition.Z, 3);

        game.Step(120);
        Assert.Equal(crowd.peoples.Count, first.people.Count);   // nobody leaves without the hold

        game.Input.Hold(Middle);
        game.RunUntil(() => first.people.Count < crowd.peoples.Count - 3, 60 * 5, "held, nobody walked out");
        game.Input.Release();
        game.Step(30);
        var inside = first.people.Count;
        Assert.True(inside > 0, "everyone left before the release could stop them");
        game.Step(120);
        Assert.Equal(inside, first.people.Count);                 // released, the rest wait again

        game.Input.Hold(Middle);
        game.RunUntil(() => escs.escIdx == 1, 60 * 30, "the stage never advanced after the crowd gathered");
        Assert.Empty(crowd.gatherPeoples);
        Assert.All(crowd.peoples, p => Assert.Equal(1, p.escIdx));
        Assert.All(crowd.peoples, p => Assert.Equal(PeopleState.FillEscalator, p.state));
        game.RunUntil(() => escs.escalators[1].openEndLid, 60 * 20, "the second escalator never closed behind the crowd");
    }

    [Fact]
    public void AHundredAndThirtyTwoSwellTheFirstEscalatorMoreWithEveryMemberWithoutBursting()
    {
        using var game = new GameHarness(seed: 11);
        A.SetData(Data.Level, 100);
        var (crowd, escs) = Start(game);
        var first = escs.escalators[0];
        Assert.Equal(132, crowd.peoples.Count);

        var samples = new List<(int Count, float Size)>();
        game.RunUntil(() =>
        {
            samples.Add((first.peopleCount, first.blowSize));
            return first.openEndLid;
        }, 60 * 30, "the first escalator never closed behind 132 members");

        Assert.All(samples.Where(s => s.Count <= 30), s => Assert.Equal(0f, s.Size));
        for (var k = 1; k < samples.Count; k++)
            if (samples[k].Count > samples[k - 1].Count && samples[k - 1].Count > 30)
                Assert.True(samples[k].Size > samples[k - 1].Size, $"swelling fell from {samples[k - 1]} to {samples[k]}");
        Assert.InRange(first.blowSize, 4f, 10f);
        Assert.False(first.explode);
        Assert.True(first.stairs[first.stairs.Count / 2].Transform.LocalScale.X > 5f, "the middle stairs did not widen");
        Assert.All(crowd.peoples, p => Assert.InRange(p.Transform.Position.Y, -1f, 16f));   // nobody thrown out
    }

    /// <summary>Held from the first tap to the end, a level is decided at its last escalator: no walker wedged in
    /// a wall, thrown off the level or caught in the wrong queue keeps a stage waiting for it for ever. The roads
    /// carry no cars, so that only the crowd's own way through the level is tried. Whether the leap off the end
    /// is won depends on a transport being under the crowd when it comes down, which a steady hold leaves to
    /// chance.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(10)]
    public void ALevelHeldThroughoutIsDecidedAtItsLastEscalator(int seed)
    {
        using var game = new GameHarness(seed);
        var (crowd, escs) = Start(game, traffic: false);
        game.Input.Hold(Middle);
        var decided = game.Host.RunUntil(() => GameController.State is GameState.LevelCompleted or GameState.GameOver, 60 * 100) >= 0;
        Assert.True(decided, $"held throughout, the level stalled at escalator {escs.escIdx} with "
            + $"{crowd.gatherPeoples.Count} of {crowd.peoples.Count} gathered");
        Assert.Equal(A.LevelSpawner!.stg, escs.escIdx);
    }

    private static (PeopleSpawner, EscalatorSpawner) Start(GameHarness game, bool traffic = true)
    {
        game.ComposeMain();
        if (!traffic) A.LevelSpawner!.carSpawner!.carPfs.Clear();
        game.Step(5);
        game.Tap(Middle);
        // The starting press counts as a hold until a release during play.
        game.Tap(Middle);
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.False(GameController.IsPlayEscalator);
        var level = A.LevelSpawner!;
        return (level.peopleSpawner!, level.escalatorSpawner!);
    }
}
