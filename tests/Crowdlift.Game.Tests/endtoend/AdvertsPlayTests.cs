namespace Crowdlift.Tests.EndToEnd;

/// <summary>The built-in player through the executable with each advert behaviour: it wins, gets past whatever
/// advert comes, and every level left asks for exactly one interstitial.</summary>
public sealed class AdvertsPlayTests : IDisposable
{
    private const int Frames = 60 * 60;
    private readonly GameHarness game = new();
    private readonly string dir = Directory.CreateTempSubdirectory("crowdlift-ads-").FullName;

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(dir, true);
    }

    private string[] Play(string ads, int seed)
    {
        foreach (var f in Directory.GetFiles(dir)) File.Delete(f);
        string[] args = ["--headless", "--autoplay", "--ads", ads, "--seed", seed.ToString(), "--frames", Frames.ToString(), "--data-dir", dir];
        Assert.Equal(0, Program.Main(args));
        return File.ReadAllLines(Path.Combine(dir, "crowdlift.log"));
    }

    private static bool Is(string line, string text) => line.EndsWith(" " + text, StringComparison.Ordinal);

    [Theory]
    [InlineData("on")]
    [InlineData("off")]
    [InlineData("fail")]
    public void TheBuiltInPlayerWinsAndPlaysOnPastTheAdvertsWithOneInterstitialRequestPerLevelEnd(string ads)
    {
        // The built-in player can lose a level as a person can, so a few seeds are tried.
        string[] log = [];
        foreach (var seed in new[] { 3, 1, 2 })
        {
            log = Play(ads, seed);
            if (log.Any(l => Is(l, "LEVEL COMPLETED EVENT")) && log.Count(l => Is(l, "START EVENT")) >= 2) break;
        }
        Assert.Contains(log, l => Is(l, "LEVEL COMPLETED EVENT"));
        var starts = Array.FindAll(Enumerable.Range(0, log.Length).ToArray(), i => Is(log[i], "START EVENT"));
        Assert.True(starts.Length >= 2, $"the player never got past the first level end (--ads {ads})");
        for (var k = 1; k < starts.Length; k++)
        {
            var between = log[starts[k - 1]..starts[k]];
            Assert.Equal(1, between.Count(l => l.Contains(" IsInterstitialReady: ", StringComparison.Ordinal)));
        }
        Assert.DoesNotContain(log, l => l.Contains(" Error ", StringComparison.Ordinal) || l.Contains(" Exception ", StringComparison.Ordinal));
    }
}
