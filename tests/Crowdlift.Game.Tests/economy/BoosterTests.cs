/*
 * Checks how the menu's power and gold upgrades, and the rewarded videos that can replace coins,
 * change the player's purse, levels and crowd. Typically a test has EconomyRig.Start write a
 * profile and compose the main scene, then taps a button or calls Booster directly and lets a
 * frame pass. Outcomes are read both from the live GameController values and from the stored
 * A.GetData values, because a purchase has to move the two together. The upgrade cards are read by
 * child index, so the child order of the button is something these tests depend on.
 */
using Crowdlift.Engine;
using Crowdlift.Sdk.Ads;

namespace Crowdlift.Tests.Economy;

public sealed class BoosterTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so no case sees another's rig. Nothing
    /// is composed until Start is called, which leaves room to write stored data before it.
    /// </summary>
    private readonly EconomyRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Child 1 carries the price and child 4 the level. The Text has to sit on the child itself:
    /// one deeper down is not found, and the call throws.
    /// </summary>
    private static string Text(Button button, int child) => button.Transform.GetChild(child).GetComponent<Text>()!.Content;

    /// <summary>
    /// Reads the child's own flag, so an inactive parent does not alter the answer. Child 2 is the
    /// coin beside the price, 5 the video offer and 6 the walkers a purchase would add.
    /// </summary>
    private static bool Shown(Button button, int child) => button.Transform.GetChild(child).GameObject.ActiveSelf;

    [Fact]
    public void ANewProfileReadsLevel1AndPrice100AndOffersAVideoWhileCoinsAreShort()
    {
        rig.Start(coins: 0);
        var power = rig.Booster.powerBtn!;
        Assert.Equal("LEVEL1", Text(power, 4));
        Assert.Equal("100", Text(power, 1));
        Assert.True(Shown(power, 5));
        Assert.False(Shown(power, 1));
        Assert.False(Shown(power, 2));

        // Only the live value is set, with no purchase and no reload, so the card has to notice
        // the new purse by itself within one frame.
        GameController.Coin = 100;
        rig.Game.Step();
        Assert.False(Shown(power, 5));
        Assert.True(Shown(power, 1) && Shown(power, 2));
        Assert.True(rig.Booster.goldBtn!.Interactable);
    }

    /// <summary>
    /// A level costs 100 times the current one, so level 4 starts with 400 coins and must end with
    /// 0. The second number is how many walkers the purchase adds: 2 from level 4, 3 from level 9.
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(9, 3)]
    [InlineData(1, 1)]
    public void BuyingPowerWithExactlyThePriceSpendsEverythingAndAddsTheNextLevelsWalkers(int powerLvl, int added)
    {
        rig.Start(coins: powerLvl * 100, powerLvl: powerLvl);
        var before = rig.Crowd.peoples.Count;

        rig.Tap(AdButtonType.BoostPeople);

        Assert.Equal(0, GameController.Coin);
        Assert.Equal(0, A.GetData<int>(Data.Coin));
        Assert.Equal(powerLvl + 1, A.GetData<int>(Data.PowerLvl));
        Assert.Equal(before + added, rig.Crowd.peoples.Count);
        // A newcomer has to be in the spawner's list and also be its child in the scene; checking
        // the list alone would miss one that was left unparented.
        Assert.Equal(before + added, rig.Crowd.Transform.ChildCount);
        Assert.Equal("LEVEL" + (powerLvl + 1), Text(rig.Booster.powerBtn!, 4));
        Assert.False(rig.Asked("More_People_Upgrade"));
    }

    [Fact]
    public void APowerLevelBoughtOnTheMenuGivesTheNextLevelOneMoreWalker()
    {
        rig.Start(coins: 100, level: 2);
        // Pins the starting point: power level 1 on level 2. The expected crowd after the reload
        // is this same size plus one.
        Assert.Contains("Spawned people count: " + LevelSpawner.CrowdSize(1, 2), rig.Log);
        rig.Tap(AdButtonType.BoostPeople);

        // Crowd follows the static PeopleSpawner.current and so finds the new scene's spawner,
        // while rig.Gc, and Booster through it, stay those captured by Start.
        SceneManager.LoadScene(MainScene.Name);
        rig.Game.Step(3);

        Assert.Equal(LevelSpawner.CrowdSize(1, 2) + 1, rig.Crowd.peoples.Count);
    }

    [Fact]
    public void BuyingGoldWithExactlyThePriceLeavesNoCoins()
    {
        rig.Start(coins: 300, goldLvl: 3);
        rig.Tap(AdButtonType.BoostCoin);
        Assert.Equal(0, A.GetData<int>(Data.Coin));
        Assert.Equal(4, A.GetData<int>(Data.GoldLvl));
        Assert.False(rig.Asked("Coins_Upgrade"));
    }

    /// <summary>
    /// The first tap takes 100 of the 150 coins. Level 2 then costs 200 against the 50 left, so the
    /// second tap goes to the video, and neither coins nor level move until that has been watched.
    /// </summary>
    [Fact]
    public void AfterTheLastAffordableLevelTheButtonStaysLiveAndTheNextTapAsksForAVideo()
    {
        rig.Start(coins: 150);
        rig.Tap(AdButtonType.BoostPeople);
        Assert.Equal(50, GameController.Coin);
        var power = rig.Booster.powerBtn!;
        Assert.True(power.Interactable);
        Assert.True(Shown(power, 5));

        rig.Tap(AdButtonType.BoostPeople);

        Assert.True(rig.Asked("More_People_Upgrade"));
        Assert.True(rig.Ads.IsBoostPeople);
        Assert.Equal(50, GameController.Coin);
        Assert.Equal(2, GameController.PowerLvl);
    }

    /// <summary>
    /// The first case is one coin short of the price of 100; the second has a million coins but
    /// stands at the last level. PowerUp and GoldUp are called directly, so the refusal must come
    /// from them and not from the button.
    /// </summary>
    [Theory]
    [InlineData(99, 1)]
    [InlineData(1_000_000, ProfileLimits.MaxUpgradeLevel)]
    public void ThePurchasesThemselvesRefuseAShortPurseAndTheLastLevel(int coins, int level)
    {
        rig.Start(coins);
        // Set after the start: a crowd built for the last power level would be a thousand strong.
        GameController.PowerLvl = GameController.GoldLvl = level;
        // The stored levels are set too, because the assertions compare live and stored values,
        // and Start has stored level 1.
        A.SetData(Data.PowerLvl, level);
        A.SetData(Data.GoldLvl, level);
        var crowd = rig.Crowd.peoples.Count;
        rig.Booster.PowerUp();
        rig.Booster.GoldUp();
        rig.Game.Step();
        Assert.Equal((coins, coins), (GameController.Coin, A.GetData<int>(Data.Coin)));
        Assert.Equal((level, level), (GameController.PowerLvl, GameController.GoldLvl));
        Assert.Equal((level, level), (A.GetData<int>(Data.PowerLvl), A.GetData<int>(Data.GoldLvl)));
        Assert.Equal(crowd, rig.Crowd.peoples.Count);
    }

    /// <summary>
    /// The shop and double-coin buttons ask for a video even with 5000 coins. The two boosts change
    /// over exactly at their price: 99 coins ask, 100 coins pay. A null placement marks the cases
    /// paid with coins.
    /// </summary>
    [Theory]
    [InlineData(AdButtonType.CoinUpShop, 0, "Shop_Money")]
    [InlineData(AdButtonType.CoinUpShop, 5000, "Shop_Money")]
    [InlineData(AdButtonType.DoubleCoin, 5000, "End_Level_Winnings")]
    [InlineData(AdButtonType.BoostPeople, 99, "More_People_Upgrade")]
    [InlineData(AdButtonType.BoostCoin, 99, "Coins_Upgrade")]
    [InlineData(AdButtonType.BoostPeople, 100, null)]
    [InlineData(AdButtonType.BoostCoin, 100, null)]
    public void EachButtonPaysWithCoinsWhenItCanAndOtherwiseAsksForItsVideo(AdButtonType type, int coins, string? placement)
    {
        rig.Start(coins);
        var button = new GameObject("Button").AddComponent<AdButton>();
        button.type = type;
        rig.Game.Step();

        button.Click();
        rig.Game.Step();

        Assert.Contains("Button click " + type, rig.Log);
        // Looks for a request under any placement, so a coin purchase that also asked for some
        // other video would fail here.
        Assert.Equal(placement is not null, rig.Log.Any(l => l.StartsWith("Adverts: rewarded video", StringComparison.Ordinal)));
        if (placement is not null) Assert.True(rig.Asked(placement), placement);
        var flags = (rig.Ads.IsCoinUp, rig.Ads.IsLevelDouble, rig.Ads.IsBoostPeople, rig.Ads.IsBoostCoin);
        // Exactly the flag of the tapped button may be raised, since it tells which reward is due
        // when the video closes; a purchase with coins raises none.
        var expected = placement is null ? (false, false, false, false) : (type == AdButtonType.CoinUpShop, type == AdButtonType.DoubleCoin,
            type == AdButtonType.BoostPeople, type == AdButtonType.BoostCoin);
        Assert.Equal(expected, flags);
        if (placement is null) Assert.Equal(0, GameController.Coin);
    }

    /// <summary>
    /// Start gives 50 coins, too few for a level, so both boosts go to the video and leave the
    /// purse at 50. The shop video adds 200, making 250.
    /// </summary>
    [Theory]
    [InlineData(AdButtonType.CoinUpShop, 250, 1, 1)]
    [InlineData(AdButtonType.BoostPeople, 50, 2, 1)]
    [InlineData(AdButtonType.BoostCoin, 50, 1, 2)]
    public void AWatchedVideoGrantsItsRewardWhenItCloses(AdButtonType type, int coins, int powerLvl, int goldLvl)
    {
        rig.Start(coins: 50);
        var crowd = rig.Crowd.peoples.Count;
        rig.Tap(type);

        rig.WatchVideo();

        Assert.Equal(coins, A.GetData<int>(Data.Coin));
        Assert.Equal((powerLvl, goldLvl), (A.GetData<int>(Data.PowerLvl), A.GetData<int>(Data.GoldLvl)));
        Assert.Equal(crowd + (type == AdButtonType.BoostPeople ? 1 : 0), rig.Crowd.peoples.Count);
    }

    [Theory]
    [InlineData(AdButtonType.BoostPeople)]
    [InlineData(AdButtonType.BoostCoin)]
    [InlineData(AdButtonType.CoinUpShop)]
    public void AVideoThatFailsToShowLeavesCoinsAndLevelsAsTheyWere(AdButtonType type)
    {
        rig.Start(coins: 40, powerLvl: 3, goldLvl: 2);
        var menu = GameController.Instance;
        // Switched after Start, which waits for a video to be available. With 40 coins against
        // prices of 300 and 200, both boosts have to ask for one.
        AdMediation.Mode = AdMode.Fail;

        rig.Tap(type);
        rig.Game.Step(5);

        Assert.Contains("***********RewardedVideoAdShowFailedEvent*****************", rig.Log);
        // The player is told and stays on the menu they tapped.
        Assert.Equal(Notice.NoVideo, A.CC!.notice!.Content);
        Assert.True(A.CC.notice.Showing);
        Assert.Same(menu, GameController.Instance);
        Assert.Equal((40, 3, 2), (A.GetData<int>(Data.Coin), A.GetData<int>(Data.PowerLvl), A.GetData<int>(Data.GoldLvl)));
        Assert.Equal((40, 3, 2), (GameController.Coin, GameController.PowerLvl, GameController.GoldLvl));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void APowerLevelBoughtForACrowdOfFewerThanThreeStillAddsItsWalkers(int left)
    {
        // The purse covers level 1 exactly, which adds one walker. With nobody left, the newcomer
        // has no member to be placed beside, yet the crowd must still grow from 0 to 1.
        rig.Start(coins: 100);
        rig.KeepCrowd(left);

        rig.Tap(AdButtonType.BoostPeople);

        Assert.Equal(left + 1, rig.Crowd.peoples.Count);
        Assert.Equal(0, GameController.Coin);
    }

    [Fact]
    public void TheOfflineIncomePanelClosesWithItsLastChild()
    {
        // Stored before Start so that the menu finds it while being composed: the player quit 1000
        // minutes before the harness's clock.
        A.SetData(Data.QuitTime, GameController.MinutesSinceEpoch(GameHarness.Now) - 1000);
        rig.Start(coins: 0);
        var panel = rig.Booster.passiveIncomePanel!;
        Assert.True(panel.ActiveSelf);

        panel.Transform.GetChild(panel.Transform.ChildCount - 1).GetComponent<Button>()!.OnClick.Invoke();

        Assert.False(panel.ActiveSelf);
    }

    /// <summary>The start area holds a fixed number of walkers; at level 100 power levels past 20 used to cost
    /// coins and add nobody. The card says so, and neither coins nor a video buy a level that adds nobody.</summary>
    [Theory]
    [InlineData(50_000)]
    [InlineData(0)]
    public void AtTheStartAreasLimitThePowerCardShowsMaxAndSellsNothing(int coins)
    {
        // Level 20 would cost 2000 coins, so the rich case could pay and the poor one would
        // normally be offered a video. Both must be refused because the start area is full.
        rig.Start(coins, powerLvl: 20, level: 100);
        Assert.Equal(PeopleSpawner.StartAreaHolds, rig.Crowd.peoples.Count);
        var power = rig.Booster.powerBtn!;
        Assert.Equal(UpgradeButtonView.Max, Text(power, 1));
        Assert.True(Shown(power, 1));
        Assert.False(Shown(power, 2), "a coin beside MAX");
        Assert.False(Shown(power, 5), "a video offered for nothing");
        Assert.False(Shown(power, 6), "walkers shown to be added");
        Assert.False(power.Interactable);

        // Tap invokes OnClick without looking at Interactable, and PowerUp skips the button
        // altogether, so the refusal is tested behind the disabled card as well.
        rig.Tap(AdButtonType.BoostPeople);
        rig.Booster.PowerUp();
        rig.Game.Step();
        Assert.Equal((coins, 20), (GameController.Coin, GameController.PowerLvl));
        Assert.False(rig.Asked("More_People_Upgrade"));
        Assert.Equal(PeopleSpawner.StartAreaHolds, rig.Crowd.peoples.Count);
    }

    /// <summary>A video watched while the next level still added walkers pays out only if it still does.</summary>
    [Fact]
    public void AVideosPowerLevelIsNotGrantedOnceItWouldAddNobody()
    {
        rig.Start(coins: 0, powerLvl: 12, level: 100);
        Assert.Equal("+3", AddsShown());   // 154 walkers; the next level reaches only 157 of the 160 held
        rig.Tap(AdButtonType.BoostPeople);
        Assert.True(rig.Ads.IsBoostPeople);
        // Raises the level between the request and the reward, to where another level adds nobody.
        // The reward must then be dropped, and its flag still cleared so that it does not linger.
        GameController.PowerLvl = 14;
        rig.WatchVideo();
        Assert.Equal(14, GameController.PowerLvl);
        Assert.False(rig.Ads.IsBoostPeople);
    }

    /// <summary>
    /// The figure sits one level deeper than the other labels, on the first child of child 6, so
    /// Text cannot reach it.
    /// </summary>
    private string AddsShown() => rig.Booster.powerBtn!.Transform.GetChild(6).GetChild(0).GetComponent<Text>()!.Content;

    /// <summary>The newcomers went between two members, and two members standing close left room for fewer than
    /// were paid for.</summary>
    [Fact]
    public void BuyingPowerAddsEveryWalkerTheCardShowsWhereverTheCrowdStands()
    {
        rig.Start(coins: 10_000, powerLvl: 24, level: 1);
        rig.KeepCrowd(3);
        // Puts the three members on one point, leaving no gap between them. All six newcomers must
        // still find a place, giving 3 + 6 = 9.
        foreach (var p in rig.Crowd.peoples) p.Transform.Position = System.Numerics.Vector3.Zero;
        Assert.Equal("+6", AddsShown());
        rig.Tap(AdButtonType.BoostPeople);
        Assert.Equal(25, GameController.PowerLvl);
        Assert.Equal(3 + 6, rig.Crowd.peoples.Count);
    }
}
