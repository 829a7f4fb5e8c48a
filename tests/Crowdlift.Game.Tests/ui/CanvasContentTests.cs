/*
 * Checks the canvas that CanvasContent builds: its child order, filled slots, primary buttons, HUD
 * counters and the name field. The constructor composes it beside the two managers and steps one
 * frame, so every test starts from a menu that has already started up. Tests then reach items
 * through the controller's fields or by child index.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

public class CanvasContentTests : IDisposable
{
    private readonly GameHarness harness = new();
    private readonly HeadlessHost host;
    private CanvasController cc = null!;

    public CanvasContentTests()
    {
        host = harness.Host;
        harness.Compose(() =>
        {
            new GameObject("AB").AddComponent<ABTestManager>();
            new GameObject("GameController").AddComponent<GameController>();
            cc = CanvasContent.Build();
        });
        host.Step();
    }

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Follows child indices downwards from a screen, so At(hud, 4, 1) is the second child of the
    /// HUD's fifth child. Inserting or reordering children in the built canvas therefore changes
    /// what a path reaches.
    /// </summary>
    private static GameObject At(UIData screen, params int[] path)
    {
        var t = screen.Transform;
        foreach (var i in path) t = t.GetChild(i);
        return t.GameObject;
    }

    [Fact]
    public void TheChildPathsGameCodeReliesOnHoldWhatItExpects()
    {
        // The upgrade panel must be the menu's third child, since code that walks by index would
        // otherwise pick up something else.
        Assert.Same(At(cc.menu!, 2), cc.boostersPanel);
        Assert.NotNull(At(cc.menu!, 3, 0).GetComponent<Text>());
        Assert.NotNull(At(cc.hud!, 4, 0).GetComponent<Text>());
        Assert.NotNull(At(cc.hud!, 4, 1).GetComponent<Image>());
        Assert.False(At(cc.hud!, 4, 0).ActiveSelf);
        Assert.False(At(cc.hud!, 4, 1).ActiveSelf);
        Assert.NotNull(cc.lbdCoinInfo!.Transform.GetChild(0).GetComponent<Text>());
        Assert.Equal(0f, ((LevelCompleted)cc.levelCompleted!).time);
    }

    [Fact]
    public void EveryItemTheControllerFillsIsThere()
    {
        // Covers the HUD items as well as the screens; a slot left unassigned fails here instead
        // of in the test that first needs it.
        UIData?[] items = [cc.menu, cc.hud, cc.pause, cc.levelCompleted, cc.gameOverComplete, cc.gameOverUnCompleted, cc.newBest,
            cc.hudTime, cc.hudKills, cc.hudScore, cc.hudBest, cc.hudDiamond, cc.hudCoin, cc.hudLife, cc.hudLevelBar];
        Assert.All(items, item => Assert.True(item.Alive()));
    }

    /// <summary>
    /// The first value is an index into the array in the test body, so the rows and that array must
    /// keep the same order.
    /// </summary>
    [Theory]
    [InlineData(0, UIButtonType.Resume)]
    [InlineData(1, UIButtonType.LoadLevel)]
    [InlineData(2, UIButtonType.GameOverReplay)]
    [InlineData(3, UIButtonType.GameOverReplay)]
    [InlineData(4, UIButtonType.GameOverReplay)]
    public void EachScreenLeadsOnWithOneBigButton(int screen, UIButtonType primary)
    {
        UIData[] screens = [cc.pause!, cc.levelCompleted!, cc.gameOverComplete!, cc.gameOverUnCompleted!, cc.newBest!];
        // Inactive children are included because these screens are hidden at the start.
        var buttons = screens[screen].GetComponentsInChildren<UIButton>(true);
        // The widest button counts as the primary one, so widening a secondary button past it
        // breaks this rule.
        var biggest = buttons.OrderByDescending(b => b.GetComponent<RectTransform>()!.SizeDelta.X).First();
        Assert.Equal(primary, biggest.type);
        Assert.True(biggest.GetComponent<RectTransform>()!.SizeDelta.Y >= 150f, "a primary button is a big target");
    }

    [Fact]
    public void TheHudCoinCounterShowsTheCoins()
    {
        cc.HudCoin(250);
        Assert.Equal("250", cc.hudCoin!.GetComponentInChildren<Text>(true)!.Content);
    }

    [Fact]
    public void TouchingTheMenuStartsPlay()
    {
        var middle = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        // The touch is held while two frames run, which gives the controller time to see it and
        // swap the screens.
        host.Input.Hold(middle);
        host.Step(2);
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.False(cc.menu!.GameObject.ActiveSelf);
        Assert.True(cc.hud!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLevelBarDrawsThreeStagesBetweenTheLevelBadges()
    {
        // Level 4 with a third of three stages done: the first stage is finished, the second is
        // the current one and the third is untouched.
        cc.HudLevelBar(4, 1f / 3f, 0f, "", 3);
        host.Step();
        // Only direct children are kept, in sibling order: the badges for levels 4 and 5 come
        // first, then the three stages.
        var stages = cc.hudLevelBar!.GetComponentsInChildren<Stage>(true).Where(s => s.Transform.Parent == cc.hudLevelBar.Transform).ToArray();
        Assert.Equal(5, stages.Length);
        Assert.Equal("4", stages[0].levelTxt!.Content);
        Assert.Equal("5", stages[1].levelTxt!.Content);
        static bool Shows(Stage s, string part) => s.Transform.Find(part)!.GameObject.ActiveSelf;
        Assert.True(Shows(stages[0], "Done"));
        Assert.False(Shows(stages[1], "Done"));
        Assert.Equal([true, false, false], stages.Skip(2).Select(s => Shows(s, "Done")));
        Assert.Equal([false, true, false], stages.Skip(2).Select(s => Shows(s, "Ring")));
    }

    [Fact]
    public void TheMenuShowsTheSavedNameAndPlayKeepsAnEditedOne()
    {
        var field = GameObject.FindWithTag("Name")!.GetComponent<InputField>()!;
        Assert.Equal("Player", field.Text);
        // Changing the field alone is not the save; the name is read back only after Play.
        field.Text = "Robin";
        cc.Play();
        Assert.Equal("Robin", A.GetData<string>(Data.PlayerName));
    }
}
