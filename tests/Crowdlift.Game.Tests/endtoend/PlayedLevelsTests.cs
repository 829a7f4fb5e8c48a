using Crowdlift.Engine;

namespace Crowdlift.Tests.EndToEnd;

/// <summary>Whole levels played by the built-in player through the executable, headless, with a seed.</summary>
public sealed class PlayedLevelsTests : IDisposable
{
    private const int LevelFrames = 60 * 150;
    private readonly GameHarness game = new();
    private readonly string dir = Directory.CreateTempSubdirectory("crowdlift-e2e-").FullName;

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(dir, true);
    }

    private string[] Play(int seed, int frames, params string[] extra)
    {
        var args = new List<string> { "--headless", "--autoplay", "--seed", seed.ToString(), "--frames", frames.ToString(), "--data-dir", dir };
        foreach (var e in extra) args.AddRange(new[] { "--remote", e });
        Assert.Equal(0, Program.Main(args.ToArray()));
        var log = File.ReadAllLines(Path.Combine(dir, "crowdlift.log"));
        File.Delete(Path.Combine(dir, "crowdlift.log"));
        return log;
    }

    /// <summary>The built-in player can lose a level as a person can (a walker struck or drowned), so a few
    /// seeded attempts are allowed; the first run in which <paramref name="won"/> holds is returned.</summary>
    private string[] FirstWin(Func<string[], bool> won, int frames, int[] seeds, params string[] remote)
    {
        string[] log = [];
        foreach (var seed in seeds)
        {
            Directory.Delete(dir, true);
            Directory.CreateDirectory(dir);
            log = Play(seed, frames, remote);
            if (won(log)) return log;
        }
        return log;
    }

    private static int Count(string[] log, string line) => log.Count(l => l.EndsWith(" " + line, StringComparison.Ordinal));

    /// <summary>The first level's outcome: the built-in player then moves on and may play further levels.</summary>
    private static string FirstOutcome(string[] log) =>
        log.First(l => l.EndsWith(" LEVEL COMPLETED EVENT", StringComparison.Ordinal) || l.EndsWith(" GAME OVER EVENT", StringComparison.Ordinal))[^21..].Trim();

    [Fact]
    public void AFreshProfileWinsLevelOneWithCoinsAndTheNextRunStartsWhereItLeftOff()
    {
        var first = FirstWin(l => FirstOutcome(l) == "LEVEL COMPLETED EVENT", LevelFrames, [3, 1, 2, 4]);
        Assert.Equal(1, Count(first, "Spawned people count: 31"));
        Assert.Equal("LEVEL COMPLETED EVENT", FirstOutcome(first));
        PlayerPrefs.UseFolder(dir);
        var level = A.GetData<int>(Data.Level);
        Assert.True(level >= 2, $"the profile was left at level {level}");
        Assert.True(A.GetData<int>(Data.Coin) > 0, "no coins were earned by boarding");

        var second = Play(4, 30);
        Assert.Equal(1, Count(second, $"Spawned people count: {LevelSpawner.CrowdSize(1, level)}"));
    }

    [Fact]
    public void WithCountriesTheCrowdRidesIntoTheLevelBuiltBesideWithoutAReload()
    {
        var log = FirstWin(Rode, LevelFrames * 2, [4, 3, 6, 7], "Countries=1");
        Assert.Equal("LEVEL COMPLETED EVENT", FirstOutcome(log));
        Assert.True(Count(log, "START EVENT") >= 2, "the second level never started");
        // Built beside at run time: the carried crowd counts toward the new level's size...
        Assert.True(Rode(log), "nobody rode the transport into the new level");
        // ...and the first level is not built again before the second starts, as a reload would. (Later levels may
        // happen to need 31 new walkers too.)
        var secondStart = Array.FindIndex(log, Array.FindIndex(log, l => l.EndsWith(" START EVENT", StringComparison.Ordinal)) + 1,
            l => l.EndsWith(" START EVENT", StringComparison.Ordinal));
        Assert.Equal(1, Count(log[..secondStart], "Spawned people count: 31"));
    }

    /// <summary>A level was built beside the won one and at least one walker rode the transport into it.</summary>
    private static bool Rode(string[] log)
    {
        var ride = log.FirstOrDefault(l => l.Contains(" Start 31 Current ", StringComparison.Ordinal));
        return ride is not null && FirstOutcome(log) == "LEVEL COMPLETED EVENT" && int.Parse(ride[(ride.LastIndexOf(' ') + 1)..]) > 0;
    }
}
