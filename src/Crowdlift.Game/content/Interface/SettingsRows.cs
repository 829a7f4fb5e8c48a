/*
 * Builds a switch row whose place follows from how many children the holder already has, so the
 * holder should contain nothing but rows.
 */
namespace Crowdlift;

/// <summary>The rows of the settings panel: one call adds a labelled switch under the ones before it.</summary>
internal static class SettingsRows
{
    private const float RowHeight = 100f;

    public static Toggle Add(Transform rows, string label, bool isOn, Action<bool> changed)
    {
        var k = rows.ChildCount;
        // The first row is centred at -50, the second at -150; each is 90 high, leaving a gap of
        // 10.
        var row = UiKit.Node("Row" + k, rows, UiKit.Top, new Vector2(0f, -RowHeight * (k + 0.5f)), new Vector2(700f, RowHeight - 10f));
        var text = UiKit.Label("Label", row.Transform, UiKit.Centre, new Vector2(-90f, 0f), new Vector2(500f, 80f), label, 48, UiPalette.Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        var track = UiKit.Panel("Switch", row.Transform, UiKit.Centre, new Vector2(260f, 0f), new Vector2(150f, 76f), UiPalette.Soft.WithAlpha(0.5f), 38f);
        track.RaycastTarget = true;
        // Covers the whole track and carries the knob, so switching off hides both and leaves the
        // grey track.
        var knob = UiKit.Panel("On", track.Transform, UiKit.Centre, Vector2.Zero, new Vector2(150f, 76f), UiPalette.Primary, 38f);
        UiKit.Circle("Knob", knob.Transform, UiKit.Centre, new Vector2(37f, 0f), 62f, UiPalette.White);
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Graphic = knob;
        // Set before the listener is added, so building the row does not call changed.
        toggle.IsOn = isOn;
        toggle.OnValueChanged.AddListener(changed);
        return toggle;
    }
}
