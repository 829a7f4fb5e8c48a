/*
 * Exercises focus navigation by pad and keyboard: choosing the next control, showing the ring,
 * pressing, going back, repeating, scrolling and typing on screen. Each test gets a fresh scene
 * with a FocusNavigator on its event system, adds controls with MakeButton and runs a frame so the
 * navigator can see them. Input is then queued on the host and takes effect only when frames are
 * stepped, which Pad does for a single button tap. Button positions are canvas units from the
 * centre with y up. The first direction press only reveals the ring on the starting control, so
 * several tests spend one press on that before they move.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.UI;

/// <summary>Focus moved, pressed and taken back with the pad and the keys, on small interfaces built for each case.</summary>
public class FocusNavigatorTests
{
    private readonly UiScene ui = new();
    private readonly FocusNavigator focus;

    /// <summary>
    /// The navigator is added once the scene field exists. xUnit makes a new instance of the class
    /// for each case, so focus does not carry over from one to the next.
    /// </summary>
    public FocusNavigatorTests() => focus = ui.Events.GameObject.AddComponent<FocusNavigator>();

    /// <summary>
    /// Without a parent the button goes where UiScene.Add puts it by default; the image supplies
    /// the area and the Button component the behaviour.
    /// </summary>
    private Button MakeButton(string name, Vector2 position, Vector2? size = null, Transform? parent = null)
    {
        var image = ui.Add<Image>(name, parent, position, size ?? new Vector2(200f, 100f));
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Taps a button and runs two frames, so the press and what it causes are over when the caller
    /// checks.
    /// </summary>
    private void Pad(GamepadButton button)
    {
        ui.Host.Input.TapPad(button);
        ui.Host.Step(2);
    }

    /// <summary>A keyboard's corner: a row of keys and, below it, a wide bar starting under the second key, with a
    /// narrow key further right; apart from them, a key with its neighbour and, just below, a wide key whose middle
    /// lies a little to the right of the first key's.</summary>
    public static TheoryData<string, FocusMove, string?> Steps => new()
    {
        { "Q", FocusMove.Right, "W" },
        { "W", FocusMove.Right, "E" },
        { "E", FocusMove.Right, "Far" },
        { "E", FocusMove.Down, "Bar" },
        { "Q", FocusMove.Down, "Bar" },
        { "Bar", FocusMove.Up, "E" },
        { "Bar", FocusMove.Right, "Far" },
        { "Far", FocusMove.Up, "E" },
        { "Q", FocusMove.Left, null },
        // The wide key below is nearer along the way, but not to the right: the neighbour in the row is.
        { "V", FocusMove.Right, "N" },
        { "V", FocusMove.Down, "Wide" },
        { "Wide", FocusMove.Up, "V" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AStepGoesToTheNearestControlLyingThatWay(string from, FocusMove move, string? to)
    {
        // Here y points up, so Bar at 100 lies below Q, W and E at 200.
        var rects = new Dictionary<string, Rect>
        {
            ["Q"] = new(0f, 200f, 90f, 90f),
            ["W"] = new(100f, 200f, 90f, 90f),
            ["E"] = new(200f, 200f, 90f, 90f),
            ["Bar"] = new(100f, 100f, 250f, 90f),
            ["Far"] = new(400f, 100f, 90f, 90f),
            ["V"] = new(300f, 600f, 90f, 90f),
            ["N"] = new(400f, 600f, 90f, 90f),
            ["Wide"] = new(250f, 500f, 220f, 90f),
        };
        var names = rects.Keys.ToList();
        // The list includes the starting rectangle itself, which must not be picked: Q going left
        // has nothing else on that side and gives null.
        var list = names.Select(n => rects[n]).ToList();
        var next = SpatialPick.Next(rects[from], move, list);
        // Next returns an index into the list, and a negative one when no control lies that way.
        Assert.Equal(to, next < 0 ? null : names[next]);
    }

    [Fact]
    public void TheFirstStepOnlyShowsTheRingAndTheRingGoesWithThePointer()
    {
        var top = MakeButton("Top", new Vector2(0f, 200f));
        MakeButton("Bottom", new Vector2(0f, -200f));
        ui.Host.Step();
        Assert.False(focus.RingShown);

        // No control had the ring yet, so this press shows it on Top, the upper of the two, and
        // only the second press moves down.
        Pad(GamepadButton.DPadDown);
        Assert.Same(top, focus.Focused);
        Assert.True(focus.RingShown);
        Pad(GamepadButton.DPadDown);
        Assert.Equal("Bottom", focus.Focused!.Name);

        // The pointer goes down on an empty corner, so it is the use of the pointer itself, not a
        // hit on a control, that hides the ring.
        ui.Press(new Vector2(10f, 10f));
        ui.Release();
        Assert.False(focus.RingShown);
    }

    /// <summary>The ring follows controls that pop in from nothing, so it is drawn round boxes of every size: it
    /// used to throw for a box just under twice its band's width. Here a canvas unit is half a pixel and the
    /// band with its edges 9 pixels wide.</summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(20f, 20f, false)]
    [InlineData(35.9f, 80f, false)]
    [InlineData(40f, 40f, true)]
    [InlineData(300f, 100f, true)]
    public void TheRingIsDrawnRoundBoxesOfAnySize(float width, float height, bool drawn)
    {
        // The band needs its 9 pixels on both sides, 18 in all. A width of 35.9 units is 17.95
        // pixels, just too narrow whatever the height, while 40 units is 20 pixels and gets drawn.
        ui.Add<FocusRing>("Ring", size: new Vector2(width, height));
        var list = ui.Draw();
        Assert.Equal(drawn, list.Commands.Count > 0);
    }

    [Fact]
    public void APressClicksOnReleaseAndNotAfterFocusMovedAway()
    {
        var a = MakeButton("A", new Vector2(0f, 200f));
        MakeButton("B", new Vector2(0f, -200f));
        var clicks = 0;
        a.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        // Down and up are sent separately, with a frame between them, to see the pressed state
        // before the click.
        ui.Host.Input.PadDown(GamepadButton.A);
        ui.Host.Step();
        Assert.True(a.IsPressed);
        Assert.Equal(0, clicks);
        ui.Host.Input.PadUp(GamepadButton.A);
        ui.Host.Step();
        Assert.Equal(1, clicks);

        ui.Host.Input.PadDown(GamepadButton.A);
        ui.Host.Step();
        // Focus moves to B while A is still held down, so the later release must neither click the
        // first button nor leave it pressed.
        Pad(GamepadButton.DPadDown);
        ui.Host.Input.PadUp(GamepadButton.A);
        ui.Host.Step();
        Assert.Equal(1, clicks);
        Assert.False(a.IsPressed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APanelTakesFocusAndGoingBackClosesItAndReturnsFocus(bool fromKeyboard)
    {
        var open = MakeButton("Open", new Vector2(0f, -300f));
        var panel = UiScene.MakeCanvas("Panel", 10);
        // Dim reaches 480 units up and down from the centre and so covers the Open button at -300;
        // while the panel is active, focus belongs to the controls inside it.
        var dim = ui.Add<Image>("Dim", panel.Transform, size: new Vector2(540f, 960f));
        var inside = MakeButton("Inside", new Vector2(0f, 100f), parent: dim.Transform);
        var close = MakeButton("Close", new Vector2(0f, -100f), parent: dim.Transform);
        // Marks Close as the button that Escape and the pad's B press, whichever control has focus
        // at the time.
        close.GameObject.AddComponent<FocusOptions>().Back = true;
        open.OnClick.AddListener(() => panel.GameObject.SetActive(true));
        close.OnClick.AddListener(() => panel.GameObject.SetActive(false));
        // The panel is hidden before the first frame, so focus starts on Open and the first press
        // of A opens the panel.
        panel.GameObject.SetActive(false);
        ui.Host.Step();

        Pad(GamepadButton.A);
        ui.Host.Step();
        Assert.Same(inside, focus.Focused);
        if (fromKeyboard)
        {
            ui.Host.Input.TapKey(KeyCode.Escape);
            ui.Host.Step(2);
        }
        else
        {
            Pad(GamepadButton.B);
        }
        ui.Host.Step();
        Assert.False(panel.GameObject.ActiveSelf);
        // Closing the panel has to bring focus back to the button that opened it.
        Assert.Same(open, focus.Focused);
    }

    [Fact]
    public void BackPressesOnlyTheBackButtonOfThePanelOnTop()
    {
        var lower = UiScene.MakeCanvas("Lower", 5);
        var upper = UiScene.MakeCanvas("Upper", 10);
        // Side by side, so both back buttons are in reach; the upper canvas was opened last.
        var lowerBack = MakeButton("LowerBack", new Vector2(-150f, 0f), parent: lower.Transform);
        var upperBack = MakeButton("UpperBack", new Vector2(150f, 0f), parent: upper.Transform);
        var closed = new List<string>();
        foreach (var b in new[] { lowerBack, upperBack })
        {
            b.GameObject.AddComponent<FocusOptions>().Back = true;
            // Each pass of the loop has its own b, so every listener records the name of its own
            // button.
            b.OnClick.AddListener(() => closed.Add(b.Name));
        }
        ui.Host.Step();
        Pad(GamepadButton.B);
        // Both buttons are marked as back buttons, yet a single press may reach only one of them,
        // or two panels would close at once.
        Assert.Equal(["UpperBack"], closed);
    }

    [Fact]
    public void LeftAndRightMoveAFocusedSliderAndUpAndDownLeaveIt()
    {
        var slider = ui.Add<Image>("Slider", position: new Vector2(0f, 100f), size: new Vector2(300f, 60f)).GameObject.AddComponent<Slider>();
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.Value = 50f;
        MakeButton("Below", new Vector2(0f, -200f));
        ui.Host.Step();
        // This press only puts the ring on the slider, which is the higher of the two controls,
        // and leaves its value alone.
        Pad(GamepadButton.DPadUp);
        Assert.Same(slider, focus.Focused);

        Pad(GamepadButton.DPadRight);
        // One press moves the value by 5 with a maximum of 100; the arrow key below takes the same
        // step back.
        Assert.Equal(55f, slider.Value);
        ui.Host.Input.TapKey(KeyCode.LeftArrow);
        ui.Host.Step(2);
        Assert.Equal(50f, slider.Value);
        Pad(GamepadButton.DPadDown);
        Assert.Equal("Below", focus.Focused!.Name);
        // Leaving the slider downwards must not change its value.
        Assert.Equal(50f, slider.Value);
    }

    [Fact]
    public void AHeldDirectionRepeatsAfterAPause()
    {
        // Eight buttons 110 units apart give the held direction room to repeat without running out
        // of column.
        var column = Enumerable.Range(0, 8).Select(i => MakeButton($"B{i}", new Vector2(0f, 400f - i * 110f), new Vector2(200f, 90f))).ToList();
        ui.Host.Step();
        Pad(GamepadButton.DPadDown);
        Assert.Same(column[0], focus.Focused);

        ui.Host.Input.PadDown(GamepadButton.DPadDown);
        // The move happens in the first frame of the press; the pause applies only to the repeats
        // after it.
        ui.Host.Step();
        Assert.Same(column[1], focus.Focused);
        // Within the pause the held direction does not move again; after it, it keeps moving.
        ui.Host.Step((int)(NavigationInput.RepeatDelay * 60f) - 2);
        Assert.Same(column[1], focus.Focused);
        ui.Host.Step(30);
        ui.Host.Input.PadUp(GamepadButton.DPadDown);
        ui.Host.Step();
        // Reaching index 3 takes at least two repeats beyond the first move, so one late repeat is
        // not enough.
        Assert.True(column.IndexOf((Button)focus.Focused!) >= 3, $"only reached {focus.Focused!.Name}");
    }

    [Fact]
    public void StepsIntoAScrollingListBringTheNextEntryIntoView()
    {
        // Entries are 100 apart and the window 250 tall, so the third one starts out cut in half by its edge.
        var view = ui.Add<Image>("View", size: new Vector2(300f, 250f));
        view.GameObject.AddComponent<RectMask2D>();
        // Anchored along the view's top edge with its pivot there too, the content is as wide as
        // the view and hangs 1000 units down from its top.
        var content = ui.Rect("Content", view.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), size: new Vector2(0f, 1000f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        scroll.Horizontal = false;
        var entries = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            // Entry i is centred 50 + 100i below the content's top and is 80 tall. Entry 2 spans
            // 210 to 290 against a window ending at 250, and entry 3 starts at 310, wholly out of
            // sight.
            var rt = ui.Rect($"Entry{i}", content.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), position: new Vector2(0f, -50f - i * 100f), size: new Vector2(200f, 80f));
            rt.GameObject.AddComponent<Image>();
            entries.Add(rt.GameObject.AddComponent<Button>());
        }
        ui.Host.Step();
        Pad(GamepadButton.DPadDown);
        Assert.Same(entries[0], focus.Focused);
        // Read once, because the window stays put while the content scrolls beneath it.
        var window = view.RectTransform.ScreenRect;
        for (var i = 1; i <= 5; i++)
        {
            Pad(GamepadButton.DPadDown);
            Assert.Same(entries[i], focus.Focused);
            var shown = entries[i].GetComponent<RectTransform>()!.ScreenRect;
            // Half a pixel of slack on each edge allows for rounding in the scroll position.
            Assert.True(shown.YMin >= window.YMin - 0.5f && shown.YMax <= window.YMax + 0.5f, $"entry {i} at {shown} is not wholly in {window}");
        }
    }

    /// <summary>An advert's card: its picture is for the pointer only, and its close button, marked to go first,
    /// shows up after a countdown.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AControlMarkedFirstThatShowsUpLaterTakesFocusUnlessThePlayerMovedIt(bool playerMoved)
    {
        var picture = MakeButton("Picture", new Vector2(0f, 300f));
        picture.GameObject.AddComponent<FocusOptions>().Excluded = true;
        var other = MakeButton("Other", new Vector2(0f, 100f));
        MakeButton("Another", new Vector2(0f, -100f));
        var close = MakeButton("Close", new Vector2(0f, -300f));
        close.GameObject.AddComponent<FocusOptions>().First = true;
        close.GameObject.SetActive(false);
        ui.Host.Step();
        Pad(GamepadButton.DPadUp);
        // Picture is higher but excluded, so focus starts on Other.
        Assert.Same(other, focus.Focused);
        // From Other this goes to Another, which counts as the player's own choice and must
        // survive the arrival of Close.
        if (playerMoved) Pad(GamepadButton.DPadDown);
        var before = focus.Focused;

        close.GameObject.SetActive(true);
        ui.Host.Step(2);
        Assert.Same(playerMoved ? before : close, focus.Focused);
        // Three steps up from Close pass Another and Other, and the third would land on Picture if
        // it were not excluded.
        Pad(GamepadButton.DPadUp);
        Pad(GamepadButton.DPadUp);
        Pad(GamepadButton.DPadUp);
        Assert.NotSame(picture, focus.Focused);
    }

    [Fact]
    public void WhileSuspendedThePadPressesNothing()
    {
        var a = MakeButton("A", Vector2.Zero);
        var clicks = 0;
        a.OnClick.AddListener(() => clicks++);
        focus.Suspended = true;
        ui.Host.Step();
        Pad(GamepadButton.A);
        Assert.Equal(0, clicks);
        Assert.False(focus.RingShown);
        focus.Suspended = false;
        // Focus works again at once, and the total of 1 shows that the press made while suspended
        // was dropped, not saved up.
        Pad(GamepadButton.A);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheKeyboardOnScreenTypesIntoTheFieldWithCapitalsStartingWords()
    {
        var field = ui.Add<Image>("Field", size: new Vector2(300f, 80f)).GameObject.AddComponent<InputField>();
        field.CharacterLimit = 6;
        var holder = new GameObject("Keys");
        var keys = holder.AddComponent<OnScreenKeyboard>();
        keys.Panel = new GameObject("Panel");
        keys.Panel.SetActive(false);
        ui.Host.Step();

        // Pressing A on a focused text field opens the keyboard with that field as its target.
        Pad(GamepadButton.A);
        Assert.True(keys.IsOpen);
        Assert.Same(field, keys.Target);
        // A letter that starts a word becomes a capital and the others small, whatever case the
        // key has: a, L, space, b, O, X give "Al Box". That is six characters, so the limit drops
        // the Y.
        foreach (var k in new[] { "a", "L", " ", "b", "O", "X", "Y" }) keys.Press(k);
        Assert.Equal("Al Box", field.Text);
        // The pad's X button deletes the last character, leaving "Al Bo" with room for one more
        // letter.
        Pad(GamepadButton.X);
        keys.Press("o");
        Assert.Equal("Al Boo", field.Text);
        Pad(GamepadButton.Start);
        Assert.False(keys.IsOpen);
        Assert.False(field.IsFocused);
    }
}
