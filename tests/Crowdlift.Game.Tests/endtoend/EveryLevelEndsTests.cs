namespace Crowdlift.Tests.EndToEnd;

/// <summary>Levels the built-in player used to lose by the clock through no fault of its own, played in this
/// process with the floor checked on every frame: each must end well before its time limit, and be won.</summary>
public class EveryLevelEndsTests
{
    /// <summary>The time limit and a little more: a level still running by then has stalled.</summary>
    private const int MaxFrames = 60 * 130;

    [Theory]
    [InlineData(2, 1, true)]     // the endless crowd: its replacements used to appear under the floor
    [InlineData(7, 1, true)]
    [InlineData(12, 100, false)]
    public void TheBuiltInPlayerWinsTheLevel(int seed, int level, bool endless)
    {
        using var game = new GameHarness(seed);
        A.SetData(Data.Level, level);
        A.SetData(Data.InfiniteSpawn, endless ? 1 : 0);
        game.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        game.ComposeMain();
        var floor = new FloorWatch();
        for (var i = 0; i < MaxFrames && Outcome.In(game.Log).Count == 0; i++)
        {
            game.Step();
            floor.Check();
        }
        Assert.Empty(floor.Breaches);
        var outcome = Assert.Single(Outcome.In(game.Log));
        Assert.True(outcome.Completed, $"lost: {outcome}");
        Assert.True(outcome.Time < 100, $"won only after {outcome.Time} s");
    }
}
