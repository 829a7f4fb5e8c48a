/*
 * Tests SettingsRow apart from the panel: Control builds one control of a given kind under a bare
 * canvas, Show puts a value in it and TryRead takes it out again. The kind is found from the
 * object's name, and the value handed to TryRead sets the type that comes back.
 */
namespace Crowdlift.Tests.Core;

/// <summary>Every kind of developer-panel row gives back the value it was shown, the vector kinds included,
/// which no panel row uses.</summary>
public sealed class SettingsRowTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly Transform row;

    public SettingsRowTests()
    {
        // Composed with an empty action: the harness is running, but no main scene is needed for
        // single controls.
        game.Compose(() => { });
        var canvas = new GameObject("Canvas");
        UiKit.Rect(canvas);
        canvas.AddComponent<Canvas>();
        row = UiKit.Node("Row", canvas.Transform, UiKit.Centre, Vector2.Zero, new Vector2(900f, 500f)).Transform;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each entry is kind, value shown and value expected. The toggle appears with both bool and
    /// int because the same control must return whichever type it was given.
    /// </summary>
    public static TheoryData<string, object, object> RoundTrips => new()
    {
        { SettingsRow.InputFieldKind, 12, 12 },
        { SettingsRow.InputFieldKind, 2.75f, 2.75f },
        { SettingsRow.InputFieldKind, "Ada Lovelace", "Ada Lovelace" },
        { SettingsRow.ToggleKind, true, true },
        { SettingsRow.ToggleKind, 1, 1 },
        { SettingsRow.ToggleKind, 0, 0 },
        { SettingsRow.DropdownKind, 2, 2 },
        { SettingsRow.SliderKind, 125.5f, 125.5f },
        { SettingsRow.ColorPickerKind, new Color(0.2f, 0.6f, 0.4f, 0.5f), new Color(0.2f, 0.6f, 0.4f, 0.5f) },
        { SettingsRow.Vector2Kind, new Vector2(-1.5f, 3f), new Vector2(-1.5f, 3f) },
        { SettingsRow.Vector3Kind, new Vector3(1f, -2f, 0.25f), new Vector3(1f, -2f, 0.25f) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void AValueShownOnARowReadsBack(string kind, object value, object expected)
    {
        var go = Control(kind);
        SettingsRow.Show(go, value);
        // The problem text doubles as the assertion message, so a failed read explains itself.
        Assert.True(SettingsRow.TryRead(go, value, out var back, out var problem), problem);
        // A colour may come back from the picker with small rounding differences; the other kinds
        // must match exactly, type included.
        if (expected is Color c) Assert.True(Color.Approximately(c, (Color)back), $"{back}");
        else Assert.Equal(expected, back);
    }

    /// <summary>
    /// An empty component counts as zero, so "" and "4" give (0, 4), while one unreadable component
    /// fails the whole row.
    /// </summary>
    [Theory]
    [InlineData(SettingsRow.Vector2Kind, new[] { "", "4" }, true)]
    [InlineData(SettingsRow.Vector3Kind, new[] { "1", "x", "2" }, false)]
    public void VectorRowsReadEachComponent(string kind, string[] parts, bool reads)
    {
        var go = Control(kind);
        // The children of a vector control are its inputs in component order.
        for (var i = 0; i < parts.Length; i++) go.Transform.GetChild(i).GetComponent<InputField>()!.Text = parts[i];
        Assert.Equal(reads, SettingsRow.TryRead(go, Vector2.Zero, out var value, out _));
        if (reads) Assert.Equal(new Vector2(0f, 4f), value);
    }

    [Fact]
    public void ARowOfAnotherKindIsSkipped()
    {
        // An input under a name that is no row kind: neither shown into nor read from.
        var go = SettingsControls.Input(row, Vector2.Zero);
        // Renaming is enough to make the row unknown, although its InputField is still there.
        go.Name = "Label";
        var input = go.GetComponent<InputField>()!;
        input.Text = "kept";
        SettingsRow.Show(go, 5);
        Assert.False(SettingsRow.IsKnown(go.Name));
        Assert.Equal("kept", input.Text);
        Assert.False(SettingsRow.TryRead(go, 0, out var value, out var problem));
        // The value passed in, 0, is handed back along with the reason, and not the text in the
        // field.
        Assert.Equal((0, "no control"), (value, problem));
    }

    /// <summary>
    /// The last arm builds the colour picker for any kind not listed, so a new kind needs its own
    /// arm or it would be tested on the wrong control.
    /// </summary>
    private GameObject Control(string kind) => kind switch
    {
        SettingsRow.InputFieldKind => SettingsControls.Input(row, Vector2.Zero),
        SettingsRow.ToggleKind => SettingsControls.Check(row, Vector2.Zero),
        SettingsRow.DropdownKind => SettingsControls.Choice(row, Vector2.Zero, new[] { "a", "b", "c" }),
        SettingsRow.SliderKind => SettingsControls.Bar(row, Vector2.Zero, 0f, 600f),
        SettingsRow.Vector2Kind => SettingsControls.Vector(row, Vector2.Zero, 2),
        SettingsRow.Vector3Kind => SettingsControls.Vector(row, Vector2.Zero, 3),
        _ => ColorPickerContent.Build(row, UiKit.Centre, Vector2.Zero).GameObject,
    };
}
