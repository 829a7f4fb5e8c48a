using Crowdlift.Engine;
using Crowdlift.Sdk.Ads;

namespace Crowdlift.Tests.UI;

/// <summary>Every screen of "Main" as a player meets it, and the windows players use: what the layout check and the
/// contrast check go through. A new screen joins by one line in <see cref="Screens"/>.</summary>
public static class ScreenCatalog
{
    /// <summary>How each screen is brought up, as the game does it.</summary>
    public static readonly Dictionary<string, Func<CanvasController, GameHarness, Component?>> Screens = new()
    {
        ["Menu"] = (cc, _) => cc.menu,
        ["Hud"] = (cc, _) => Shown(cc.hud, () => cc.FillHud(3)),
        ["Hud with the goal"] = (cc, _) => Shown(cc.hud, () => Prompt<GoalPrompt>(cc, p => p.holder)),
        ["Hud with the hold hint"] = (cc, _) => Shown(cc.hud, () => Prompt<HoldHint>(cc, h => h.holder)),
        ["Pause"] = (cc, _) => cc.pause,
        ["LevelCompleted"] = (cc, _) => Shown(cc.levelCompleted, () => cc.LevelCompleted(0f, 128, LeaderBoardData.GetDatas())),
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

    /// <summary>Readable in the usual windows, wide ones and the 4:3 and 3:2 ones included; in the laptop windows the
    /// landscape design is drawn a little smaller in, readable at a slightly smaller floor; in the smallest phone
    /// window, where the design shrinks to a third, only usable.</summary>
    public static readonly (int Width, int Height, float MinTextPixels)[] Windows =
    [
        (540, 960, 14f), (1080, 1920, 14f), (960, 540, 14f), (1024, 768, 14f), (900, 600, 14f), (800, 600, 14f),
        (1280, 800, 12f), (1280, 720, 12f), (1280, 1024, 14f), (1920, 1080, 14f), (360, 640, 10f),
    ];

    /// <summary>Every screen with the banner down and with it up, as it is by default.</summary>
    public static TheoryData<string, bool> ScreenNames
    {
        get
        {
            var data = new TheoryData<string, bool>();
            foreach (var name in Screens.Keys)
            foreach (var banner in new[] { false, true })
                if (name != "Banner" || banner) data.Add(name, banner);
            return data;
        }
    }

    /// <summary>Composes "Main" with the screen up alone (the banner too, if asked), its pop-ins settled.</summary>
    public static Component BringUp(GameHarness harness, string name, bool banner)
    {
        harness.ComposeMain();
        harness.Step(2);
        var cc = A.CC!;
        HideAll(cc);
        if (banner) Banner(harness);
        var screen = Screens[name](cc, harness);
        Assert.True(screen.Alive(), $"{name} is not in the scene");
        screen!.GameObject.SetActive(true);
        Assert.True(screen.GameObject.ActiveInHierarchy, $"{name} is under a hidden screen");
        // Let pop-in animations settle.
        harness.Step(90);
        return screen;
    }

    /// <summary>Sets the window's size and lays the interface out for it.</summary>
    public static void Window(GameHarness harness, int width, int height)
    {
        Screen.SetSize(width, height);
        harness.Step();
        UITree.Layout();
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

    public static Component? Banner(GameHarness game)
    {
        if (!AdMediation.BannerVisible) AdMediation.LoadBanner(BannerSize.Smart, BannerPosition.Bottom);
        var strip = GameObject.FindObjectOfType<BannerStrip>(true)!;
        game.RunUntil(() => strip.strip!.ActiveSelf, (int)(AdMediation.LoadSeconds * 60) + 30, "the banner never showed");
        return strip.strip!.Transform;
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
