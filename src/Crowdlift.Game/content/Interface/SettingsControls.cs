/*
 * Each method builds one kind of control on a new object in the given row and returns that object,
 * named with the SettingsRow constant for its kind, so the names must stay as they are. Input and
 * Check share the framed face, and Vector is put together from several Inputs. Action stands
 * apart: it makes a button on the card and wires its click at once.
 */
namespace Crowdlift;

/// <summary>The developer panel's controls, each on an object named for its kind so the panel knows how to read it.</summary>
internal static class SettingsControls
{
    /// <summary>
    /// This is the row's top right corner, so positions passed in count leftwards and downwards as
    /// negative numbers.
    /// </summary>
    private static readonly Vector2 RightEdge = new(1f, 1f);
    private static readonly Vector2 ControlSize = new(400f, 80f);

    public static GameObject Input(Transform row, Vector2 at)
    {
        var go = UiKit.Node(SettingsRow.InputFieldKind, row, RightEdge, at, ControlSize);
        var frame = Framed(go, 18f);
        var field = go.AddComponent<InputField>();
        field.TargetGraphic = frame;
        field.CharacterLimit = 24;
        field.CaretColor = UiPalette.Ink;
        field.TextComponent = UiKit.Label("Txt", go.Transform, UiKit.Centre, Vector2.Zero, ControlSize - new Vector2(30f, 10f), "", 40, UiPalette.Ink, bold: false);
        return go;
    }

    public static GameObject Vector(Transform row, Vector2 at, int count)
    {
        var go = UiKit.Node(count == 2 ? SettingsRow.Vector2Kind : SettingsRow.Vector3Kind, row, RightEdge, at, ControlSize);
        // The width is shared equally. Two parts get 200 each, with centres at 100 and 300 and
        // fields 190 wide, which leaves a gap of 10. The anchors move to the left edge because
        // these centres are measured from there.
        var width = ControlSize.X / count;
        for (var i = 0; i < count; i++)
        {
            var part = Input(go.Transform, Vector2.Zero);
            var rect = UiKit.Rect(part);
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
            rect.AnchoredPosition = new Vector2(width * (i + 0.5f), 0f);
            rect.SizeDelta = new Vector2(width - 10f, ControlSize.Y);
        }
        return go;
    }

    public static GameObject Check(Transform row, Vector2 at)
    {
        // The box is 80 wide where other controls are 400, so its centre moves 160 to the right to
        // keep the same right edge: from -240 to -80, ending at -40.
        var go = UiKit.Node(SettingsRow.ToggleKind, row, RightEdge, at + new Vector2(160f, 0f), new Vector2(80f, 80f));
        var box = Framed(go, 16f);
        var toggle = go.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = UiKit.Panel("Tick", go.Transform, UiKit.Centre, Vector2.Zero, new Vector2(50f, 50f), UiPalette.Primary, 10f);
        return go;
    }

    public static GameObject Choice(Transform row, Vector2 at, IEnumerable<string> options)
    {
        var go = UiKit.Node(SettingsRow.DropdownKind, row, RightEdge, at, ControlSize);
        var frame = UiKit.Panel(go, UiPalette.White, 18f, raycast: true);
        var dropdown = go.AddComponent<Dropdown>();
        dropdown.TargetGraphic = frame;
        // Narrowed and moved left to make room for the arrow: the caption starts 15 from the left
        // edge and stops 55 from the right one.
        dropdown.CaptionText = UiKit.Label("Caption", go.Transform, UiKit.Centre, new Vector2(-20f, 0f), ControlSize - new Vector2(70f, 10f), "", 38, UiPalette.Ink, bold: false);
        UiKit.Label("Arrow", go.Transform, new Vector2(1f, 0.5f), new Vector2(-34f, 0f), new Vector2(50f, 60f), "v", 36, UiPalette.Soft);
        dropdown.AddOptions(options);
        return go;
    }

    public static GameObject Bar(Transform row, Vector2 at, float min, float max)
    {
        var go = UiKit.Node(SettingsRow.SliderKind, row, RightEdge, at, new Vector2(ControlSize.X, 40f));
        UiKit.Panel(go, UiPalette.Soft.WithAlpha(0.35f), 20f, raycast: true);
        var fill = UiKit.Fill("Fill", go.Transform);
        UiKit.Panel(fill, UiPalette.Sky, 20f);
        var handle = UiKit.Node("Handle", go.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        UiKit.Panel(handle, UiPalette.White, 28f);
        var slider = go.AddComponent<Slider>();
        // The range is set before the fill and handle are attached. The slider then drives both
        // from the value's share of the range: with 0 to 600, a value of 150 fills a quarter of
        // the bar.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = UiKit.Rect(fill);
        slider.HandleRect = UiKit.Rect(handle);
        return go;
    }

    /// <summary>A white, tappable face with a thin grey edge.</summary>
    private static Image Framed(GameObject go, float radius)
    {
        // The image goes on the control's own object, where the outline can act on it, and is
        // returned so that the caller can make it the target of its state tints.
        var face = UiKit.Panel(go, UiPalette.White, radius, raycast: true);
        var edge = go.AddComponent<Outline>();
        edge.EffectColor = UiPalette.Soft;
        edge.EffectDistance = new Vector2(2f, -2f);
        return face;
    }

    /// <summary>A panel button that runs a developer action directly.</summary>
    public static Button Action(Transform card, string name, Vector2 at, string label, Color face, Action action)
    {
        var go = UiKit.Node(name, card, UiKit.Bottom, at, new Vector2(380f, 90f));
        var image = UiKit.Panel(go, face, 45f, raycast: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(action);
        // The label's colour is chosen against the face, so a pale face does not swallow white
        // text.
        UiKit.Label("Label", go.Transform, UiKit.Centre, Vector2.Zero, new Vector2(360f, 80f), label, 40, Legibility.ReadableOn(UiPalette.White, face));
        return button;
    }
}
