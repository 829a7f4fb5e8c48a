/*
 * Checks the gold paid at start for the time since the stored quit time. Tests write the profile
 * first and then compose the main scene, because the start is what reads the quit time, pays into
 * Coin and shows the income panel. The wrap-around cases call PassiveGold directly instead.
 */
namespace Crowdlift.Tests.Core;

public sealed class OfflineGoldTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    private static float NowMinutes => GameController.MinutesSinceEpoch(GameHarness.Now);

    /// <summary>
    /// The amount is minutes times level over ten, fraction dropped: 999 at level 1 gives 99. Small
    /// amounts pay nothing: 50 minutes at level 2 make 10 and are paid, 49 make 9.8 and give 0. A
    /// quit time in the future also gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 999, 99)]
    [InlineData(1, 99, 0)]
    [InlineData(2, 50, 10)]
    [InlineData(2, 49, 0)]
    [InlineData(1, -5000, 0)]
    public void TheStartGrantsATenthOfTheMinutesAwayTimesTheGoldLevel(int goldLvl, int minutesAway, int expected)
    {
        PlayerPrefs.SetInt("GoldLvl", goldLvl);
        PlayerPrefs.SetInt("Coin", 5);
        A.SetData(Data.QuitTime, NowMinutes - minutesAway);
        var gc = game.ComposeMain();
        game.Step();

        Assert.Equal(5 + expected, GameController.Coin);
        Assert.Equal(5 + expected, A.GetData<int>(Data.Coin));
        var panel = gc.booster!.passiveIncomePanel!;
        Assert.Equal(expected != 0, panel.ActiveSelf);
        if (expected != 0) Assert.Equal(expected.ToString(), panel.Transform.GetChild(1).GetComponent<Text>()!.Content);
    }

    [Fact]
    public void NothingIsGrantedBeforeTheFirstQuit()
    {
        var gc = game.ComposeMain();
        game.Step();
        Assert.Equal(0f, GameController.QuitTime);
        Assert.Equal(0, GameController.Coin);
        // The key must be absent, not just zero: a start without a grant writes no balance.
        Assert.False(PlayerPrefs.HasKey("Coin"));
    }

    [Fact]
    public void AReloadStoresTheQuitTimeSoNoGoldFollowsIt()
    {
        A.SetData(Data.QuitTime, NowMinutes - 10000);
        game.ComposeMain();
        game.Step();
        Assert.Equal(1000, GameController.Coin);

        // Had the old quit time survived the reload, 10,030 minutes would pay another 1003.
        WallClock.Set(GameHarness.Now.AddMinutes(30));
        SceneManager.LoadScene(MainScene.Name);
        game.Step(2);

        Assert.Equal(GameController.MinutesSinceEpoch(GameHarness.Now.AddMinutes(30)), GameController.QuitTime);
        Assert.Equal(1000, GameController.Coin);
    }

    /// <summary>
    /// The first case comes to 500 billion, far above int.MaxValue, and must stop there.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 5_000_000f, int.MaxValue)]
    [InlineData(3, 1000f, 300)]
    public void HugeUpgradeLevelsNeverWrapTheGoldAround(int goldLvl, float minutes, int expected) =>
        Assert.Equal(expected, GameController.PassiveGold(NowMinutes + minutes, NowMinutes, goldLvl));

    [Fact]
    public void TheBalanceSaturatesInsteadOfOverflowing()
    {
        // Only 10 below the limit, while the grant is 1000 * 10 / 10 = 1000.
        PlayerPrefs.SetInt("Coin", ProfileLimits.MaxCoin - 10);
        PlayerPrefs.SetInt("GoldLvl", 10);
        A.SetData(Data.QuitTime, NowMinutes - 1000);
        game.ComposeMain();
        game.Step();
        Assert.Equal(ProfileLimits.MaxCoin, GameController.Coin);
    }
}
