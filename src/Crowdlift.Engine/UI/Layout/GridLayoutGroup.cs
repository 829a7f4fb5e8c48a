/*
 * Lays out the children in equal cells, overwriting their anchors, position and size on each
 * Arrange. Arrange collects the children, has Shape pick columns and rows, hands the block size
 * plus padding to an enabled ContentSizeFitter, then aligns the block and fills it by index. Shape
 * counts the list CollectChildren has just filled, so that call must come first.
 */
using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Puts the children in cells of one size, row by row from the top-left, the block of cells aligned
/// inside the padding.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [SerializeField] private Vector2 cellSize = new(100f, 100f);
    [SerializeField] private Vector2 spacing;
    [SerializeField] private GridConstraint constraint;
    [SerializeField] private int constraintCount = 2;
    private readonly List<RectTransform> children = new();

    public Vector2 CellSize
    {
        get => cellSize;
        set => cellSize = value;
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => spacing = value;
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => constraint = value;
    }

    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    internal override void Arrange(RectTransform rect)
    {
        CollectChildren(rect, children);
        var (columns, rows) = Shape(rect.Size.X);
        var block = new Vector2(columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X, rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
        if (GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter)
            fitter.Fit(rect, block + new Vector2(Padding.Horizontal, Padding.Vertical));
        // Read only after the fitter has run, so alignment uses any size it has set.
        var size = rect.Size;
        var x0 = Padding.Left + AlignX(size.X - Padding.Horizontal, block.X);
        var y0 = Padding.Top + AlignY(size.Y - Padding.Vertical, block.Y);
        for (var i = 0; i < children.Count; i++)
        {
            var topLeft = new Vector2(x0 + (i % columns) * (cellSize.X + spacing.X), y0 + (i / columns) * (cellSize.Y + spacing.Y));
            var pivot = children[i].Pivot;
            // Turns the top-left, y down, into the pivot's y-up offset from the parent's top-left
            // anchor: a 100 by 100 cell at (0, 0) with a centred pivot gives (50, -50).
            var position = new Vector2(topLeft.X + pivot.X * cellSize.X, -(topLeft.Y + (1f - pivot.Y) * cellSize.Y));
            children[i].SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f), position, cellSize);
        }
    }

    private (int Columns, int Rows) Shape(float width)
    {
        var n = Math.Max(1, children.Count);
        int columns;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up: 7 children in 3 rows need 3 columns.
                columns = (n + constraintCount - 1) / constraintCount;
                break;
            default:
                var inner = width - Padding.Horizontal + spacing.X;
                // One spacing was added because the last column has none after it: width 320,
                // spacing 10 and cells of 100 give 330 / 110 = 3. The small term keeps rounding
                // error from losing a column that fits exactly.
                columns = Math.Max(1, (int)MathF.Floor((inner + 1e-3f) / (cellSize.X + spacing.X)));
                break;
        }
        columns = Math.Max(1, columns);
        return (columns, (children.Count + columns - 1) / columns);
    }
}
