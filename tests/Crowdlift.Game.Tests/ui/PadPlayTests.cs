/*
 * Plays the game through scripted pad and keyboard input and checks focus, its ring, the hints and
 * the game state. The helpers at the end build on each other: Press taps one button, FocusOn steps
 * the d-pad to a control, Open presses it and Visit also closes what it opened. For the walking
 * itself, PadPlayer is swapped in as the input source and turns the built-in player's decisions
 * into presses of A. Game state, the level time and the time scale are static, so they are read
 * and set without going through a scene object.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>The whole game driven by a pad alone: the pointer never moves and is never pressed. Focus is stepped
/// with the d-pad toward each control, as a player looking at the screen would.</summary>
public sealed class PadPlayTests : IDisposable
{
    private readonly GameHarness game = new(3);

    public void Dispose()
    {
        // The time scale is static and would carry over to the next test if a run ended with it
        // changed.
        game.Dispose();
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Looked up at each use instead of being held in a field, and a missing navigator fails with a
    /// clear message.
    /// </summary>
    private static FocusNavigator Focus => FocusNavigator.Current ?? throw new InvalidOperationException("no focus navigator");

    [Fact]
    public void APadAloneVisitsEveryMenuScreenAndPlaysTheFirstLevelThrough()
    {
        game.ComposeMain();
        game.Step(5);
        var cc = A.CC!;

        Press(GamepadButton.DPadDown);
        Assert.True(Focus.RingShown, "the first step shows the ring");
        Assert.IsType<PressToPlay>(Focus.Focused);
        // Single also checks that just one hint on the menu carries a caption.
        var tapPill = cc.menu!.GetComponentsInChildren<ControlHint>().Single(h => h.caption is not null);
        Assert.Equal("TO PLAY", tapPill.caption!.Content);
        Assert.True(tapPill.padPicture!.ActiveSelf, "the pad's A button beside the call to play");

        EnterName("Bo");
        // Closing the privacy screen opened from the settings panel closes both.
        Visit("Gear", "Settings", () => Open("Privacy", "KlPrivacy"));
        Visit("Shop", "ShopScreen", () => Press(GamepadButton.DPadDown));
        Visit("DevSettings", "PanelSettings", () => Press(GamepadButton.DPadDown));

        // The last Visit left focus on its opener, so focus is walked back to the play control
        // before A is pressed for play.
        FocusOn(cc.menu.GetComponentInChildren<PressToPlay>()!);
        // PadPlayer presses A while the game is starting, which begins play, and then holds it
        // whenever the built-in player would. It passes on what game.Input scripts, so the pause
        // test below can still tap buttons.
        game.Host.Loop.InputSource = new PadPlayer(game.Input);
        game.RunUntil(() => GameController.IsPlaying, 10, "play starting from A");
        game.Step(2);
        Assert.False(Focus.RingShown, "no ring while the level is played");
        Assert.Equal("Bo", GameController.PlayerName);

        PauseAndResume(cc);
        // Boarded, the level stays on screen a moment before its end screen: the HUD's pause button takes no focus.
        game.RunUntil(() => GameController.State == GameState.LevelCompleted, 60 * 150, "the crowd boarding");
        // Takes the automatic player off, so that from here on A is pressed only where the test
        // does it.
        game.Host.Loop.InputSource = game.Input;
        Press(GamepadButton.DPadDown);
        Assert.True(cc.hud!.GameObject.ActiveSelf);
        Assert.False(Focus.RingShown, $"a ring on {Focus.Focused?.Name} while the level is still on screen");
        game.RunUntil(() => cc.levelCompleted!.GameObject.ActiveSelf, 60 * 10, "the level-completed screen");
        game.Step(30);
        // Whatever comes up on the way to the next level (winnings, an advert, the review prompt) is answered with A.
        var pressed = new List<string>();
        // The condition does the work itself: each check that does not yet find the next menu
        // notes the focused control, presses A and runs 22 steps before reporting false.
        game.RunUntil(() =>
        {
            // A.CC is read afresh on each check, because loading a level replaces the canvas
            // controller and `cc` would be the old one.
            if (GameController.IsStarting && A.CC is { } next && next.menu!.GameObject.ActiveSelf) return true;
            // While an advert counts down there is nothing to press; its close button takes focus when it shows.
            if (Focus.Focused is { } f) pressed.Add(f.Name);
            Press(GamepadButton.A);
            game.Step(20);
            return false;
        }, 200, "the next level's menu reached with A");
        // The winnings' offer, the advert it plays closed with its skip, then on to the next level.
        Assert.Equal(["Double", "Skip", "Next"], pressed);
        Assert.Equal(2, GameController.Level);
    }

    [Fact]
    public void ALevelLostOnTimeIsTriedAgainWithThePad()
    {
        game.ComposeMain();
        game.Step(5);
        // Play starts from A with no d-pad step first.
        Press(GamepadButton.A);
        // Cuts the level to three seconds, so it is lost on time well within the six seconds
        // allowed below.
        GameController.GameTime = 3f;
        var cc = A.CC!;
        game.RunUntil(() => cc.gameOverComplete!.GameObject.ActiveSelf, 60 * 6, "the game-over screen");
        // The button pops in after the card; focus lands on it once it is there.
        game.Step(60);
        Press(GamepadButton.DPadDown);
        Assert.True(Focus.RingShown, $"no ring: state {GameController.State}, focus on {Focus.Focused?.Name}, suspended {Focus.Suspended}");
        Assert.True(Under(Focus.Focused, cc.gameOverComplete!.Name), $"focus is on {Focus.Focused?.Name}");
        Press(GamepadButton.A);
        // `cc` belongs to the lost level, so its destruction marks the reload.
        game.RunUntil(() => !cc.Alive(), 180, "the reload after trying again");
        game.Step(2);
        Assert.Equal(GameState.Starting, GameController.State);
    }

    [Fact]
    public void TheHoldHintShowsThePadsButtonAndTheHandOnceTheMouseMoves()
    {
        game.ComposeMain();
        game.Step(5);
        Press(GamepadButton.A);
        var hint = A.CC!.hud!.GetComponentInChildren<HoldHint>(true)!;
        var first = A.LevelSpawner!.escalatorSpawner!.escalators[0];
        // The hint is only waited for once the crowd is at the first exit and its lid is open,
        // which takes far longer than the hint itself.
        game.RunUntil(() => first.openEndLid, 60 * 25, "the crowd never reached the first exit");
        game.RunUntil(() => hint.holder!.ActiveSelf, 200, "the hold hint");
        Assert.True(hint.padButton!.GameObject.ActiveSelf);
        Assert.False(hint.hand!.GameObject.ActiveSelf);

        // Moving the pointer is enough to swap the pad's button for the hand; no press is needed.
        game.Input.PointerPosition = new System.Numerics.Vector2(Screen.Width * 0.3f, Screen.Height * 0.3f);
        game.Step(2);
        Assert.False(hint.padButton.GameObject.ActiveSelf);
        Assert.True(hint.hand.GameObject.ActiveSelf);
        // Holding the trigger is what the hint asks for, so the hint goes away.
        game.Input.PadDown(GamepadButton.RightTrigger);
        game.Step(2);
        Assert.False(hint.holder!.ActiveSelf, "the hint stays up while the trigger holds");
    }

    /// <summary>Held buttons and triggers are the pointer's hold.</summary>
    [Theory]
    [InlineData(GamepadButton.A)]
    [InlineData(GamepadButton.RightTrigger)]
    [InlineData(GamepadButton.LeftShoulder)]
    public void AHeldPadButtonWalksTheCrowdAndLettingGoStopsIt(GamepadButton hold)
    {
        game.ComposeMain();
        game.Step(5);
        Press(GamepadButton.A);
        Assert.Equal(GameState.Playing, GameController.State);
        game.Input.PadDown(hold);
        game.Step(3);
        // The escalator runs just as long as the button is down, so the flag is checked on both
        // sides of the release.
        Assert.True(GameController.IsPlayEscalator);
        game.Input.PadUp(hold);
        game.Step(3);
        Assert.False(GameController.IsPlayEscalator);
    }

    [Fact]
    public void ATriggerPulledHalfWayIsNotAHold()
    {
        game.ComposeMain();
        game.Step(5);
        Press(GamepadButton.A);
        // Half a pull must not count and 0.9 must, so the point where a trigger becomes a hold
        // lies between the two.
        game.Input.SetAxis(GamepadAxis.RightTrigger, 0.5f);
        game.Step(3);
        Assert.False(GameController.IsPlayEscalator);
        game.Input.SetAxis(GamepadAxis.RightTrigger, 0.9f);
        game.Step(3);
        Assert.True(GameController.IsPlayEscalator);
    }

    [Fact]
    public void TheKeyboardMovesFocusWithTheArrowsAndPressesWithEnter()
    {
        game.ComposeMain();
        game.Step(5);
        game.Input.TapKey(KeyCode.UpArrow);
        game.Step(2);
        Assert.IsType<PressToPlay>(Focus.Focused);
        Assert.True(Focus.RingShown);
        var hint = A.CC!.menu!.GetComponentsInChildren<ControlHint>().Single(h => h.caption is not null);
        // With the keyboard the caption is the full TAP TO PLAY, where the pad shows its button
        // picture and TO PLAY.
        Assert.Equal("TAP TO PLAY", hint.caption!.Content);
        game.Input.TapKey(KeyCode.UpArrow);
        game.Step(2);
        Assert.IsType<InputField>(Focus.Focused);
        game.Input.TapKey(KeyCode.Return);
        game.Step(2);
        // Focus on the field and typing in it are separate: the arrows only bring the ring there,
        // and Enter starts the typing.
        var field = (InputField)Focus.Focused!;
        Assert.True(field.IsFocused, "Enter on the name field starts typing in it");
        // A field entered from the keyboard leaves the on-screen one closed, unlike one entered
        // with the pad's A.
        Assert.False(OnScreenKeyboard.Current!.IsOpen);
        game.Input.Type("x");
        game.Input.TapKey(KeyCode.Return);
        // The same Enter both ends typing and is the key that opens a focused field, so a few
        // steps are run to see that it does not do both.
        game.Step(3);
        Assert.False(field.IsFocused, "the Enter that ends typing opened the field again");
        Assert.EndsWith("x", field.Text);
    }

    /// <summary>
    /// Steps twice after the tap, so the interface has acted on it before the caller looks at focus
    /// or state.
    /// </summary>
    private void Press(GamepadButton button)
    {
        game.Input.TapPad(button);
        game.Step(2);
    }

    /// <summary>Focus on the control named <paramref name="control"/>, A, and the screen under <paramref name="screen"/>
    /// has focus; then B closes it and focus is back where it was.</summary>
    private void Visit(string control, string screen, Action inside)
    {
        var opener = Open(control, screen);
        // Runs while the screen is open and may move focus, but must leave the screen where a
        // single B closes it.
        inside();
        Press(GamepadButton.B);
        game.Step(2);
        Assert.Same(opener, Focus.Focused);
    }

    /// <summary>
    /// Leaves the screen open and returns the control that opened it, so the caller closes it.
    /// Called inside a Visit, it opens a second screen over the first.
    /// </summary>
    private Selectable Open(string control, string screen)
    {
        var opener = FindReachable(control);
        FocusOn(opener);
        Press(GamepadButton.A);
        game.Step(2);
        Assert.True(Under(Focus.Focused, screen), $"{control} opened {screen}: focus is on {Focus.Focused?.Name}");
        return opener;
    }

    private void EnterName(string name)
    {
        var field = A.CC!.playerNameInp!;
        FocusOn(field);
        Press(GamepadButton.A);
        var keys = OnScreenKeyboard.Current!;
        Assert.True(keys.IsOpen);
        // X deletes one character a press. The limit of 20 stops a field that will not empty from
        // looping forever.
        for (var i = 0; i < 20 && field.Text.Length > 0; i++) Press(GamepadButton.X);
        foreach (var c in name)
        {
            // Keys are named by capital letters, so "Bo" is typed on the keys B and O, and the
            // field must still read "Bo" with its small o.
            FocusOn(FindReachable(char.ToUpperInvariant(c).ToString()));
            Press(GamepadButton.A);
        }
        // Start closes the keyboard, keeps the text and gives focus back to the field.
        Press(GamepadButton.Start);
        Assert.False(keys.IsOpen);
        Assert.Equal(name, field.Text);
        Assert.Same(field, Focus.Focused);
    }

    private void PauseAndResume(CanvasController cc)
    {
        game.Step(30);
        game.Input.TapPad(GamepadButton.Start);
        game.Step(3);
        Assert.Equal(GameState.Pause, GameController.State);
        Assert.True(Focus.RingShown, "the pause screen has a ring");
        Assert.Equal("Resume", Focus.Focused!.Name);
        // B resumes from the pause screen without pressing the focused Resume button.
        game.Input.TapPad(GamepadButton.B);
        game.Step(3);
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.False(cc.pause!.GameObject.ActiveSelf);
    }

    /// <summary>Steps the d-pad toward <paramref name="target"/>, along its larger offset first, the other way when that
    /// step goes nowhere.</summary>
    private void FocusOn(Selectable target)
    {
        // Needs a focused control to measure from. With the target 30 to the left and 200 below,
        // it presses down first, and left only if focus did not move; equal offsets go vertical.
        // After 30 rounds it gives up, and the assertion names where focus got stuck.
        for (var i = 0; i < 30 && !ReferenceEquals(Focus.Focused, target); i++)
        {
            var d = Place(target) - Place(Focus.Focused!);
            var vertical = d.Y > 0f ? GamepadButton.DPadUp : GamepadButton.DPadDown;
            var horizontal = d.X > 0f ? GamepadButton.DPadRight : GamepadButton.DPadLeft;
            var before = Focus.Focused;
            Press(MathF.Abs(d.Y) >= MathF.Abs(d.X) ? vertical : horizontal);
            if (ReferenceEquals(before, Focus.Focused)) Press(MathF.Abs(d.Y) >= MathF.Abs(d.X) ? horizontal : vertical);
        }
        Assert.True(ReferenceEquals(Focus.Focused, target), $"the d-pad never reached {target.Name}; focus is on {Focus.Focused?.Name}");
    }

    /// <summary>
    /// Measures from the frame a control names in its FocusOptions, if it has one, otherwise from
    /// its own rectangle, with Y growing upward.
    /// </summary>
    private static System.Numerics.Vector2 Place(Selectable s) =>
        (s.GetComponent<FocusOptions>()?.Frame ?? s.GetComponent<RectTransform>()!).ScreenRect.Center;

    /// <summary>
    /// Takes the first control of that name that can be pressed now, so a disabled namesake is
    /// passed over.
    /// </summary>
    private static Selectable FindReachable(string name) =>
        GameObject.FindObjectsOfType<Selectable>().FirstOrDefault(s => s.Name == name && s.IsInteractable())
        ?? throw new InvalidOperationException($"no {name} to press");

    /// <summary>
    /// Starts at the component's own object and climbs to the root, so a control counts as under
    /// itself; with nothing focused the answer is false.
    /// </summary>
    private static bool Under(Component? c, string ancestor)
    {
        for (var t = c?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Name == ancestor) return true;
        return false;
    }

    /// <summary>The built-in player's judgement of when to hold, played on the pad's A instead of the pointer.</summary>
    private sealed class PadPlayer(ScriptedInput script) : IInputSource
    {
        private readonly AutoPlayer player = new(AutoplayMode.Play);
        /// <summary>
        /// Receives what the built-in player writes, so its pointer input never reaches the game's
        /// frame and only its Holding is used.
        /// </summary>
        private readonly InputFrame scratch = new();

        public void Sample(InputFrame frame)
        {
            script.Sample(frame);
            player.Sample(scratch);
            frame.PadConnected = true;
            // && binds before ||, so A is down while the game is starting whatever the player
            // says, and during play only while it holds. It is added after the script's own
            // sample, so scripted buttons stay in the frame.
            if (GameController.IsPlaying && player.Holding || GameController.IsStarting) frame.PadButtons.Add(GamepadButton.A);
        }
    }
}
