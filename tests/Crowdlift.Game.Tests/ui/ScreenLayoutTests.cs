using Crowdlift.Engine;
using Crowdlift.Sdk.Ads;

namespace Crowdlift.Tests.UI;

/// <summary>Every screen of "Main" at the window sizes players use: nothing collides, nothing is cut off, all
/// type is readable. A new screen joins by one line in <see cref="Screens"/>.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    /// <summary>How each screen is brought up, as the game does it.</summary>
    private static readonly Dictionary<string, Func<CanvasController, GameHarness, Component?>> Screens = new()
    {
        ["Menu"] = (cc, _) => cc.menu,
        ["Hud"] = (cc, _) => Shown(cc.hud, () => cc.FillHud(3)),
        ["Hud with the goal"] = (cc, _) => Shown(cc.hud, () => Prompt<GoalPrompt>(cc, p => p.holder)),
        ["Hud with the hold hint"] = (cc, _) => Shown(cc.hud, () => Prompt<HoldHint>(cc, h => h.holder)),
        ["Pause"] = (cc, _) => cc.pause,
        ["LevelCompleted"] = (cc, _) => Shown(cc.levelCompleted, () => cc.LevelCompleted(0f, 128, LeaderBoardData.GetDatas())),
        ["LevelCompleted over the banner"] = (cc, game) => UnderBanner(game, () => Shown(cc.levelCompleted, () => cc.LevelCompleted(0f, 128, LeaderBoardData.GetDatas()))),
        ["GameOverComplete over the banner"] = (cc, game) => UnderBanner(game, () => Shown(cc.gameOverComplete, () => cc.GameOver(0f, 0f, 0f, 128, LeaderBoardData.GetDatas(), true))),
        ["NewBest over the banner"] = (cc, game) => UnderBanner(game, () => Shown(cc.newBest, () => cc.NewBest(0f, 123456f, 128, LeaderBoardData.GetDatas()))),
        ["LevelCompleted with the winnings declinable"] = (cc, game) => Shown(cc.levelCompleted, () => Declinable(cc, game)),
        ["LevelCompleted with the unlock popup"] = (cc, game) => Shown(cc.levelCompleted, () => Unlocked(cc, game)),
        ["GameOverComplete"] = (cc, _) => Shown(cc.gameOverComplete, () => cc.GameOver(0f, 0f, 0f, 128, LeaderBoardData.GetDatas(), true)),
        ["GameOverUnCompleted"] = (cc, _) => Shown(cc.gameOverUnCompleted, () => cc.GameOver(0f, 0f, 0f, 128, LeaderBoardData.GetDatas(), false)),
        ["NewBest"] = (cc, _) => Shown(cc.newBest, () => cc.NewBest(0f, 123456f, 128, LeaderBoardData.GetDatas())),
        ["Shop"] = (cc, _) => Opened<ShopUI>(s => s.OpenShop(), s => s.shopUI),
        ["Offline income"] = (cc, _) => Shown(cc.menu, () => GameObject.FindObjectOfType<Booster>(true)!.ShowIncome(12345)),
        ["Player settings"] = (cc, _) => Shown(cc.menu, () => GameObject.FindObjectOfType<PlayerSettingsUI>(true)!.ShowPanel()),
        ["Developer settings"] = (cc, _) => Opened<GameSettings>(s => s.Show(), s => s.panelSettings),
        ["Interstitial counting down"] = (cc, game) => Advert(game, AdMediation.ShowInterstitial, finished: false),
        ["Interstitial finished"] = (cc, game) => Advert(game, AdMediation.ShowInterstitial, finished: true),
        ["Rewarded video counting down"] = (cc, game) => Advert(game, () => AdMediation.ShowRewardedVideo("Shop_Money"), finished: false),
        ["Rewarded video finished"] = (cc, game) => Advert(game, () => AdMediation.ShowRewardedVideo("Shop_Money"), finished: true),
        ["Banner"] = (cc, game) => Banner(game),
        ["Review dialog"] = (cc, game) => Review(game),
        ["Privacy screen"] = (cc, game) => Privacy(game),
        ["Keyboard on screen"] = (cc, _) => Keyboard(cc),
    };

    /// <summary>Readable in the usual windows, wide ones included; in the smallest phone window, where the design
    /// shrinks to a third, only usable.</summary>
    private static readonly (int Width, int Height, float MinTextPixels)[] Windows =
    [
        (540, 960, 14f), (1080, 1920, 14f), (960, 540, 14f), (1280, 1024, 14f), (1920, 1080, 14f), (360, 640, 10f),
    ];

    // With the country journey on, so the level-end screens carry their country bar.
    private readonly GameHarness harness = new(1, "Countries=1");

    public static TheoryData<string> ScreenNames => new(Screens.Keys);

    public void Dispose()
    {
        Screen.SetSize(540, 960);
        harness.Dispose();
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void The_screen_fits_every_window(string name)
    {
        harness.ComposeMain();
        harness.Step(2);
        var cc = A.CC!;
        HideAll(cc);
        var screen = Screens[name](cc, harness);
        Assert.True(screen.Alive(), $"{name} is not in the scene");
        screen!.GameObject.SetActive(true);
        Assert.True(screen.GameObject.ActiveInHierarchy, $"{name} is under a hidden screen");
        // Let pop-in animations settle.
        harness.Step(90);
        var faults = new List<string>();
        foreach (var (width, height, minText) in Windows)
        {
            Screen.SetSize(width, height);
            harness.Step();
            UITree.Layout();
            foreach (var fault in new ScreenLayout(screen!, minText).Faults) faults.Add($"{width}x{height}: {fault}");
        }
        Assert.True(faults.Count == 0, $"{name}:\n" + string.Join("\n", faults));
    }

    private static Component? Shown(Component? screen, Action bringUp)
    {
        bringUp();
        return screen;
    }

    private static Component? Keyboard(CanvasController cc)
    {
        cc.menu!.GameObject.SetActive(true);
        var keys = OnScreenKeyboard.Current!;
        keys.Open(cc.playerNameInp!);
        return keys.Panel!.Transform;
    }

    private static Component? Opened<T>(Action<T> open, Func<T, GameObject?> panel) where T : Behaviour
    {
        var owner = GameObject.FindObjectOfType<T>(true)!;
        open(owner);
        return panel(owner)?.Transform;
    }

    private static void Declinable(CanvasController cc, GameHarness game)
    {
        cc.LevelCompleted(0f, 128, LeaderBoardData.GetDatas());
        var winnings = cc.levelCompleted!.GetComponentInChildren<End_Level_Winnings>(true)!;
        game.RunUntil(() => winnings.GameObject.ChildGo([2]) is { ActiveSelf: true }, 4 * 60, "the decline never showed");
    }

    // A country's last level won: the bar opens the popup over the screen.
    private static void Unlocked(CanvasController cc, GameHarness game)
    {
        cc.LevelCompleted(0f, CountryLevelBar.LevelsPerCountry, LeaderBoardData.GetDatas());
        var popup = cc.levelCompleted!.GetComponentInChildren<UnlockPopUp>(true)!;
        game.RunUntil(() => popup.GameObject.ActiveSelf, 60, "the unlock popup never opened");
    }

    private static Component? Advert(GameHarness game, Action show, bool finished)
    {
        game.Step((int)(AdMediation.LoadSeconds * 60) + 5);
        show();
        var card = AdCard.current!;
        if (finished) game.RunUntil(() => card.closeButton!.ActiveSelf, 8 * 60, "the advert never finished");
        else game.Step(5);
        return card.card!.Transform;
    }

    private static Component? Banner(GameHarness game)
    {
        AdMediation.LoadBanner(BannerSize.Smart, BannerPosition.Bottom);
        var strip = GameObject.FindObjectOfType<BannerStrip>(true)!;
        game.RunUntil(() => strip.strip!.ActiveSelf, (int)(AdMediation.LoadSeconds * 60) + 30, "the banner never showed");
        return strip.strip!.Transform;
    }

    // The banner up first: the game's screens then end above it.
    private static Component? UnderBanner(GameHarness game, Func<Component?> bringUp)
    {
        Banner(game);
        return bringUp();
    }

    private static Component? Review(GameHarness game)
    {
        A.GC!.iAReviewManager!.RequestReview();
        var review = ReviewDialog.current!;
        game.RunUntil(() => review.dialog!.ActiveSelf, 120, "the review dialog never opened");
        return review.dialog!.Transform;
    }

    private static Component? Privacy(GameHarness game)
    {
        GameObject.FindObjectOfType<PlayerSettingsUI>(true)!.ShowPrivacySettings();
        var privacy = GameObject.FindObjectOfType<PrivacyScreen>(true)!;
        game.RunUntil(() => privacy.screen!.ActiveSelf, 60, "the privacy screen never opened");
        return privacy.screen!.Transform;
    }

    // Held up for the check: the prompt's own rule would take it down again.
    private static void Prompt<T>(CanvasController cc, Func<T, GameObject?> holder) where T : Behaviour
    {
        cc.FillHud(3);
        var prompt = cc.hud!.GetComponentInChildren<T>(true)!;
        prompt.Enabled = false;
        holder(prompt)!.SetActive(true);
    }

    private static void HideAll(CanvasController cc)
    {
        foreach (var screen in cc.GetComponentsInChildren<UIData>(true))
            if (screen.Transform.Parent == cc.Transform) cc.Hide(screen);
    }
}
