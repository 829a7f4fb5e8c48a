/*
 * Drives the widgets at the end of a level inside the composed main scene. The country bar is fed
 * a level number through Data, and its pips, flags and popup are read back by child index, so the
 * order of children in the hierarchy matters here. The winnings offer is started by showing the
 * level-completed screen and is then timed in steps, sixty to the second.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>The country bar, the unlock popup and the winnings offer of the level-completed screen in "Main".</summary>
public sealed class LevelEndWidgetTests : IDisposable
{
    private readonly GameHarness game = new(1, "Countries=1");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Gives the indexes of the children switched on themselves, whether or not their parents are
    /// active.
    /// </summary>
    private static int[] Active(Transform group) =>
        Enumerable.Range(0, group.ChildCount).Where(i => group.GetChild(i).GameObject.ActiveSelf).ToArray();

    /// <summary>
    /// Countries span five levels and there are six flags. Level 7 is the second level of country
    /// 1, so two pips show, the next flag is 2 and no popup opens, written as -1. Level 5 ends
    /// country 0 and unlocks 1. Level 30 ends country 5, the last, so the next flag and the popup
    /// wrap round to 0.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 1, 2, -1)]
    [InlineData(5, 5, 0, 1, 1)]
    [InlineData(25, 5, 4, 5, 5)]
    [InlineData(30, 5, 5, 0, 0)]
    public void TheBarShowsPipsFlagsAndOpensThePopupAfterACountrysLastLevel(int level, int pips, int current, int next, int popup)
    {
        var gc = game.ComposeMain();
        game.Step(2);
        var bar = gc.countryLevelBar!;
        // The bar and its parent are switched on by hand, because this test does not show the
        // level-completed screen and an inactive bar would not update.
        bar.GameObject.SetActive(true);
        bar.Transform.Parent!.GameObject.SetActive(true);
        GameController.Level = level;

        bar.Data(level);
        game.Step(2);

        var t = bar.Transform;
        // Children 1 to 5 are the pips, child 6 holds the current country's flags and child 7 the
        // next one's.
        Assert.Equal(Enumerable.Range(1, pips).ToArray(), Enumerable.Range(1, 5).Where(k => t.GetChild(k).GameObject.ActiveSelf).ToArray());
        Assert.Equal(new[] { current }, Active(t.GetChild(6)));
        Assert.Equal(new[] { next }, Active(t.GetChild(7)));
        var shown = bar.unlockPopUp!.ActiveSelf;
        Assert.Equal(popup >= 0, shown);
        if (popup < 0)
        {
            // Without an unlock, the next flag's outline stays fully transparent.
            Assert.Equal(0f, t.GetChild(7).GetChild(next).GetComponent<Outline>()!.EffectColor.A);
            return;
        }
        var unlock = bar.unlockPopUp.GetComponent<UnlockPopUp>()!;
        Assert.Equal(new[] { popup }, Active(unlock.CountryImage!.Transform));
        Assert.Equal(Flags.Countries[popup].ToUpperInvariant(), unlock.CountryTitle!.Content);
        Assert.Equal(1f, t.GetChild(7).GetChild(0).GetComponent<Outline>()!.EffectColor.A);
        // Twelve more steps are enough for the popup to finish growing.
        game.Step(12);
        Assert.Equal(Vector3.One, bar.unlockPopUp.Transform.LocalScale);
    }

    // Every frame that draws the popup, from the one it opens in: first small, never shrinking.
    [Fact]
    public void TheUnlockPopupGrowsInFromTheFrameItOpens()
    {
        var gc = game.ComposeMain();
        game.Step(2);
        var bar = gc.countryLevelBar!;
        bar.GameObject.SetActive(true);
        bar.Transform.Parent!.GameObject.SetActive(true);
        GameController.Level = 5;
        bar.Data(5);
        var popup = bar.unlockPopUp!;
        var scales = new List<float>();
        for (var frame = 0; frame < 14; frame++)
        {
            game.Step();
            // Frames before the popup opens are passed over, so the first entry is the first frame
            // that draws it.
            if (popup.ActiveInHierarchy) scales.Add(popup.Transform.LocalScale.X);
        }
        Assert.True(scales.Count > 0, "the popup never opened");
        Assert.True(scales[0] <= 0.2f, $"the popup's first frame is drawn at {scales[0]:0.##} of its size");
        // A list equals its sorted copy only when it never goes down.
        Assert.Equal(scales.OrderBy(x => x), scales);
        Assert.Equal(1f, scales[^1]);
    }

    [Fact]
    public void TheCurrentPipFillsOverASecond()
    {
        var gc = game.ComposeMain();
        game.Step(2);
        var bar = gc.countryLevelBar!;
        bar.Transform.Parent!.GameObject.SetActive(true);
        GameController.Level = 7;
        bar.Data(7);
        game.Step(30);
        var pip = bar.Transform.GetChild(2).GetComponent<Image>()!;
        // Level 7 is on its second pip. Half a second in, that pip should be about half full, with
        // a margin for the steps it takes to start.
        Assert.InRange(pip.FillAmount, 0.4f, 0.6f);
        game.Step(60);
        Assert.Equal(1f, pip.FillAmount);
    }

    [Fact]
    public void NoThanksAppearsOnceTwoSecondsInAndOffersDoubleOfNoCoinsAsPlusZero()
    {
        var gc = game.ComposeMain();
        game.Step(2);
        var winnings = gc.end_Level_Winnings!;
        var rewards = winnings.Transform.Parent!;
        // Pins the places of the winnings, the next button and the coin info among their parent's
        // children, so a reordered hierarchy fails here by name.
        Assert.Same(winnings.GameObject, rewards.GetChild(6).GameObject);
        Assert.Same(gc.ButtonNext, rewards.GetChild(2).GameObject);
        Assert.Same(A.CC!.lbdCoinInfo, rewards.GetChild(4).GameObject);
        var decline = winnings.Transform.GetChild(2).GameObject;
        A.CC!.Show(A.CC.levelCompleted);
        // 110 steps are about 1.8 seconds, just short of the two the decline button waits; the 20
        // after them pass it.
        game.Step(110);
        Assert.False(decline.ActiveSelf);
        game.Step(20);
        Assert.True(decline.ActiveSelf);
        Assert.True(winnings.once);
        Assert.Equal("+ 0", winnings.text!.Content);
        // Longer than another two-second wait, to show that `once` holds: the timer stays at zero
        // and the button stays up.
        game.Step(200);
        Assert.True(decline.ActiveSelf);
        Assert.Equal(0f, winnings.timer);
    }

    [Fact]
    public void NoThanksHidesTheOfferAndMovesOn()
    {
        var gc = game.ComposeMain();
        game.Step(2);
        A.CC!.Show(A.CC.levelCompleted);
        // Runs past the two seconds so that the decline button is up, and its hiding below means
        // something.
        game.Step(130);
        gc.end_Level_Winnings!.NoThanks();
        Assert.False(gc.end_Level_Winnings.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(gc.end_Level_Winnings.Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.Equal(1, game.CountLog("No Thanks"));
        Assert.Equal(1, game.CountLog("Interstitial requested"));
    }
}
