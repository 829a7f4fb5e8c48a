/*
 * Checks how anchors, pivot, anchored position, size delta and the canvas scale combine into a
 * rectangle on the screen, and how the same values are worked back from a moved transform or a
 * screen point. Sizes and anchored positions are in canvas units, while ScreenRect and world
 * positions are in pixels with y up. On a 1080 × 1920 window the two units coincide, so many tests
 * use that size to keep the numbers readable. Rectangles are read straight after a change, with no
 * layout call or frame step, so results must be current on demand.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Compares the four numbers within a tolerance, because scaling and rotation leave small float
    /// errors that exact equality would reject.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }

    // Anchors, pivot, anchored position and size delta → the rectangle on the 1080 × 1920 canvas (y up).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)] // centred
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 200f, 100f, 860f, 1790f, 200f, 100f)] // top-right corner
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 200f, 300f, 400f, 100f, 200f, 300f, 400f)] // bottom-left corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 1040f, 1880f)] // stretched with a margin
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 50f, 0f, 120f, 0f, 50f, 1080f, 120f)] // bottom strip
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 50f, 60f, 10f, 1850f, 50f, 60f)] // top-left with top-left pivot
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 1f, 0f, 300f, 100f, 100f, 490f, 200f, 100f, 100f)] // pivot at its top
    public void AnchorsAndPivotPlaceTheRectangleAtBothWindowSizes(float aminX, float aminY, float amaxX, float amaxY,
        float pivX, float pivY, float posX, float posY, float sdX, float sdY, float x, float y, float w, float h)
    {
        // Both windows have the 1080 × 1920 shape, so one factor, 0.5 or 1, covers both axes. For
        // the top-right case the pivot is at (1080 - 20, 1920 - 30) = (1060, 1890), and taking off
        // 200 × 100 gives the corner (860, 1790), or (430, 895) in the small window.
        foreach (var (width, height) in new[] { (540, 960), (1080, 1920) })
        {
            var ui = new UiScene(width, height);
            var rt = ui.Rect("r", anchorMin: new(aminX, aminY), anchorMax: new(amaxX, amaxY), pivot: new(pivX, pivY),
                position: new(posX, posY), size: new(sdX, sdY));
            var scale = width / 1080f;
            // Size stays in canvas units and must not change with the window; only the screen
            // rectangle is scaled.
            Assert.Equal(new Vector2(w, h), rt.Size);
            AssertRect(new Rect(x * scale, y * scale, w * scale, h * scale), rt.ScreenRect);
        }
    }

    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio. At 1080 × 960 these are 1 and 0.5, and
    /// a match of 0.5 gives their geometric mean, √(1 × 0.5) = 0.7071, not the average 0.75.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0.5f, 0.70710677f)]
    public void ScalerMatchesWidthHeightOrABlend(int width, int height, float match, float expected)
    {
        var ui = new UiScene(width, height);
        ui.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The canvas measures the window divided by the scale: 1080 pixels at 0.5 make it 2160
        // units wide.
        Assert.Equal(new Vector2(width / expected, height / expected).X, ui.Canvas.Size.X, 2);
    }

    /// <summary>With a landscape design, a window wider than tall is matched against it; a tall or square one, and
    /// any window without one, against the portrait design.</summary>
    [Theory]
    [InlineData(540, 960, true, 0.5f)]
    [InlineData(1000, 1000, true, 0.5208333f)]
    [InlineData(960, 540, true, 0.5f)]
    [InlineData(1280, 1024, true, 0.8888889f)]
    [InlineData(2560, 1080, true, 1f)]
    [InlineData(960, 540, false, 0.28125f)]
    public void AnExpandingScalerFollowsTheWindowShape(int width, int height, bool landscapeDesign, float expected)
    {
        // Expand takes the smaller of the two ratios, so the whole design fits. 1280 × 1024
        // against 1440 × 1080 gives min(0.889, 0.948) = 0.889; 960 × 540 against the portrait
        // design gives min(0.889, 0.281) = 0.281.
        var ui = new UiScene(width, height);
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        if (landscapeDesign) scaler.LandscapeReferenceResolution = new Vector2(1440f, 1080f);
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // Being wider than tall is not enough: without a landscape design the flag stays false,
        // and a square window counts as portrait.
        Assert.Equal(landscapeDesign && width > height, scaler.Landscape);
    }

    [Fact]
    public void NestedRectanglesFollowTheirParentAndAResizedWindow()
    {
        // The default window is 540 × 960, half the design size, hence the factor 0.5 in the first
        // check.
        var ui = new UiScene();
        var panel = ui.Rect("panel", anchorMin: new(1f, 1f), pivot: new(1f, 1f), position: new(-40f, -40f), size: new(400f, 300f));
        var inner = ui.Rect("inner", panel.Transform, anchorMin: Vector2.Zero, anchorMax: Vector2.One, size: new(-20f, -20f));
        // The panel spans x 640…1040, y 1580…1880 on the canvas; the inner one is 10 units inside it.
        AssertRect(new Rect(650f * 0.5f, 1590f * 0.5f, 380f * 0.5f, 280f * 0.5f), inner.ScreenRect);

        // The new size must reach the nested rectangle through the canvas and the panel without a
        // frame in between.
        Screen.SetSize(1080, 1920);
        AssertRect(new Rect(650f, 1590f, 380f, 280f), inner.ScreenRect);
    }

    /// <summary>
    /// The pivot is the screen centre (540, 960) and has to stay put. Doubling 200 × 100 about it
    /// gives 400 × 200 from (340, 860).
    /// </summary>
    [Fact]
    public void TransformScaleAndRotationApplyAboutThePivot()
    {
        var ui = new UiScene(1080, 1920);
        var rt = ui.Rect("r", size: new(200f, 100f));
        rt.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        AssertRect(new Rect(340f, 860f, 400f, 200f), rt.ScreenRect);

        // The scale is reset first so that the next numbers come from the rotation alone.
        rt.Transform.LocalScale = Vector3.One;
        rt.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The caller supplies the array of four; index 0 receives the rectangle's own bottom-left
        // corner, wherever rotation takes it.
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // A quarter turn counter-clockwise: the bottom-left corner swings to the bottom-right.
        Assert.Equal(590f, corners[0].X, 2);
        // The corner offset (-100, -50) turns into (50, -100), which added to the centre is (590,
        // 860).
        Assert.Equal(860f, corners[0].Y, 2);
        // ScreenRect is the upright box around the turned corners, so width and height swap.
        AssertRect(new Rect(490f, 860f, 100f, 200f), rt.ScreenRect);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        var ui = new UiScene(1080, 1920);
        var rt = ui.Rect("r", anchorMin: new(1f, 1f), pivot: new(1f, 1f), position: new(-10f, -10f), size: new(100f, 100f));
        // Local positions are relative to the parent's pivot, the canvas centre.
        Assert.Equal(new Vector3(530f, 950f, 0f), rt.Transform.LocalPosition);

        // The anchor is (540, 960) from the canvas centre, so the anchored position becomes (500 -
        // 540, 900 - 960) = (-40, -60): writing one form must update the other.
        rt.Transform.LocalPosition = new Vector3(500f, 900f, 0f);
        Assert.Equal(new Vector2(-40f, -60f), rt.AnchoredPosition);
        AssertRect(new Rect(940f, 1760f, 100f, 100f), rt.ScreenRect);
        // World positions of interface objects are screen pixels.
        Assert.Equal(new Vector3(1040f, 1860f, 0f), rt.Transform.Position);
    }

    /// <summary>
    /// Each offset is the distance of a corner from its anchor. The second assignment must leave
    /// the corner set by the first in place, and the size delta is OffsetMax - OffsetMin = (-30 -
    /// 10, -40 - 20).
    /// </summary>
    [Fact]
    public void OffsetsSetTheCornersAgainstStretchedAnchors()
    {
        var ui = new UiScene(1080, 1920);
        var rt = ui.Rect("r", anchorMin: Vector2.Zero, anchorMax: Vector2.One, size: Vector2.Zero);
        rt.OffsetMin = new Vector2(10f, 20f);
        rt.OffsetMax = new Vector2(-30f, -40f);
        AssertRect(new Rect(10f, 20f, 1040f, 1860f), rt.ScreenRect);
        Assert.Equal(new Vector2(-40f, -60f), rt.SizeDelta);
    }

    [Fact]
    public void ACopiedTreeKeepsItsLayoutUnderANewParent()
    {
        var ui = new UiScene(1080, 1920);
        var parent = ui.Rect("parent", anchorMin: Vector2.Zero, pivot: Vector2.Zero, position: new(100f, 100f), size: new(400f, 400f));
        // The template sits under the canvas, so its place on screen differs from the copy's.
        var template = ui.Rect("item", anchorMin: new(1f, 1f), pivot: new(1f, 1f), position: new(-5f, -5f), size: new(50f, 50f));
        var copy = Object.Instantiate(template.GameObject, parent.Transform).GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(-5f, -5f), copy.AnchoredPosition);
        // The copy keeps its anchored values, not its screen place: the parent's top-right corner
        // is (500, 500), less 5 for the position and 50 for the size gives 445.
        AssertRect(new Rect(445f, 445f, 50f, 50f), copy.ScreenRect);
    }

    [Fact]
    public void ScreenPointsMapIntoARotatedAndScaledRectangle()
    {
        var ui = new UiScene(1080, 1920);
        var area = ui.Rect("area", pivot: Vector2.Zero, size: new(200f, 100f));
        area.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        area.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The pivot sits at the screen centre; local +x now points up the screen at two pixels per unit.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(area, new Vector2(540f - 20f, 960f + 100f), out var local));
        // The point is (-20, 100) from the pivot. Turning it back a quarter gives (100, 20), and
        // halving for the scale gives (50, 10).
        Assert.Equal(50f, local.X, 3);
        Assert.Equal(10f, local.Y, 3);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(area, new Vector2(540f - 20f, 960f + 100f)));
        // On the other side of the pivot the local point is (50, -10), below the rectangle's
        // bottom edge.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(area, new Vector2(540f + 20f, 960f + 100f)));
    }

    [Fact]
    public void WorldPositionsBelowANewCanvasAreScreenPixelsBeforeAnyFrame()
    {
        // Constructed for its effect only. UiScene is not used here, so the canvas and object are
        // made by hand and no frame or layout runs before the check.
        new HeadlessHost();
        Screen.SetSize(1080, 1920);
        var canvas = UiScene.MakeCanvas("Canvas", 0);
        var hand = new GameObject("hand");
        hand.Transform.SetParent(canvas.Transform, false);
        hand.AddComponent<RectTransform>();
        // The pixel position must be turned into an offset from the canvas centre at once: (100 -
        // 540, 200 - 960) = (-440, -760).
        hand.Transform.Position = new Vector3(100f, 200f, 0f);
        Assert.Equal(new Vector2(100f - 540f, 200f - 960f), hand.GetComponent<RectTransform>()!.AnchoredPosition);
    }
}
