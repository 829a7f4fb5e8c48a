/*
 * Tests the AdManager against the local AdMediation service: rewards for videos, doubled level
 * coins, the cross-promotion tile, and interstitials between and during levels. StartMain, Offline
 * and WinLevel prepare the full Main scene, while Alone composes just the remote values and the
 * manager, which is enough for interstitials. A request is made by a method call or by setting a
 * flag on the manager, which acts on it in later frames, so the tests step the game between asking
 * and checking. AdMediation.Mode decides whether loads and shows succeed.
 */
using Crowdlift.Engine;
using Crowdlift.Sdk.Ads;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift.Tests.Services;

/// <summary>Rewards granted at a video's close, and the two interstitial paths, against the local advert service.</summary>
public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// The length of a rewarded video in frames at 60 per second, with half a second to spare.
    /// </summary>
    private const int VideoFrames = (int)(AdMediation.RewardedSeconds * 60) + 30;
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The coins must be stored before the scene is composed, because the game reads its profile
    /// from there. Returns once a video is loaded, so a caller can show one at once.
    /// </summary>
    private AdManager StartMain(int coins = 500)
    {
        PlayerPrefs.SetInt("Coin", coins);
        var gc = game.ComposeMain();
        game.RunUntil(AdMediation.IsRewardedVideoAvailable, 200, "a rewarded video never became available");
        return gc.adManager ?? throw new InvalidOperationException("no advert manager in Main");
    }

    /// <summary>Plays the video on screen to its end or closes it at once, as the player chooses.</summary>
    private void Watch(bool toTheEnd)
    {
        // The show request may take a few frames to reach the screen. The two steps after Close
        // let the manager handle the close before the caller looks at the result.
        game.RunUntil(() => AdMediation.Showing is not null, 5, "no advert came on screen");
        if (toTheEnd) game.RunUntil(() => AdMediation.Showing!.Finished, VideoFrames, "the video never ended");
        AdMediation.Close();
        game.Step(2);
    }

    public static TheoryData<string, bool> Rewards => new()
    {
        { "CoinUp", true }, { "CoinUp", false },
        { "BoostPeople", true }, { "BoostPeople", false },
        { "BoostCoin", true }, { "BoostCoin", false },
    };

    /// <summary>
    /// The flag decides what is granted, not the method that started the video: RVSkip below plays
    /// a video with no flag set and grants nothing. Closing early still grants the reward.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rewards))]
    public void AFlaggedRewardIsGrantedOnceAtTheCloseWhetherOrNotTheVideoRanToItsEnd(string reward, bool toTheEnd)
    {
        var ads = StartMain();
        var crowd = PeopleSpawner.current!.peoples.Count;
        switch (reward)
        {
            case "CoinUp": ads.RVShopCoin(); ads.IsCoinUp = true; break;
            case "BoostPeople": ads.RVUpgradePeople(); ads.IsBoostPeople = true; break;
            default: ads.RVUpgradeCoin(); ads.IsBoostCoin = true; break;
        }
        Watch(toTheEnd);
        // The tuple holds coins, power level, gold level and crowd size. Comparing all four also
        // catches a reward that changes something it should not, for example CoinUp, which adds
        // 200 to 500 and must leave the rest alone.
        var granted = (A.GetData<int>(Data.Coin), A.GetData<int>(Data.PowerLvl), A.GetData<int>(Data.GoldLvl), PeopleSpawner.current.peoples.Count);
        var expected = reward switch
        {
            "CoinUp" => (700, 1, 1, crowd),
            // Power level 2 adds 2 / 5 + 1 members.
            "BoostPeople" => (500, 2, 1, crowd + 1),
            _ => (500, 1, 2, crowd),
        };
        Assert.Equal(expected, granted);
        // The flags must be cleared after granting, or the next video would pay the same reward
        // again.
        Assert.False(ads.IsCoinUp || ads.IsBoostPeople || ads.IsBoostCoin);

        // The next video, asked for by no reward button, grants nothing more.
        game.RunUntil(AdMediation.IsRewardedVideoAvailable, 200, "no second rewarded video");
        ads.RVSkip();
        Watch(true);
        Assert.Equal(expected, (A.GetData<int>(Data.Coin), A.GetData<int>(Data.PowerLvl), A.GetData<int>(Data.GoldLvl), PeopleSpawner.current.peoples.Count));
    }

    /// <summary>
    /// Here, unlike the rewards, watching to the end matters. The game is on the menu, so PlayTime
    /// does not advance by itself and can be compared exactly with 40.
    /// </summary>
    [Fact]
    public void AVideoWatchedToItsEndResetsThePlayTimeAndOneClosedEarlyDoesNot()
    {
        var ads = StartMain();
        GameController.PlayTime = ads.timer = 40f;
        ads.RVShopCoin();
        Watch(false);
        Assert.Equal(40f, GameController.PlayTime);

        game.RunUntil(AdMediation.IsRewardedVideoAvailable, 200, "no second rewarded video");
        ads.RVShopCoin();
        Watch(true);
        Assert.Equal((0f, 0f), (GameController.PlayTime, ads.timer));
        // Both videos used this placement, yet the line appears once, because it is logged for the
        // video watched to its end.
        Assert.Equal(1, game.CountLog("***********Shop_Money*****************"));
    }

    /// <summary>A won level with 30 coins collected on top of 500: the profile already holds 530.</summary>
    private (GameController gc, AdManager ads) WinLevel(AdMode mode)
    {
        // Offline, no video ever loads; failing, videos load and then refuse to show.
        AdMediation.Mode = mode == AdMode.Off ? mode : AdMode.On;
        PlayerPrefs.SetInt("Coin", 500);
        // Offline replaces StartMain for Off, since StartMain would wait for a video that never
        // loads and fail.
        var ads = mode == AdMode.Off ? Offline() : StartMain();
        AdMediation.Mode = mode;
        var gc = game.Controller;
        // The level is won through the real LevelCompleted call, and the test waits until 500 + 30
        // is stored. Asking for the double earlier would mix the two payments.
        GameController.State = GameState.Playing;
        gc.collectedCoins = 30;
        gc.LevelCompleted(0f);
        game.RunUntil(() => A.GetData<int>(Data.Coin) == 530, 5, "the level's coins were never stored");
        ads.BonusCoin();
        ads.IsLevelDouble = true;
        return (gc, ads);
    }

    /// <summary>
    /// After 60 frames still no video is available, which is the state the Off tests start from.
    /// </summary>
    private AdManager Offline()
    {
        game.ComposeMain();
        game.Step(60);
        Assert.False(AdMediation.IsRewardedVideoAvailable());
        return game.Controller.adManager!;
    }

    /// <summary>
    /// The level's 30 coins are already in the 530, so doubling adds 30 more for 560, while the
    /// badge shows the whole level gain of 60.
    /// </summary>
    [Fact]
    public void DoubleCoinsStoreTwiceTheLevelCoinsAndTheBadgeShowsThem()
    {
        var (_, _) = WinLevel(AdMode.On);
        Watch(true);
        Assert.Equal(560, A.GetData<int>(Data.Coin));
        Assert.Equal("+60", A.CC!.lbdCoinInfo!.Transform.GetChild(0).GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// Fail has a loaded video that refuses to show, and Off has none at all. Both must end the
    /// same way for the player.
    /// </summary>
    [Theory]
    [InlineData(AdMode.Fail)]
    [InlineData(AdMode.Off)]
    public void ADoubleCoinsVideoThatCannotPlaySaysSoAndLeavesThePlayerOnTheWinScreen(AdMode mode)
    {
        var (gc, _) = WinLevel(mode);
        game.RunUntil(() => A.CC!.notice!.Showing, 10, "the player was never told that no video could play");
        // Half a second more gives a late scene change or payment the time to happen before the
        // checks.
        game.Step(30);
        Assert.Contains("***********RewardedVideoAdShowFailedEvent*****************", game.Log);
        Assert.Equal(Notice.NoVideo, A.CC!.notice!.Content);
        // The same controller instance means the scene was not reloaded, so the player has not
        // been moved on to the next level.
        Assert.Same(gc, GameController.Instance);
        Assert.Equal(GameState.LevelCompleted, GameController.State);
        Assert.True(A.CC.levelCompleted!.GameObject.ActiveSelf);
        Assert.Equal(530, A.GetData<int>(Data.Coin));
        Assert.False(gc.adManager!.IsLevelDouble);
    }

    /// <summary>
    /// The tile needs both conditions: the Starting state and onMenu, which is false while a panel
    /// covers the menu.
    /// </summary>
    [Theory]
    [InlineData(GameState.Starting, true, true)]
    [InlineData(GameState.Starting, false, false)]
    [InlineData(GameState.Playing, true, false)]
    public void TheCrossPromotionTileShowsOnTheMenuOnlyWhileNoPanelCoversIt(GameState state, bool onMenu, bool shown)
    {
        var ads = StartMain();
        Assert.True(ads.KlCrossPromo!.Visible);
        GameController.State = state;
        ads.onMenu = onMenu;
        game.Step();
        Assert.Equal(shown, ads.KlCrossPromo.Visible);
    }

    [Fact]
    public void TappingMoreGamesOpensTheCatalogueAndLeavesTheMenuWaiting()
    {
        var ads = StartMain();
        var opened = new List<string>();
        // StartProcess is static, so it is swapped for a recorder that opens nothing on the
        // machine running the test and put back in the finally block for later tests.
        var realStart = Application.StartProcess;
        Application.StartProcess = start => opened.Add(start.ArgumentList.Single());
        try
        {
            var tile = UiKit.Rect(ads.KlCrossPromo!.GameObject);
            // Finds the tile's centre in its own coordinates, which start at the pivot. A 200 by
            // 100 tile with pivot (0, 0) gives (100, 50), and with pivot (0.5, 0.5) gives (0, 0).
            // The matrix then turns it into a screen position.
            game.Tap(Vector2.Transform(tile.Size / 2f - tile.Size * tile.Pivot, UIGeometry.LocalToScreen(tile)));
            game.Step(3);
        }
        finally
        {
            Application.StartProcess = realStart;
        }
        // The tap must be used up by the tile; if it also reached the menu it would start the
        // level.
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.Equal([KlCrossPromo.CataloguePage], opened);
    }

    /// <summary>A scene of only the remote values and the advert manager, with an interstitial loaded.</summary>
    private AdManager Alone(AdMode mode = AdMode.On)
    {
        AdManager? ads = null;
        // The mode is set before composing so that the first load already follows it. With Off,
        // nothing is loaded when this returns.
        AdMediation.Mode = mode;
        game.Compose(() =>
        {
            new GameObject("AB").AddComponent<ABTestManager>();
            ads = new GameObject("AdManager").AddComponent<AdManager>();
        });
        game.Step((int)(AdMediation.LoadSeconds * 60) + 5);
        return ads!;
    }

    /// <summary>
    /// An interstitial needs both the publisher's consent and the ShowAds setting. Reporting one as
    /// just shown starts the pacing interval, which makes the publisher refuse.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void BetweenLevelsAnInterstitialShowsOnlyWhenAdvertsAreOnAndThePublisherAllowsOne(bool allowed, bool showAds, bool shown)
    {
        var ads = Alone();
        A.SetData(Data.ShowAds, showAds);
        if (!allowed) PublisherServices.InterstitialShown();
        AdMediation.Close();
        ads.isInterstitial = true;
        game.Step(2);
        Assert.Equal(1, game.CountLog("IsInterstitialReady: True"));
        Assert.Equal(shown, AdMediation.Showing?.Kind == AdKind.Interstitial);
        // The request is cleared even when no advert was shown, so a refused one does not come up
        // later by surprise.
        Assert.False(ads.isInterstitial);
    }

    /// <summary>
    /// Starts in Off so that nothing is loaded, then switches to On so that a new load can succeed.
    /// The refused request still prepares an interstitial for next time but does not show it.
    /// </summary>
    [Fact]
    public void WithThePublisherRefusingAndNothingLoadedARequestStartsALoad()
    {
        var ads = Alone(AdMode.Off);
        Assert.False(AdMediation.IsInterstitialReady());
        AdMediation.Mode = AdMode.On;
        PublisherServices.InterstitialShown();
        ads.isInterstitial = true;
        game.Step();
        Assert.Equal(1, game.CountLog("IsInterstitialReady: False"));
        game.RunUntil(AdMediation.IsInterstitialReady, (int)(AdMediation.LoadSeconds * 60) + 5, "no interstitial was loaded");
        Assert.Null(AdMediation.Showing);
    }

    /// <summary>
    /// Plays 24 seconds, pauses for 10 and plays on. If the pause counted, the advert would come at
    /// once on resuming; as it does not, one more second is needed, and 75 frames allow 1.25.
    /// </summary>
    [Fact]
    public void TheTimedMidLevelInterstitialComesAfter25SecondsOfPlayOnceAndPausingStopsTheCount()
    {
        // Must come before Alone, so the remote value is in place when the scene is composed.
        GameHarness.Configure("MidLevelInterstitials=2");
        var ads = Alone();
        GameController.State = GameState.Playing;
        game.Step(24 * 60);
        GameController.State = GameState.Pause;
        game.Step(10 * 60);
        GameController.State = GameState.Playing;
        Assert.Null(AdMediation.Showing);
        game.RunUntil(() => AdMediation.Showing is not null, 75, "no mid-level interstitial after 25 s of play");
        Assert.True(ads.showedMid);
        Assert.Equal(GameState.Pause, GameController.State);

        game.RunUntil(() => AdMediation.Showing!.Finished, 200, "the interstitial never finished");
        AdMediation.Close();
        game.Step(2);
        Assert.Equal(GameState.Playing, GameController.State);
        // Another 40 seconds of play is longer than the 25 second wait, so a count that started
        // over would show a second advert.
        game.Step(40 * 60);
        Assert.Equal(1, game.CountLog("Adverts: interstitial shown"));
    }

    /// <summary>
    /// The danger is a game stuck in Pause: it pauses before showing, and a failed show brings no
    /// close event to resume it. The failure itself must resume play.
    /// </summary>
    [Theory]
    [InlineData(1, AdMode.Fail)]
    [InlineData(2, AdMode.Fail)]
    [InlineData(1, AdMode.Off)]
    public void AMidLevelInterstitialThatCannotBeShownReturnsTheGameToPlaying(int variant, AdMode mode)
    {
        GameHarness.Configure("MidLevelInterstitials=" + variant);
        var ads = Alone(mode);
        GameController.State = GameState.Playing;
        // The first variant is triggered by the crowd reaching the last stage.
        if (variant == 1) ads.showedMid = ads.midInterstitial = true;
        // The limit covers the timed variant, which needs 25 seconds of play, with one second to
        // spare.
        game.RunUntil(() => GameController.IsPause, 26 * 60, "the mid-level interstitial never paused the game");
        game.RunUntil(() => GameController.IsPlaying, 3, "the game was left in Pause");
        Assert.Null(AdMediation.Showing);
        Assert.DoesNotContain(game.Log, l => l.StartsWith("Error", StringComparison.Ordinal));
    }
}
