/*
 * Drives InputField, Slider and Toggle in a headless UI scene as a player would, with taps, drags,
 * keys and typed text, then checks their values and what their listeners heard. Each test builds
 * its own UiScene, so no widget carries over from one to the next. Typed text and keys are queued
 * on the scripted host, and the Step that follows runs the frame that handles them. Pointer
 * positions are screen pixels, and (270, 480) hits the widget under test.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// A limit of 0 leaves the length open: the caret test passes none and its field grows to the
    /// five characters of -1293.
    /// </summary>
    private static InputField MakeField(UiScene ui, int limit = 0)
    {
        var field = ui.Add<Image>("field", size: new(600f, 100f)).GameObject.AddComponent<InputField>();
        var text = ui.Add<Text>("text", field.Transform, size: new(580f, 90f));
        field.TextComponent = text;
        field.CharacterLimit = limit;
        return field;
    }

    [Fact]
    public void ATappedFieldTakesTypingBackspaceAndItsLimitThenReportsTheEnd()
    {
        var ui = new UiScene();
        var field = MakeField(ui, limit: 5);
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        // No field has the focus yet, so these letters must be lost, not kept for the tap that
        // follows.
        ui.Host.Input.Type("ab");
        ui.Host.Step();
        Assert.Equal("", field.Text);

        ui.Tap(new Vector2(270f, 480f));
        Assert.True(field.IsFocused);
        // Five characters fit, so the field fills up at Crowd and the other seven are dropped.
        ui.Host.Input.Type("Crowd<b>lift");
        ui.Host.Step();
        Assert.Equal("Crowd", field.Text);
        Assert.Equal("Crowd", field.TextComponent!.Content);

        ui.Host.Input.TapKey(KeyCode.Backspace);
        ui.Host.Step();
        // A window reports one Backspace as the key and as a typed character at once.
        ui.Host.Input.TapKey(KeyCode.Backspace);
        // The key and the typed backspace of this frame must count as one deletion: Crow becomes
        // Cro, then x makes Crox. Counting both would give Crx.
        ui.Host.Input.Type("\bx");
        ui.Host.Step();
        Assert.Equal("Crox", field.Text);
        Assert.Empty(ends);

        ui.Host.Input.TapKey(KeyCode.Return);
        ui.Host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(["Crox"], ends);
        // Listeners hear one change for each accepted character or deletion, even when several
        // fall in one frame. The seven characters over the limit report nothing.
        Assert.Equal(["C", "Cr", "Cro", "Crow", "Crowd", "Crow", "Cro", "Crox"], changes);
    }

    /// <summary>A text set from code (a stored name) may hold characters of two UTF-16 units; the edits and the limit
    /// take them whole, never leaving half of one to be saved.</summary>
    [Theory]
    [InlineData("Zo\u00eb\U0001F600\U0001F3AE", 14, 1, "Zo\u00eb\U0001F600")]
    [InlineData("Zo\u00eb\U0001F600\U0001F3AE", 14, 3, "Zo")]
    [InlineData("\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600", 5, 0, "\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600")]
    [InlineData("e\u0301e\u0301e\u0301", 2, 1, "e\u0301")]
    [InlineData("\U0001F1EB\U0001F1F7!", 14, 2, "")]
    // The test data cannot carry a lone surrogate itself, so "(lone)" stands for the first half of an emoji.
    [InlineData("a(lone)b(lone)", 14, 0, "ab")]
    public void EditsAndTheLimitTakeWholeCharacters(string stored, int limit, int backspaces, string expected)
    {
        var ui = new UiScene();
        var field = MakeField(ui, limit);
        // Six emoji are twelve UTF-16 units, yet a limit of 5 keeps five of them, so the limit
        // counts whole characters.
        field.Text = stored.Replace("(lone)", "\uD83D", StringComparison.Ordinal);
        ui.Tap(new Vector2(270f, 480f));
        // In the second case three backspaces take both emoji and the ë, leaving Zo. A flag is two
        // code points but goes with one backspace. With a count of 0 the string is empty, and the
        // limit and the removal of lone surrogates show by themselves.
        ui.Host.Input.Type(new string('\b', backspaces));
        ui.Host.Step();
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void ACharacterTheFontCannotDrawIsRefusedWithAHintThatPasses()
    {
        var ui = new UiScene();
        var field = MakeField(ui, limit: 14);
        var hint = ui.Add<Text>("hint", field.Transform);
        field.Hint = hint;
        ui.Tap(new Vector2(270f, 480f));
        Assert.False(field.HintShown);

        // Emoji, Hebrew and Arabic are refused character by character while the two spaces between
        // them are kept, hence the two trailing spaces below. The test above shows that emoji set
        // from code do stay.
        ui.Host.Input.Type("Zo\u00eb\U0001F600\U0001F3AE \u05E9\u05DC\u05D5\u05DD \u0645\u0631");
        ui.Host.Step();
        Assert.Equal("Zo\u00eb  ", field.Text);
        Assert.True(field.HintShown);

        ui.Host.Input.Type("\b\b!");
        ui.Host.Step();
        Assert.Equal("Zo\u00eb!", field.Text);
        // The cast drops a part of a frame, so two more frames carry the run past the hint's time
        // at 60 frames a second.
        ui.Host.Step((int)(InputField.HintSeconds * 60f) + 2);
        Assert.False(field.HintShown);
    }

    [Fact]
    public void ATapElsewhereEndsTheEditAndTheCaretEditsInTheMiddle()
    {
        var ui = new UiScene();
        var field = MakeField(ui);
        field.ContentType = InputContentType.IntegerNumber;
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        ui.Tap(new Vector2(270f, 480f));
        // An integer field refuses the letter and the second minus, and keeps what stands around
        // them.
        ui.Host.Input.Type("-12a3-");
        ui.Host.Step();
        Assert.Equal("-123", field.Text);
        // The caret moves from the end to between 2 and 3, so the 9 lands there. The arrow gets a
        // frame of its own, so the move is done before the digit arrives.
        ui.Host.Input.TapKey(KeyCode.LeftArrow);
        ui.Host.Step();
        ui.Host.Input.Type("9");
        ui.Host.Step();
        Assert.Equal("-1293", field.Text);

        // This point is outside the field, and losing the focus must end the edit without a Return
        // key.
        ui.Tap(new Vector2(20f, 20f));
        Assert.False(field.IsFocused);
        Assert.Equal(["-1293"], ends);
    }

    [Fact]
    public void ThePlaceholderShowsOnlyWhileTheTextIsEmpty()
    {
        var ui = new UiScene();
        var field = MakeField(ui);
        var placeholder = ui.Add<Text>("placeholder", field.Transform);
        field.Placeholder = placeholder;
        Assert.Equal(1f, placeholder.Tint.A);
        field.Text = "Ann";
        // The placeholder is hidden through its alpha, as soon as the text is assigned and with no
        // frame run in between.
        Assert.Equal(0f, placeholder.Tint.A);
    }

    /// <summary>
    /// The value is (x - 170) / 200 of the range 0 to 10: x 320 gives 7.5, which whole numbers
    /// round to 8. Positions beyond the ends of the track clamp to 10 and 0.
    /// </summary>
    [Theory]
    [InlineData(false, 270f + 50f, 7.5f)]
    [InlineData(true, 270f + 50f, 8f)]
    [InlineData(false, 900f, 10f)]
    [InlineData(false, 0f, 0f)]
    public void ADragSetsTheSliderValueAlongItsTrack(bool wholeNumbers, float dragToX, float expected)
    {
        var ui = new UiScene();
        var slider = ui.Add<Image>("slider", size: new(400f, 60f)).GameObject.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.WholeNumbers = wholeNumbers;
        var fill = ui.Rect("fill", slider.Transform, size: Vector2.Zero);
        slider.FillRect = fill;
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        // The track spans 200 pixels, x 170…370 on a 540-pixel screen.
        ui.Press(new Vector2(270f, 480f));
        // The press alone sets the value, before any drag: the middle of the track is 5.
        Assert.Equal(5f, slider.Value);
        ui.MoveTo(new Vector2(dragToX, 485f));
        ui.Release();

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, reported[^1], 3);
        // The fill follows the rounded value, so the whole-number case ends at 0.8 and not at
        // 0.75.
        Assert.Equal(expected / 10f, fill.AnchorMax.X, 3);
    }

    [Fact]
    public void AToggleFlipsOnTapAndHidesItsMark()
    {
        var ui = new UiScene();
        var toggle = ui.Add<Image>("toggle", size: new(80f, 80f)).GameObject.AddComponent<Toggle>();
        var mark = ui.Add<Image>("mark", toggle.Transform, size: new(60f, 60f));
        // The mark covers most of the toggle, so it must let the taps through to it.
        mark.RaycastTarget = false;
        toggle.Graphic = mark;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        ui.Tap(new Vector2(270f, 480f));
        // A new toggle is on, so the first tap turns it off.
        Assert.False(toggle.IsOn);
        Assert.Equal(0f, mark.Tint.A);
        ui.Tap(new Vector2(270f, 480f));
        Assert.Equal([false, true], values);
        Assert.Equal(1f, mark.Tint.A);
    }
}
