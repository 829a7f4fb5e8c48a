/*
 * Builds the colour picker's node tree and returns its ColorPicker. Build lays out three draggable
 * areas through Area, gives each a Knob, adds the swatch, and only then creates the picker and
 * hands it to the areas. Sizes all derive from Side and BarWidth, so changing either moves the
 * neighbours along.
 */
namespace Crowdlift;

/// <summary>The colour picker widget: a saturation-value square, a hue bar and an alpha bar with their knobs,
/// and the chosen colour. Each area's pivot is its lower-left corner.</summary>
internal static class ColorPickerContent
{
    public const float Side = 300f;
    public const float BarWidth = 56f;

    public static ColorPicker Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        // With Side 300 and BarWidth 56 the root is 588 by 396: the alpha bar fills y 0 to 56, and
        // the square and hue bar start at 86, leaving a gap of 30.
        var root = UiKit.Node(SettingsRow.ColorPickerKind, parent, anchor, position, new Vector2(Side + 3 * BarWidth + 120f, Side + BarWidth + 40f));
        var r = root.Transform;
        var square = Area("SaturationValue", r, new Vector2(0f, BarWidth + 30f), new Vector2(Side, Side));
        // Each knob's radius is half its shorter side, which rounds the ends fully: 34 / 2 = 17
        // here, 14 / 2 = 7 on the bars.
        Knob(square, new Vector2(34f, 34f), 17f);
        var hue = Area("Hue", r, new Vector2(Side + 30f, BarWidth + 30f), new Vector2(BarWidth, Side));
        Knob(hue, new Vector2(BarWidth + 16f, 14f), 7f);
        var alpha = Area("Alpha", r, Vector2.Zero, new Vector2(Side, BarWidth));
        Knob(alpha, new Vector2(14f, BarWidth + 16f), 7f);
        var result = UiKit.Node("Result", r, Vector2.Zero, new Vector2(Side + 2 * BarWidth + 90f, BarWidth + 30f + Side / 2f), new Vector2(110f, 110f));
        UiKit.Panel(result, UiPalette.White, 22f);
        UiKit.Panel("Result", result.Transform, UiKit.Centre, Vector2.Zero, new Vector2(90f, 90f), Color.Red, 16f);
        var picker = root.AddComponent<ColorPicker>();
        // Relies on Area having put a ColorPickerArea on each node; a node made otherwise would
        // fail here.
        foreach (var area in new[] { square, hue, alpha }) area.GetComponent<ColorPickerArea>()!.picker = picker;
        return picker;
    }

    private static Transform Area(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var go = UiKit.Node(name, parent, Vector2.Zero, at, size);
        var rect = UiKit.Rect(go);
        // With the pivot at the corner, the position set next places the lower-left corner at the
        // given point.
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = at;
        var image = go.AddComponent<Image>();
        image.RaycastTarget = true;
        var focus = go.AddComponent<ColorPickerArea>();
        focus.HighlightedColor = focus.PressedColor = Color.White;
        return go.Transform;
    }

    private static void Knob(Transform area, Vector2 size, float radius)
    {
        var knob = UiKit.Node("Knob", area, Vector2.Zero, Vector2.Zero, size);
        UiKit.Panel(knob, UiPalette.White, radius);
        var edge = knob.AddComponent<Outline>();
        edge.EffectColor = UiPalette.Ink;
        edge.EffectDistance = new Vector2(3f, -3f);
    }
}
