using System.Numerics;
using Raylib_cs;

namespace Crowdlift.Engine.Raylib;

/// <summary>The parts of the screen a run of interface commands may touch, as a few rectangles built from a grid
/// of tiles. A layer whose parts sit at the top and the bottom of the screen is then laid over those strips alone,
/// not over the one box around them all: laying a picture costs a blend for every pixel it covers.</summary>
internal sealed class UICoverage
{
    /// <summary>Pixels per side of a tile by default: small enough to follow the parts, large enough to give few rectangles.</summary>
    public const int LayerTile = 32;

    private readonly int tile;

    private readonly List<Rectangle> boxes = new();
    private bool[] marked = Array.Empty<bool>();
    private List<Rectangle> open = new();
    private List<Rectangle> next = new();

    public UICoverage(int tile = LayerTile) => this.tile = tile;

    public IReadOnlyList<Rectangle> Boxes => boxes;

    /// <summary>Pixels the rectangles cover together.</summary>
    public float Area { get; private set; }

    public void Build(UIDrawList list, int start, int end, int width, int height)
    {
        int columns = (width + tile - 1) / tile, rows = (height + tile - 1) / tile;
        if (marked.Length < columns * rows) marked = new bool[columns * rows];
        Array.Clear(marked, 0, columns * rows);
        for (var i = start; i < end; i++)
            if (UIDrawer.Reach(list, i, out var min, out var max)) Mark(min, max, columns, rows);
        boxes.Clear();
        open.Clear();
        for (var row = 0; row < rows; row++)
        {
            next.Clear();
            for (var column = 0; column < columns; column++)
            {
                if (!marked[row * columns + column]) continue;
                var first = column;
                while (column + 1 < columns && marked[row * columns + column + 1]) column++;
                AddRun(first * tile, Math.Min(width, (column + 1) * tile), row * tile, Math.Min(height, (row + 1) * tile));
            }
            // What did not go on into this row is finished.
            boxes.AddRange(open);
            (open, next) = (next, open);
        }
        boxes.AddRange(open);
        Area = 0f;
        foreach (var b in boxes) Area += b.Width * b.Height;
    }

    private void Mark(Vector2 min, Vector2 max, int columns, int rows)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X / tile)), x1 = Math.Min(columns - 1, (int)MathF.Floor(max.X / tile));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y / tile)), y1 = Math.Min(rows - 1, (int)MathF.Floor(max.Y / tile));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++) marked[y * columns + x] = true;
    }

    /// <summary>A run of tiles in a row, merged into the box above when that one has the same sides.</summary>
    private void AddRun(float left, float right, float top, float bottom)
    {
        for (var i = 0; i < open.Count; i++)
        {
            var above = open[i];
            if (above.X != left || above.X + above.Width != right) continue;
            open.RemoveAt(i);
            next.Add(new Rectangle(left, above.Y, right - left, bottom - above.Y));
            return;
        }
        next.Add(new Rectangle(left, top, right - left, bottom - top));
    }
}
