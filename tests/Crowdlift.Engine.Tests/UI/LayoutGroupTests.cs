/*
 * Checks where the vertical and grid layout groups place their children, and how a content size
 * fitter grows around them. The tests build a new UiScene, set the group's fields, add children
 * and then call UITree.Layout, which must run before positions are read because it applies the
 * groups' arrangement. TopLeftOf turns the y-up screen rectangles into y-down offsets from the
 * parent, so expected values read like padding and spacing.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.UI;

public class LayoutGroupTests
{
    private static Vector2 TopLeftOf(RectTransform rt, RectTransform parent)
    {
        // Canvas units from the parent's top-left corner, y down (1080 × 1920 screen: one unit is one pixel).
        var p = parent.ScreenRect;
        var r = rt.ScreenRect;
        // Screen y grows upward, so the top edge is YMax and the distance down is parent minus
        // child.
        return new Vector2(r.X - p.X, p.YMax - r.YMax);
    }

    [Fact]
    public void AVerticalGroupStacksChildrenInsideItsPadding()
    {
        var ui = new UiScene(1080, 1920);
        var list = ui.Rect("list", size: new(500f, 800f));
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        // Left, right, top, bottom: the first child starts at (10, 30) and the controlled width is
        // 500 - 10 - 20 = 470.
        group.Padding = new RectOffset(10, 20, 30, 40);
        group.Spacing = 5f;
        group.ChildControlWidth = true;
        var a = ui.Rect("a", list.Transform, size: new(100f, 50f));
        var hidden = ui.Rect("hidden", list.Transform, size: new(100f, 70f));
        // The bottom-left pivot shows that the group places a child by its edges, whatever its
        // pivot.
        var b = ui.Rect("b", list.Transform, size: new(100f, 60f), pivot: Vector2.Zero);
        // An inactive child takes neither height nor spacing, so b starts at 30 + 50 + 5 = 85
        // instead of 160.
        hidden.GameObject.SetActive(false);
        UITree.Layout();

        Assert.Equal(new Vector2(10f, 30f), TopLeftOf(a, list));
        Assert.Equal(new Vector2(10f, 85f), TopLeftOf(b, list));
        Assert.Equal(new Vector2(470f, 60f), b.Size);
    }

    /// <summary>
    /// The block is 100 wide and 50 + 20 + 50 = 120 high, which leaves 400 × 680 free: the centre
    /// takes half of that as its offset, the lower right takes it whole.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 200f, 340f)]
    [InlineData(TextAnchor.LowerRight, 400f, 680f)]
    public void AGroupAlignsItsBlockOfChildren(TextAnchor alignment, float x, float y)
    {
        var ui = new UiScene(1080, 1920);
        var list = ui.Rect("list", size: new(500f, 800f));
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildAlignment = alignment;
        group.Spacing = 20f;
        var a = ui.Rect("a", list.Transform, size: new(100f, 50f));
        ui.Rect("b", list.Transform, size: new(100f, 50f));
        UITree.Layout();
        Assert.Equal(new Vector2(x, y), TopLeftOf(a, list));
    }

    /// <summary>
    /// Flexible fits four columns: 455 units remain beside the padding, four cells need 4 × 100 + 3
    /// × 10 = 430 and a fifth would need 540. Two fixed rows for six cells give three columns.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 4, 1)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3, 1)]
    public void AGridFillsRowsOfCellsFromTheTopLeft(GridConstraint constraint, int count, int columns, int lastRow)
    {
        var ui = new UiScene(1080, 1920);
        var panel = ui.Rect("panel", size: new(470f, 600f));
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 80f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.Padding = new RectOffset(15, 0, 5, 0);
        grid.Constraint = constraint;
        // Zero stands for the flexible case, which leaves the count at its default.
        if (count > 0) grid.ConstraintCount = count;
        var cells = Enumerable.Range(0, 6).Select(i => ui.Rect($"c{i}", panel.Transform, size: new(10f, 10f))).ToList();
        UITree.Layout();

        var last = cells[5];
        Assert.Equal(new Vector2(100f, 80f), last.Size);
        // A step is cell plus spacing, 110 across and 100 down. With four columns, cell 5 is in
        // column 1 of row 1, at (125, 105).
        Assert.Equal(new Vector2(15f + (5 % columns) * 110f, 5f + lastRow * 100f), TopLeftOf(last, panel));
    }

    [Fact]
    public void AFittedListGrowsWithItsChildren()
    {
        var ui = new UiScene(1080, 1920);
        var content = ui.Rect("content", anchorMin: new(0f, 1f), anchorMax: new(1f, 1f), pivot: new(0.5f, 1f), size: Vector2.Zero);
        content.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 10f;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 4; i++) ui.Rect($"row{i}", content.Transform, size: new(200f, 100f));
        UITree.Layout();
        // Four rows of 100 and three gaps of 10 replace the zero height the content started with.
        Assert.Equal(430f, content.Size.Y);
    }
}
