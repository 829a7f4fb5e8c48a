/*
 * Drives the developer panel inside a composed main scene, by taps, keys and row controls, and
 * checks what reaches the GameController statics, the stored profile and the game state. The
 * constructor composes the scene and steps it before taking the panel from A.GS, so a test starts
 * with the panel built but closed. Most tests then call Show, change a row through Row or Input,
 * call Save or Clear, and compare the statics with what A.GetData reads. Statics, store and scene
 * are shared with the running game, which is why several tests set both static and store before
 * they open the panel.
 */
namespace Crowdlift.Tests.Core;

public sealed class GameSettingsTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly GameSettings settings;

    public GameSettingsTests()
    {
        game.ComposeMain();
        game.Step(2);
        // Read only after composing and stepping, because the scene supplies the panel; if it is
        // absent the constructor throws, so the cause is named once instead of surfacing as null
        // errors in the tests.
        settings = A.GS ?? throw new InvalidOperationException("no developer panel in the scene");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Single throws when a key has no row or more than one, so a duplicated row fails here too.
    /// </summary>
    private GameObject Row(Data key) => settings.datas.Single(d => d.key == key).go!;

    private InputField Input(Data key) => Row(key).GetComponent<InputField>()!;

    /// <summary>
    /// The message is a sibling of the control, so the lookup goes up to the parent and down again
    /// by name.
    /// </summary>
    private string Message(Data key) => Row(key).Transform.Parent!.Find(GameSettings.MessageName)!.GetComponent<Text>()!.Content;

    [Fact]
    public void EveryProfileKeyHasARowAndThePanelStartsHidden()
    {
        // Both sides are sorted, so row order is free, while a missing or doubled key still breaks
        // the equality.
        Assert.Equal(Enum.GetValues<Data>().OrderBy(k => k), settings.datas.Select(d => d.key).OrderBy(k => k));
        Assert.False(settings.IsOpen);
    }

    [Fact]
    public void OpeningDuringPlayFreezesTheGameAndClosingReturnsToPlayWithTimeRunning()
    {
        A.CC!.Play();
        game.Step(2);
        Assert.True(GameController.IsPlaying);
        settings.Settings();
        Assert.True(settings.IsOpen);
        Assert.Equal(GameState.Settings, GameController.State);
        Assert.Equal(0f, Time.TimeScale);
        // Taken after the panel opened: with a time scale of 0, ten more steps must leave it
        // exactly equal, and the same value later proves that time moves again.
        var frozen = Time.Elapsed;
        game.Step(10);
        Assert.Equal(frozen, Time.Elapsed);
        settings.Settings();
        Assert.False(settings.IsOpen);
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.Equal(1f, Time.TimeScale);
        game.Step(10);
        Assert.True(Time.Elapsed > frozen);
    }

    [Fact]
    public void TheCornerButtonOnTheMenuOpensThePanelAndDoneClosesIt()
    {
        game.Tap(Centre(GameObject.Find("DevSettings")!));
        Assert.True(settings.IsOpen);
        Assert.Equal(GameState.Settings, GameController.State);
        game.Tap(Centre(GameObject.Find("Done")!));
        Assert.False(settings.IsOpen);
        Assert.Equal(GameState.Starting, GameController.State);
    }

    /// <summary>
    /// Local coordinates start at the pivot, so the centre is half the size minus size times pivot.
    /// A 100 by 40 rectangle with pivot (0, 0) gives (50, 20), and with pivot (0.5, 0.5) gives (0,
    /// 0), before the transform to screen space.
    /// </summary>
    private static Vector2 Centre(GameObject go) =>
        Vector2.Transform(UiKit.Rect(go).Size / 2f - UiKit.Rect(go).Size * UiKit.Rect(go).Pivot, UIGeometry.LocalToScreen(UiKit.Rect(go)));

    [Fact]
    public void TheKeyboardShortcutOpensAndClosesThePanel()
    {
        game.Input.KeyDown(KeyCode.LeftControl);
        game.Input.KeyDown(KeyCode.LeftShift);
        game.Input.KeyDown(KeyCode.D);
        game.Step();
        Assert.True(settings.IsOpen);
        // D is released for one step while Control and Shift stay down, so the next KeyDown is a
        // new press and not a held key.
        game.Input.KeyUp(KeyCode.D);
        game.Step();
        game.Input.KeyDown(KeyCode.D);
        game.Step();
        Assert.False(settings.IsOpen);
    }

    [Fact]
    public void SavingWritesStaticsAndStoreAndAnEmptyNumberIsZero()
    {
        settings.Show();
        Input(Data.Coin).Text = "";
        Input(Data.Level).Text = "12";
        Input(Data.Score).Text = "2.5";
        Input(Data.PlayerName).Text = "Ada";
        // This key is an int shown as a toggle, so switching it on must come back as 1 in both the
        // static and the store.
        Row(Data.HasBotOnEscalator).GetComponent<Toggle>()!.IsOn = true;
        Row(Data.CountryIdx).GetComponent<Dropdown>()!.Value = 3;
        settings.Save();
        Assert.Equal((0, 12, 2.5f, "Ada", 1, 3), (GameController.Coin, GameController.Level, GameController.Score, GameController.PlayerName,
            GameController.HasBotOnEscalator, GameController.CountryIdx));
        Assert.Equal((0, 12, 2.5f, "Ada", 1, 3), (A.GetData<int>(Data.Coin), A.GetData<int>(Data.Level), A.GetData<float>(Data.Score),
            A.GetData<string>(Data.PlayerName), A.GetData<int>(Data.HasBotOnEscalator), A.GetData<int>(Data.CountryIdx)));
    }

    /// <summary>
    /// These texts are refused, not clamped: a minus sign, a stray letter, a value above
    /// int.MaxValue (2,147,483,647) and a fraction in a whole-number row.
    /// </summary>
    [Theory]
    [InlineData("-5")]
    [InlineData("12a")]
    [InlineData("99999999999")]
    [InlineData("1.5")]
    public void ANumberThatDoesNotReadKeepsTheOldValueAndSaysSoOnItsRow(string text)
    {
        // Static and store both start at 7, so a failed save that touched either one would show.
        GameController.Level = 7;
        A.SetData(Data.Level, 7);
        settings.Show();
        Input(Data.Level).Text = text;
        Input(Data.Coin).Text = "40";
        settings.Save();
        Assert.Equal(7, GameController.Level);
        Assert.Equal(7, A.GetData<int>(Data.Level));
        Assert.NotEqual("", Message(Data.Level));
        // The other rows are saved as usual.
        Assert.Equal(40, A.GetData<int>(Data.Coin));
        Assert.Equal("", Message(Data.Coin));
        // A readable number on the next save must replace the old value and also remove the
        // message.
        Input(Data.Level).Text = "8";
        settings.Save();
        Assert.Equal(("", 8), (Message(Data.Level), A.GetData<int>(Data.Level)));
    }

    [Fact]
    public void KeysWithoutAStaticAreReadAndWrittenInTheStore()
    {
        // Stored before Show, because opening the panel is what fills the rows from the store.
        A.SetData(Data.Best, 42f);
        A.SetData(Data.ShowAds, false);
        settings.Show();
        Assert.Equal("42", Input(Data.Best).Text);
        Assert.False(Row(Data.ShowAds).GetComponent<Toggle>()!.IsOn);
        Input(Data.Best).Text = "50";
        Row(Data.ShowAds).GetComponent<Toggle>()!.IsOn = true;
        Row(Data.IsWin).GetComponent<Toggle>()!.IsOn = false;
        Row(Data.LevelColor).GetComponent<ColorPicker>()!.Color = new Color(0f, 1f, 0f, 1f);
        settings.Save();
        Assert.Equal(50f, A.GetData<float>(Data.Best));
        Assert.True(A.GetData<bool>(Data.ShowAds));
        Assert.False(A.GetData<bool>(Data.IsWin));
        Assert.True(Color.Approximately(new Color(0f, 1f, 0f, 1f), A.GetData<Color>(Data.LevelColor)));
    }

    [Fact]
    public void ClearWipesTheStoreAndShowsTheDefaults()
    {
        // Everything Clear must undo is first moved off its default, in statics, store, a plain
        // preference and an unlocked skin, so no later check can pass by accident.
        GameController.Level = 9;
        GameController.Coin = 300;
        A.SetData(Data.Level, 9);
        A.SetData(Data.Coin, 300);
        PlayerPrefs.SetInt("FirstTime", 1);
        SkinManager.instance!.UnlockSkin("People3");
        settings.Show();
        settings.Clear();
        Assert.Equal(new[] { "People1" }, SkinManager.instance.UnlockedIds());
        Assert.False(PlayerPrefs.HasKey("unlocked_skin_People3"));
        Assert.Equal(("1", "0"), (Input(Data.Level).Text, Input(Data.Coin).Text));
        Assert.Equal((1, 0), (GameController.Level, GameController.Coin));
        Assert.False(PlayerPrefs.HasKey("FirstTime"));
        // The row shows level 1 although the key is gone: showing a default must not write it
        // back.
        Assert.False(PlayerPrefs.HasKey(Data.Level.ToString()));
    }

    [Fact]
    public void TheCoinShortcutAddsTwoHundred()
    {
        GameController.Coin = 5;
        settings.GetComponent<DeleteIt>()!.FFF();
        Assert.Equal(205, GameController.Coin);
        Assert.Equal(205, A.GetData<int>(Data.Coin));
    }

    /// <summary>
    /// Numbers that can be read but lie outside the range are moved to the nearest limit: 1000
    /// becomes 100 and 0 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(Data.PowerLvl, "1000", 100)]
    [InlineData(Data.PowerLvl, "0", 1)]
    [InlineData(Data.GoldLvl, "0", 1)]
    [InlineData(Data.Level, "0", 1)]
    public void ACounterOutOfRangeIsKeptInRangeInTheRunningGameAndSaysSo(Data key, string text, int kept)
    {
        settings.Show();
        Input(key).Text = text;
        settings.Save();
        Assert.Equal(kept, ProfileValue.Read(key));
        Assert.Equal(kept, A.GetData<int>(key));
        // The row is rewritten with the kept value, and the message must mention that same number.
        Assert.Equal(kept.ToString(System.Globalization.CultureInfo.InvariantCulture), Input(key).Text);
        Assert.Contains(Input(key).Text, Message(key));
    }

    [Fact]
    public void ANewLevelNumberRebuildsTheLevelSoTheHudAndTheEndScreenAgree()
    {
        GameController.Level = 6;
        A.SetData(Data.Level, 6);
        // Composed a second time so that the HUD is first built for level 6. The panel is then
        // taken from A.GS again, since the settings field was filled from the earlier composition.
        game.ComposeMain();
        game.Step(2);
        var panel = A.GS!;
        panel.Show();
        panel.datas.Single(d => d.key == Data.Level).go!.GetComponent<InputField>()!.Text = "10";
        panel.Save();
        panel.Done();
        game.Step(3);
        Assert.Equal(10, GameController.Level);
        // Takes only stages directly under the bar that have a live text; the bar shows the
        // current level and the next, so level 10 must give 10 and 11.
        var badges = A.CC!.hudLevelBar!.GetComponentsInChildren<Stage>(true)
            .Where(s => s.Transform.Parent == A.CC.hudLevelBar.Transform && s.levelTxt.Alive()).Select(s => s.levelTxt!.Content).ToArray();
        Assert.Equal(["10", "11"], badges);
    }

    [Fact]
    public void ClosingThePanelByKeyDuringAPauseKeepsTheGamePaused()
    {
        A.CC!.Play();
        game.Step(2);
        game.Input.KeyDown(KeyCode.Escape);
        game.Step();
        game.Input.KeyUp(KeyCode.Escape);
        // The pause is waited for, with a limit of 120, and not assumed to be in force one step
        // after the key.
        game.RunUntil(() => GameController.State == GameState.Pause, 120, "the game never paused");
        // The first pass opens the panel and the second closes it, so the pass count must stay
        // even for the checks below.
        for (var i = 0; i < 2; i++)
        {
            game.Input.KeyDown(KeyCode.LeftControl);
            game.Input.KeyDown(KeyCode.LeftShift);
            game.Input.KeyDown(KeyCode.D);
            game.Step();
            game.Input.KeyUp(KeyCode.D);
            game.Step();
        }
        Assert.False(settings.IsOpen);
        Assert.Equal(GameState.Pause, GameController.State);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(A.CC.pause!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AfterClearTheShopNoLongerShowsRelockedSkinsAsOwned()
    {
        SkinManager.instance!.UnlockSkin("People3");
        // The shop is built while People3 is unlocked, so its item has to be refreshed by Clear
        // and cannot be right merely because it was created later.
        ShopUI.instance!.Init();
        game.Step();
        settings.Show();
        settings.Clear();
        game.Step();
        var owned = Enumerable.Range(0, SkinManager.instance.skinData.SkinsCount)
            .Select(i => ShopUI.instance.GetItemUI(i)).Where(item => item!.ownedLabel!.ActiveSelf).Select(item => item!.Name);
        Assert.Equal(new[] { SkinManager.DefaultSkinId }, owned);
    }

    [Fact]
    public void TheColourPickerOnTheListCanBeDraggedDownwardWithoutScrollingTheList()
    {
        settings.Show();
        var picker = Row(Data.LevelColor).GetComponent<ColorPicker>()!;
        var scroll = picker.GetComponentInParent<ScrollRect>()!;
        ScrollIntoView(scroll, picker);
        picker.Color = new Color(0f, 0f, 1f, 1f);
        // Recorded after the scrolling is done, so any later difference comes from the drag.
        var list = scroll.Content!.AnchoredPosition;
        var hue = picker.Go("Hue")!;
        // Starts at nine tenths of the bar's height to leave room for the downward drag.
        var top = Vector2.Transform(new Vector2(ColorPicker.GetWidgetSize(hue).X / 2f, ColorPicker.GetWidgetSize(hue).Y * 0.9f), UIGeometry.LocalToScreen(UiKit.Rect(hue)));
        // The press lands inside the list's viewport, where the list would take the drag.
        Assert.NotNull(UITree.Raycast(top));
        game.Input.Hold(top);
        game.Step();
        // Six steps of 10 move the pointer 60 down in screen space, one frame each, so the drag is
        // seen as continuous movement.
        for (var k = 1; k <= 6; k++)
        {
            game.Input.Hold(top - new Vector2(0f, 10f * k));
            game.Step();
        }
        game.Input.Release();
        game.Step();
        Assert.Equal(list, scroll.Content.AnchoredPosition);
        // The knob's position is in the bar's own units, so the release point is taken back
        // through the inverse matrix before comparing, to one decimal place.
        Matrix3x2.Invert(UIGeometry.LocalToScreen(UiKit.Rect(hue)), out var toHue);
        var end = Vector2.Transform(top - new Vector2(0f, 60f), toHue);
        Assert.Equal(end.Y, UiKit.Rect(picker.Go("Hue/Knob")!).AnchoredPosition.Y, 1);
    }

    /// <summary>Scrolls the list until the picker's hue bar lies inside its viewport.</summary>
    private void ScrollIntoView(ScrollRect scroll, ColorPicker picker)
    {
        var viewport = scroll.Viewport!.ScreenRect;
        // Tries positions from 1 downwards in steps of 0.05, and steps the game each time so the
        // rectangle is measured after the move.
        for (var p = 1f; p >= 0f; p -= 0.05f)
        {
            scroll.VerticalNormalizedPosition = p;
            game.Step();
            var box = UiKit.Rect(picker.Go("Hue")!).ScreenRect;
            // Both edges must be inside, since a half-hidden bar could put the press point outside
            // the viewport.
            if (box.YMin >= viewport.YMin && box.YMax <= viewport.YMax) return;
        }
        Assert.Fail("the picker row never came into view");
    }
}
