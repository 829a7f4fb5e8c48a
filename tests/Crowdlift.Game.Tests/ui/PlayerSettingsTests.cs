/*
 * Runs the settings panel inside a composed "Main" scene and checks each control against the state
 * it governs. A test opens the panel with OpenPanel, reaches a control through its row's label,
 * changes it and reads the result from the controller, the mixer, the preferences or the screen.
 * NextLevel reloads the scene and returns the new panel, so controls found earlier must be looked
 * up again through it. The focus test skips the panel and sets the preference directly.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>The settings panel behind the menu's gear: every setting applies at once, shows its state without
/// colour, and is still there in the next level.</summary>
public sealed class PlayerSettingsTests : IDisposable
{
    private readonly GameHarness game = new();

    /// <summary>
    /// Focus and fullscreen are static and outlive the harness, so they are put back here for the
    /// tests that follow.
    /// </summary>
    public void Dispose()
    {
        Application.SetFocused(true);
        Screen.FullScreen = false;
        game.Dispose();
    }

    private PlayerSettingsUI OpenPanel()
    {
        game.ComposeMain();
        game.Step(2);
        var settings = GameObject.FindObjectOfType<PlayerSettingsUI>()!;
        settings.ShowPanel();
        return settings;
    }

    /// <summary>
    /// Matches by prefix because a volume label carries its value, as in "Effects 35%". Single
    /// throws when no label or more than one fits, so a prefix must be unique in the panel. The row
    /// is the label's parent.
    /// </summary>
    private static Transform Row(PlayerSettingsUI settings, string label) =>
        settings.panel!.GetComponentsInChildren<Text>(true).Single(t => t.Name == "Label" && t.Content.StartsWith(label, StringComparison.Ordinal)).Transform.Parent!;

    private static Toggle Switch(PlayerSettingsUI settings, string label) => Row(settings, label).GetComponentInChildren<Toggle>()!;

    private static Slider Volume(PlayerSettingsUI settings, string label) => Row(settings, label).GetComponentInChildren<Slider>()!;

    /// <summary>Reloads "Main", as the next level does, and opens the panel again.</summary>
    private PlayerSettingsUI NextLevel()
    {
        SceneManager.LoadSceneNow(MainScene.Name);
        game.Step(2);
        var settings = GameObject.FindObjectOfType<PlayerSettingsUI>()!;
        settings.ShowPanel();
        return settings;
    }

    [Theory]
    [InlineData("Sound")]
    [InlineData("Fullscreen")]
    [InlineData("Pause when unfocused")]
    [InlineData("Names over people")]
    public void ASwitchShowsItsStateByWhereItsKnobIs(string label)
    {
        var toggle = Switch(OpenPanel(), label);
        var knob = toggle.Transform.Find("Knob")!.GetComponent<RectTransform>()!;
        // Starting and ending with off covers both directions of the change, whatever state the
        // switch had at first.
        foreach (var on in new[] { false, true, false })
        {
            toggle.IsOn = on;
            // Gives the knob a few frames to move before its side is read: right of zero is on,
            // left is off.
            game.Step(3);
            Assert.True(on ? knob.AnchoredPosition.X > 0f : knob.AnchoredPosition.X < 0f, $"{label} {(on ? "on" : "off")}: knob at {knob.AnchoredPosition.X}");
        }
    }

    [Fact]
    public void NamesOverPeopleTurnedOffStayOffInTheNextLevel()
    {
        var settings = OpenPanel();
        Assert.True(Switch(settings, "Names over people").IsOn);
        Switch(settings, "Names over people").IsOn = false;
        // Read without a step in between, so the switch must act within its own setter.
        Assert.Equal(FollowType.None, game.Controller.followType);

        settings = NextLevel();
        Assert.Equal(FollowType.None, game.Controller.followType);
        Assert.False(Switch(settings, "Names over people").IsOn);
        // Turning it back on and reloading shows that the stored choice can be undone too, not
        // just set once.
        Switch(settings, "Names over people").IsOn = true;
        NextLevel();
        Assert.Equal(SceneValues.CharacterLabels, game.Controller.followType);
    }

    /// <summary>
    /// Each row gives the label, the bus, the preference key and the default percentage a fresh
    /// profile must show.
    /// </summary>
    public static TheoryData<string, AudioBus, string, int> Volumes => new()
    {
        { "Effects", AudioBus.Effects, SoundSettings.EffectsKey, SoundSettings.DefaultEffects },
        { "Music", AudioBus.Music, SoundSettings.MusicKey, SoundSettings.DefaultMusic },
    };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void AVolumeSliderSetsItsBusAtOnceAndIsKeptInTheProfile(string label, AudioBus bus, string key, int fresh)
    {
        var slider = Volume(OpenPanel(), label);
        Assert.Equal(fresh, slider.Value);
        Assert.Equal(fresh / 100f, AudioMixer.Current.Volume(bus), 3);

        // The slider counts in percent and the bus in fractions: 35 must give 0.35 on the bus and
        // the integer 35 in the preferences.
        slider.Value = 35f;
        Assert.Equal(0.35f, AudioMixer.Current.Volume(bus), 3);
        // The fallback of -1 makes a key that was never written fail the check.
        Assert.Equal(35, PlayerPrefs.GetInt(key, -1));
        Assert.Equal(label + " 35%", Row(slider.GetComponentInParent<PlayerSettingsUI>()!, label).GetComponentInChildren<Text>()!.Content);

        var again = Volume(NextLevel(), label);
        Assert.Equal(35f, again.Value);
        Assert.Equal(0.35f, AudioMixer.Current.Volume(bus), 3);
    }

    [Fact]
    public void TheFullscreenSwitchAsksForFullscreenAndFollowsAChangeMadeWithTheKey()
    {
        var fullscreen = Switch(OpenPanel(), "Fullscreen");
        fullscreen.IsOn = true;
        Assert.True(Screen.FullScreen);
        // F11 while the panel is open.
        Screen.FullScreen = false;
        // The switch catches up within one step. The screen is read again afterwards, since moving
        // the switch to follow it must not request fullscreen anew.
        game.Step();
        Assert.False(fullscreen.IsOn);
        Assert.False(Screen.FullScreen);
    }

    [Theory]
    [InlineData(true, GameState.Pause)]
    [InlineData(false, GameState.Playing)]
    public void LosingTheFocusPausesALevelUnlessThatIsTurnedOff(bool pauseOnFocusLoss, GameState after)
    {
        FocusSettings.PauseOnFocusLoss = pauseOnFocusLoss;
        game.StartPlaying();
        game.Step(5);
        // Confirms the level is running first, so a pause seen later comes from the lost focus.
        Assert.Equal(GameState.Playing, GameController.State);
        Application.SetFocused(false);
        game.Step(3);
        Assert.Equal(after, GameController.State);
    }
}
