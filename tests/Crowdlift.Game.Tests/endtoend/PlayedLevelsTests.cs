using Crowdlift.Engine;

namespace Crowdlift.Tests.EndToEnd;

/// <summary>Whole levels played by the built-in player through the executable, headless, one pinned seed per
/// scenario. A seed plays the same game in every process, so each asserts the outcome lines its game logs; a
/// change of gameplay that changes them is a reviewed change of these pins.</summary>
public sealed class PlayedLevelsTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly string dir = Directory.CreateTempSubdirectory("crowdlift-e2e-").FullName;

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(dir, true);
    }

    private string[] Play(int seed, int frames, params string[] remote)
    {
        var args = new List<string> { "--headless", "--autoplay", "--seed", seed.ToString(), "--frames", frames.ToString(), "--data-dir", dir };
        foreach (var r in remote) args.AddRange(new[] { "--remote", r });
        Assert.Equal(0, Program.Main(args.ToArray()));
        var log = File.ReadAllLines(Path.Combine(dir, "crowdlift.log"));
        File.Delete(Path.Combine(dir, "crowdlift.log"));
        return log;
    }

    private static int Count(string[] log, string line) => log.Count(l => l.EndsWith(" " + line, StringComparison.Ordinal));

    [Fact]
    public void AFreshProfileWinsLevelOneWithCoinsAndTheNextRunStartsWhereItLeftOff()
    {
        var log = Play(3, 60 * 25);
        Assert.Equal(1, Count(log, "Spawned people count: 31"));
        var first = Outcome.In(log)[0];
        Assert.Equal(new Outcome(1, "completed", 11, 11, 16), first);

        PlayerPrefs.UseFolder(dir);
        Assert.Equal(2, A.GetData<int>(Data.Level));
        Assert.Equal(first.Coins, A.GetData<int>(Data.Coin));
        var next = Play(4, 30);
        Assert.Equal(1, Count(next, $"Spawned people count: {LevelSpawner.CrowdSize(1, 2)}"));
    }

    /// <summary>With countries on, each won level's transport carries the crowd into the next one built beside it:
    /// three levels in a row, each with its own time limit (the count-down used to run on across them), and the
    /// first level is never built again as a reload would.</summary>
    [Theory]
    [InlineData(1, "level=1 result=completed crowd=38 coins=38 time=18", "level=2 result=completed crowd=31 coins=38 time=12", "level=3 result=completed crowd=20 coins=21 time=13")]
    [InlineData(2, "level=1 result=completed crowd=35 coins=55 time=17", "level=2 result=completed crowd=17 coins=19 time=12", "level=3 result=completed crowd=13 coins=13 time=11")]
    [InlineData(3, "level=1 result=completed crowd=11 coins=11 time=13", "level=2 result=completed crowd=27 coins=31 time=22", "level=3 result=completed crowd=32 coins=36 time=20")]
    public void WithCountriesTheCrowdRidesIntoThreeLevelsInARow(int seed, params string[] outcomes)
    {
        var log = Play(seed, 60 * 200, "Countries=1");
        var played = Outcome.In(log);
        Assert.True(played.Count >= 3, $"only {played.Count} levels ended: {string.Join("; ", played)}");
        Assert.Equal(outcomes, played.Take(3).Select(o => o.ToString()));
        // A reload would build level 1's crowd of 31 again before level 2 starts (later levels may need 31 too).
        var starts = Enumerable.Range(0, log.Length).Where(i => log[i].EndsWith(" START EVENT", StringComparison.Ordinal)).ToList();
        Assert.Equal(1, Count(log[..starts[1]], "Spawned people count: 31"));
    }

    /// <summary>The swelling pile of a level-100 crowd pushed a walker out beside the last escalator's mouth; it
    /// counted as inside, the lid shut with it outside, and the level waited for it until the clock ran out.</summary>
    [Fact]
    public void AWalkerShutOutOfTheLastEscalatorDoesNotHoldTheLevel()
    {
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{"Level":{"t":"int","v":100}}""");
        var first = Outcome.In(Play(12, 60 * 130))[0];
        Assert.True(first.Completed && first.Time < 100, first.ToString());
    }
}
