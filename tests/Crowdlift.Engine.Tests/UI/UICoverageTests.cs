/*
 * Checks that UICoverage reduces draw commands to a few screen rectangles that include the touched
 * pixels, do not overlap and stay within the screen. Cover turns plain boxes into a draw list and
 * runs Build over it; Covers then tests single pixels against the resulting Boxes.
 */
using System.Numerics;
using Crowdlift.Engine.Raylib.UI;

namespace Crowdlift.Engine.Tests.UI;

/// <summary>A kept interface layer is laid only over the screen its commands touch, in few rectangles.</summary>
public class UICoverageTests
{
    private const int Width = 1080, Height = 1920;

    private static UICoverage Cover(params (float X, float Y, float W, float H)[] boxes)
    {
        var list = new UIDrawList();
        foreach (var (x, y, w, h) in boxes) list.Box(new ScreenBox(new Vector2(x, y), 0f, w, h), Color.White);
        var coverage = new UICoverage();
        coverage.Build(list, 0, list.Commands.Count, Width, Height);
        return coverage;
    }

    /// <summary>
    /// Left and top edges are inside, right and bottom edges outside, so a pixel on a shared edge
    /// belongs to one box only.
    /// </summary>
    private static bool Covers(UICoverage c, float x, float y)
    {
        foreach (var b in c.Boxes)
            if (x >= b.X && x < b.X + b.Width && y >= b.Y && y < b.Y + b.Height) return true;
        return false;
    }

    [Fact]
    public void ABarAtTheTopAndOneAtTheBottomLeaveTheMiddleUncovered()
    {
        var c = Cover((0f, 0f, Width, 180f), (0f, Height - 150f, Width, 150f));

        Assert.Equal(2, c.Boxes.Count);
        Assert.True(Covers(c, 5f, 5f));
        Assert.True(Covers(c, Width - 1f, Height - 1f));
        Assert.False(Covers(c, Width / 2f, Height / 2f));
        // The bars take 330 of 1920 rows, about 17 percent, so the limit leaves room for some
        // margin but not for one joined box.
        Assert.True(c.Area < Width * Height * 0.25f);
    }

    [Fact]
    public void EveryPixelACommandTouchesIsCoveredAndBoxesNeverOverlap()
    {
        // A soft-edged box reaches past its sides; rows of differing width make runs that cannot all merge.
        var c = Cover((100f, 100f, 300f, 40f), (90f, 141f, 500f, 300f), (700f, 1200f, 20f, 20f));
        // Mostly outermost pixels, such as 399 for a box from 100 with width 300. The point (99,
        // 99) lies just outside the first box, so a margin is expected around it.
        foreach (var (x, y) in new[] { (100f, 100f), (399f, 139f), (90f, 440f), (589f, 300f), (719f, 1219f), (99f, 99f) })
            Assert.True(Covers(c, x, y), $"({x}, {y})");
        Assert.False(Covers(c, 900f, 900f));
        for (var i = 0; i < c.Boxes.Count; i++)
            for (var j = i + 1; j < c.Boxes.Count; j++)
            {
                var a = c.Boxes[i];
                var b = c.Boxes[j];
                // Strict comparisons let boxes touch along an edge. A real overlap would lay the
                // layer over the same pixels twice.
                var overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                Assert.False(overlap, $"{i} and {j} overlap");
            }
    }

    [Fact]
    public void AFullScreenDimIsOneBoxAndNothingReachesPastTheScreen()
    {
        var c = Cover((-50f, -50f, Width + 100f, Height + 100f));

        var only = Assert.Single(c.Boxes);
        // The box reaches 50 past each side and must be cut to the screen exactly.
        Assert.Equal(new Raylib_cs.Rectangle(0f, 0f, Width, Height), only);
    }

    [Fact]
    public void NoCommandsCoverNothing()
    {
        // An empty list must give no boxes, not one of zero size.
        Assert.Empty(Cover().Boxes);
    }
}
