namespace Crowdlift;

/// <summary>The rows of the settings panel: each call adds a labelled switch or a volume slider under the ones
/// before it.</summary>
internal static class SettingsRows
{
    public const float RowHeight = 84f;
    private const float KnobTravel = 37f;

    public static Toggle Add(Transform rows, string label, bool isOn, Action<bool> changed)
    {
        var row = Row(rows, label, 500f, out _);
        var track = UiKit.Panel("Switch", row, UiKit.Centre, new Vector2(260f, 0f), new Vector2(150f, 76f), UiPalette.Soft.WithAlpha(0.5f), 38f);
        track.RaycastTarget = true;
        var on = UiKit.Panel("On", track.Transform, UiKit.Centre, Vector2.Zero, new Vector2(150f, 76f), UiPalette.Primary, 38f);
        // The knob sits on the track, not on the coloured face that hides while off, so it shows in both states.
        var knob = UiKit.Circle("Knob", track.Transform, UiKit.Centre, new Vector2(KnobTravel, 0f), 62f, UiPalette.White);
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Graphic = on;
        toggle.IsOn = isOn;
        toggle.OnValueChanged.AddListener(changed);
        var slide = knob.GameObject.AddComponent<SwitchKnob>();
        slide.toggle = toggle;
        slide.travel = KnobTravel;
        return toggle;
    }

    /// <summary>A 0–100 % slider whose label carries the value, so it reads without looking at the bar.</summary>
    public static Slider Volume(Transform rows, string label, int percent, Action<int> changed)
    {
        var row = Row(rows, label, 360f, out var text);
        var go = UiKit.Node("Slider", row, UiKit.Centre, new Vector2(190f, 0f), new Vector2(300f, 28f));
        var track = UiKit.Panel(go, UiPalette.Soft.WithAlpha(0.5f), 14f, raycast: true);
        var fill = UiKit.Fill("Fill", go.Transform);
        UiKit.Panel(fill, UiPalette.Primary, 14f);
        var handle = UiKit.Circle("Handle", go.Transform, new Vector2(0f, 0.5f), Vector2.Zero, 62f, UiPalette.White);
        handle.GameObject.AddComponent<Outline>().EffectColor = UiPalette.Soft;
        var slider = go.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.FillRect = UiKit.Rect(fill);
        slider.HandleRect = handle.RectTransform;
        slider.Value = percent;
        text.Content = VolumeLabel(label, percent);
        slider.OnValueChanged.AddListener(v =>
        {
            text.Content = VolumeLabel(label, (int)v);
            changed((int)v);
        });
        return slider;
    }

    public static string VolumeLabel(string label, int percent) => $"{label} {percent}%";

    /// <summary>A row whose label starts at its left edge and is <paramref name="labelWidth"/> wide.</summary>
    private static Transform Row(Transform rows, string label, float labelWidth, out Text text)
    {
        var k = rows.ChildCount;
        var row = UiKit.Node("Row" + k, rows, UiKit.Top, new Vector2(0f, -RowHeight * (k + 0.5f)), new Vector2(700f, RowHeight - 10f));
        var at = new Vector2(-350f + labelWidth / 2f, 0f);
        text = UiKit.Label("Label", row.Transform, UiKit.Centre, at, new Vector2(labelWidth, 80f), label, 40, UiPalette.Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        return row.Transform;
    }
}
