/*
 * Checks how ABTestManager takes its variants from the remote values: defaults when there are
 * none, one reading that survives a scene reload, and a log line for each kind of bad value.
 * Remote values have to be in place before ComposeMain, so tests either build a new harness
 * through Restart or call GameHarness.Configure first. The controller's isRuntimeLoad shows
 * whether the country variant took effect.
 */
namespace Crowdlift.Tests.Core;

public sealed class ABTestManagerTests : IDisposable
{
    private GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void WithoutRemoteValuesEveryVariantIsOff()
    {
        game.ComposeMain();
        game.Step();
        var ab = ABTestManager.Instance!;
        Assert.Equal(("default", 0, 0, 0), (ab.CameraZoom, ab.UnlockCountry, ab.MidLevelInterstitials, ab.GamePlay));
        Assert.Equal(
            new[] { "AB:CameraZoom: default", "AB:UnlockCountry: 0", "AB:MidLevelInterstitials: 0", "AB:GamePlay: 0" },
            game.Log.Where(l => l.StartsWith("AB:", StringComparison.Ordinal)));
        Assert.False(game.Controller.isRuntimeLoad);
    }

    [Fact]
    public void RemoteValuesAreReadOnceAndKeptAcrossAReload()
    {
        Restart("camera_zoom=far", "Countries=1", "MidLevelInterstitials=2", "GamePlay=1");
        game.ComposeMain();
        game.Step();
        var first = ABTestManager.Instance!;
        Assert.Equal(("far", 1, 2, 1), (first.CameraZoom, first.UnlockCountry, first.MidLevelInterstitials, first.GamePlay));
        Assert.True(game.Controller.isRuntimeLoad);

        // Changes the remote values under a running game. The reload must keep the first manager
        // and its "far", and the single log line below shows that the values were not read again.
        GameHarness.Configure("camera_zoom=near", "Countries=0");
        SceneManager.LoadScene(MainScene.Name);
        game.Step(2);

        Assert.Same(first, ABTestManager.Instance);
        Assert.Equal("far", ABTestManager.Instance!.CameraZoom);
        Assert.Equal(1, ABTestManager.Instance.UnlockCountry);
        Assert.Single(GameObject.FindObjectsOfType<ABTestManager>(true));
        Assert.Equal(1, game.CountLog("AB:CameraZoom: far"));
        Assert.True(game.Controller.isRuntimeLoad);
    }

    [Fact]
    public void ARemoteValueThatIsNotAnIntegerGivesTheDefaultAndOneLogLine()
    {
        Restart("Countries=yes", "GamePlay=2");
        game.ComposeMain();
        Assert.Equal(0, ABTestManager.Instance!.UnlockCountry);
        Assert.Equal(2, ABTestManager.Instance.GamePlay);
        Assert.Single(game.Log, l => l.Contains("Countries=yes", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each number parses but names no known variant, so the warning gives the key and the game
    /// plays as without it.
    /// </summary>
    [Theory]
    [InlineData("GamePlay=7", "GamePlay")]
    [InlineData("MidLevelInterstitials=-1", "MidLevelInterstitials")]
    [InlineData("Countries=3", "Countries")]
    public void AnUnknownVariantNumberIsNamedInAWarningAndActsAsNone(string remote, string key)
    {
        Restart(remote);
        game.ComposeMain();
        game.Step();
        Assert.Single(game.Log, l => l.StartsWith($"Warning: AB: remote value {key} = ", StringComparison.Ordinal));
        Assert.False(game.Controller.isRuntimeLoad);
        // The value itself is kept, as the game has always logged it.
        Assert.Contains($"AB:{KeyLogName(key)}: {remote.Split('=')[1]}", game.Log);
    }

    [Fact]
    public void AHugeRemoteValueIsKeptAndLoggedOnlyUpToFourKilobytes()
    {
        GameHarness.Configure("camera_zoom=" + new string('z', 50_000));
        game.ComposeMain();
        Assert.Equal(4096, ABTestManager.Instance!.CameraZoom.Length);
        // The bound leaves about a hundred characters for the text around the 4096 kept ones, so
        // the full value cannot slip into any line.
        Assert.All(game.Log, l => Assert.True(l.Length < 4200, $"a log line of {l.Length} characters"));
        Assert.Single(game.Log, l => l.Contains("camera_zoom is 50000 characters long; kept the first 4096", StringComparison.Ordinal));
    }

    /// <summary>
    /// The remote key Countries is logged under another name; the other keys used here keep theirs.
    /// </summary>
    private static string KeyLogName(string key) => key == "Countries" ? "UnlockCountry" : key;

    /// <summary>
    /// Ends the current harness before building the next, and stores it in the field so that
    /// Dispose ends the right one.
    /// </summary>
    private void Restart(params string[] remote)
    {
        game.Dispose();
        game = new GameHarness(1, remote);
    }
}
