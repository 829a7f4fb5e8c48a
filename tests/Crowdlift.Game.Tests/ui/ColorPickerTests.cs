/*
 * Tests the colour picker: the conversion from RGB to hue, saturation and value, and its three
 * areas, a hue bar, a saturation and value square and an alpha bar. The constructor builds the
 * picker on a 1080 by 1920 canvas, and tests set a starting colour, then act through Adjust or
 * through held pointer input. Drag and ScreenPoint turn a point in an area's own coordinates into
 * that input, and Knob reads back where the area's knob ended up.
 */
namespace Crowdlift.Tests.UI;

public sealed class ColorPickerTests : IDisposable
{
    private readonly GameHarness game = new();
    private ColorPicker picker = null!;

    public ColorPickerTests()
    {
        game.Compose(() =>
        {
            var canvas = new GameObject("Canvas");
            UiKit.Rect(canvas);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
            picker = ColorPickerContent.Build(canvas.Transform, UiKit.Centre, Vector2.Zero);
        });
        game.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Hue runs from 0 to 6, one unit per sixth of the wheel, so green is 2. Red with half blue
    /// lies half a unit before the wheel closes: 6 − 0.5 = 5.5. Greys have no hue or saturation and
    /// give 0 for both.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 2f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(1f, 0f, 0.5f, 5.5f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void RgbTurnsIntoHueSaturationAndValue(float r, float g, float b, float h, float s, float v)
    {
        ColorPicker.RGBToHSV(new Color(r, g, b), out var hue, out var sat, out var val);
        Assert.Equal((h, s, v), (hue, sat, val));
    }

    /// <summary>From full red, with focus on each area in turn: a step along an area moves its value and knob, a
    /// step across it or past its end is left to move focus.</summary>
    [Theory]
    [InlineData("Hue", FocusMove.Up, true)]
    [InlineData("Hue", FocusMove.Down, false)]
    [InlineData("Hue", FocusMove.Left, false)]
    [InlineData("SaturationValue", FocusMove.Left, true)]
    [InlineData("SaturationValue", FocusMove.Right, false)]
    [InlineData("SaturationValue", FocusMove.Up, false)]
    [InlineData("SaturationValue", FocusMove.Down, true)]
    [InlineData("Alpha", FocusMove.Left, true)]
    [InlineData("Alpha", FocusMove.Right, false)]
    [InlineData("Alpha", FocusMove.Up, false)]
    public void APadStepOnAnAreaChangesItsValueUntilTheEndOfItsRange(string area, FocusMove move, bool changes)
    {
        // Full red puts each area at an end of its range: hue at the bottom of its bar, saturation
        // and value at the top right corner, alpha at the right. That is why one direction works
        // and its opposite does not.
        picker.Color = new Color(1f, 0f, 0f, 1f);
        var before = picker.color;
        var knob = Knob(area + "/Knob");
        var adjusted = picker.Go(area)!.GetComponent<ColorPickerArea>()!.Adjust(move);
        Assert.Equal(changes, adjusted);
        Assert.Equal(changes, !Color.Approximately(before, picker.color));
        Assert.Equal(changes, Knob(area + "/Knob") != knob);
    }

    [Fact]
    public void SettingPureGreenPutsTheHueKnobAThirdOfTheWayUp()
    {
        picker.Color = new Color(0f, 1f, 0f, 1f);
        var barHeight = ColorPicker.GetWidgetSize(picker.Go("Hue")).Y;
        // Green's hue is 2 of 6, a third of the bar's height.
        Assert.Equal(barHeight / 3f, Knob("Hue/Knob").Y, 3);
        Assert.True(Color.Approximately(new Color(0f, 1f, 0f, 1f), picker.color));
    }

    [Fact]
    public void DraggingTheSquarePicksSaturationAndValueFromTheKnob()
    {
        picker.Color = new Color(1f, 0f, 0f, 1f);
        var size = ColorPicker.GetWidgetSize(picker.Go("SaturationValue"));
        // Local coordinates start at the lower left, so x gives the saturation and y the value.
        // Value 0.25 sets red, and half saturation leaves the other channels at 0.25 × (1 − 0.5) =
        // 0.125.
        Drag("SaturationValue", new Vector2(size.X * 0.5f, size.Y * 0.25f));
        // Red hue at half saturation, quarter value: grey-red of the bilinear square.
        Assert.True(Color.Approximately(new Color(0.25f, 0.125f, 0.125f, 1f), picker.color), $"{picker.color}");
        Assert.Equal(size.X * 0.5f, Knob("SaturationValue/Knob").X, 2);
        ColorPicker.RGBToHSV(picker.color, out _, out var s, out var v);
        Assert.Equal((0.5f, 0.25f), (s, v));
    }

    [Fact]
    public void DraggingBelowTheHueBarClampsToRed()
    {
        // Starting from blue makes the change visible: a drag that did nothing would leave blue,
        // not red.
        picker.Color = new Color(0f, 0f, 1f, 1f);
        Drag("Hue", new Vector2(10f, -200f));
        Assert.True(Color.Approximately(new Color(1f, 0f, 0f, 1f), picker.color), $"{picker.color}");
        Assert.Equal(0f, Knob("Hue/Knob").Y, 3);
    }

    [Fact]
    public void TheAlphaBarSetsOnlyTheAlpha()
    {
        picker.Color = new Color(0f, 0f, 1f, 1f);
        var width = ColorPicker.GetWidgetSize(picker.Go("Alpha")).X;
        // The x position decides, a quarter of the width giving alpha 0.25; y only has to keep to
        // the bar.
        Drag("Alpha", new Vector2(width * 0.25f, 10f));
        Assert.True(Color.Approximately(new Color(0f, 0f, 1f, 0.25f), picker.color), $"{picker.color}");
    }

    [Fact]
    public void APressOutsideTheAreasLeavesThePickerIdle()
    {
        picker.Color = new Color(0f, 0f, 1f, 1f);
        game.Input.Hold(new Vector2(5f, 5f));
        game.Step(3);
        // The pointer is still held from outside and now moves into the square. A drag belongs to
        // the area where the press began, so this must not pick the near-black colour under it.
        game.Input.Hold(ScreenPoint("SaturationValue", new Vector2(1f, 1f)));
        game.Step(3);
        game.Input.Release();
        game.Step();
        Assert.True(Color.Approximately(new Color(0f, 0f, 1f, 1f), picker.color));
    }

    private Vector2 Knob(string path) => UiKit.Rect(picker.Go(path)!).AnchoredPosition;

    /// <summary>
    /// Applies the area's own local-to-screen matrix, so the point stays right wherever the canvas
    /// scaling puts the area.
    /// </summary>
    private Vector2 ScreenPoint(string area, Vector2 local) =>
        Vector2.Transform(local, UIGeometry.LocalToScreen(UiKit.Rect(picker.Go(area)!)));

    /// <summary>Presses inside the area, then drags to a point in its local coordinates and lets go.</summary>
    private void Drag(string area, Vector2 local)
    {
        var size = ColorPicker.GetWidgetSize(picker.Go(area));
        // The press lands in the middle so that the area takes the drag, even when the target lies
        // outside it, as with y = −200. A step follows each change of input, or the picker would
        // miss the one before.
        game.Input.Hold(ScreenPoint(area, size / 2f));
        game.Step();
        game.Input.Hold(ScreenPoint(area, local));
        game.Step();
        game.Input.Release();
        game.Step();
    }
}
