/*
 * Drives the static AdMediation service through a bare scene and records its events as short
 * strings in one list, which the tests compare with what they expect. The constructor composes the
 * scene and subscribes before any advert is loaded, so no event is missed. Time passes only
 * through game.Step, so a test requests a load or a show, steps enough frames, and then looks at
 * the list.
 */
using Crowdlift.Sdk.Ads;

namespace Crowdlift.Tests.Sdk;

/// <summary>The local advert service: its timing in engine time, its events, and the three behaviours of --ads.</summary>
public sealed class AdMediationTests : IDisposable
{
    /// <summary>
    /// The load delay in frames at 60 per second, plus 3 spare frames because the cast cuts off any
    /// fraction and events may arrive a frame late.
    /// </summary>
    private const int LoadFrames = (int)(AdMediation.LoadSeconds * 60) + 3;
    private readonly GameHarness game = new();
    private readonly List<string> events = new();

    public AdMediationTests()
    {
        game.Compose(() => new GameObject("Scenery"));
        AdMediation.RewardedVideoAvailabilityChanged += a => events.Add("available " + a);
        AdMediation.RewardedVideoRewarded += p => events.Add("rewarded " + p);
        AdMediation.RewardedVideoClosed += () => events.Add("closed");
        AdMediation.RewardedVideoShowFailed += e => events.Add("rewarded failed");
        AdMediation.InterstitialReady += () => events.Add("ready");
        AdMediation.InterstitialLoadFailed += e => events.Add("load failed");
        AdMediation.InterstitialShowFailed += e => events.Add("show failed");
        AdMediation.InterstitialClosed += () => events.Add("interstitial closed");
    }

    public void Dispose() => game.Dispose();

    private void Load()
    {
        AdMediation.Initialize();
        AdMediation.LoadInterstitial();
        game.Step(LoadFrames);
    }

    /// <summary>
    /// The first check falls 10 frames before LoadFrames, 7 short of the delay itself, so nothing
    /// may have arrived yet. The two loads finish in no promised order, hence the sorting.
    /// </summary>
    [Fact]
    public void LoadsCompleteAfterTheirDelayAndARewardedVideoReportsItsPlacementOnlyWhenWatchedToTheEnd()
    {
        AdMediation.Initialize();
        AdMediation.LoadInterstitial();
        game.Step(LoadFrames - 10);
        Assert.Empty(events);
        game.Step(10);
        Assert.Equal(new[] { "available True", "ready" }, events.Order());

        events.Clear();
        AdMediation.ShowRewardedVideo("Shop_Money");
        // Half a second is well short of the video's length, so closing now must report the close
        // without a reward.
        game.Step(30);
        AdMediation.Close();
        game.Step();
        Assert.Equal(new[] { "available False", "closed" }, events);

        // No new load is requested: the service fetches the next rewarded video by itself after
        // one was shown.
        game.Step(LoadFrames);
        events.Clear();
        AdMediation.ShowRewardedVideo("Coins_Upgrade");
        game.Step((int)(AdMediation.RewardedSeconds * 60) + 2);
        Assert.True(AdMediation.Showing!.Finished);
        AdMediation.Close();
        game.Step();
        // The order matters to listeners: the reward arrives before the close.
        Assert.Equal(new[] { "available False", "rewarded Coins_Upgrade", "closed" }, events);
    }

    /// <summary>
    /// On has two "available True" entries because a second video loads after the first was shown.
    /// Off fails at loading already, while Fail loads normally and refuses at the moment of
    /// showing.
    /// </summary>
    [Theory]
    [InlineData(AdMode.On, new[] { "available True", "available True", "ready", "interstitial closed" })]
    [InlineData(AdMode.Off, new[] { "load failed", "rewarded failed", "show failed" })]
    [InlineData(AdMode.Fail, new[] { "available True", "ready", "rewarded failed", "show failed" })]
    public void EachAdvertModeGivesItsEventsAndLogsFailuresOnlyAsWarnings(AdMode mode, string[] expected)
    {
        AdMediation.Mode = mode;
        Load();
        AdMediation.ShowRewardedVideo("Shop_Money");
        game.Step();
        // In Off and Fail nothing came on screen, so there is nothing to close. The wait that
        // follows gives On time to load its second video.
        if (AdMediation.Showing is not null) AdMediation.Close();
        game.Step(LoadFrames);
        AdMediation.ShowInterstitial();
        game.Step();
        AdMediation.Close();
        game.Step();

        Assert.Equal(expected.Order(), events.Where(e => e != "available False" && e != "closed").Order());
        // A refused show in Fail does not use up the loaded video, so it still counts as
        // available.
        Assert.Equal(mode == AdMode.Off, !AdMediation.IsRewardedVideoAvailable());
        Assert.DoesNotContain(game.Log, l => l.StartsWith("Error", StringComparison.Ordinal) || l.StartsWith("Exception", StringComparison.Ordinal));
        Assert.Equal(mode != AdMode.On, game.Log.Any(l => l.StartsWith("Warning: Adverts:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The interstitial keeps the screen, and the refused video reports its failure instead of
    /// waiting in a queue.
    /// </summary>
    [Fact]
    public void ASecondAdvertCannotStartWhileOneIsOnScreen()
    {
        Load();
        AdMediation.ShowInterstitial();
        AdMediation.ShowRewardedVideo("Shop_Money");
        game.Step();
        Assert.Equal(AdKind.Interstitial, AdMediation.Showing?.Kind);
        Assert.Contains("rewarded failed", events);
    }
}
