namespace Crowdlift;

/// <summary>Level authoring from pictures: levels drawn as rectangles framed in one colour, laid as ground tiles.</summary>
public static partial class A
{
    /// <summary>Index of cell (x, y), y counted from the top row, in a pixel list that starts with the bottom row.</summary>
    public static int LevelGetIdx(int x, int y, int w, int h) => x + (h - 1 - y) * w;

    /// <summary>How far cell (x, y)'s colour runs to the right in its row and downwards in its column.</summary>
    public static Vector2Int LevelGetRectSize(int x, int y, int w, int h, IReadOnlyList<Color> colors)
    {
        var c = colors[LevelGetIdx(x, y, w, h)];
        var width = 0;
        while (x + width < w && colors[LevelGetIdx(x + width, y, w, h)].Equals(c)) width++;
        var height = 0;
        while (y + height < h && colors[LevelGetIdx(x, y + height, w, h)].Equals(c)) height++;
        return new Vector2Int(width, height);
    }

    /// <summary>The cells inside the border of the <paramref name="level"/>-th framed rectangle (counting from 1,
    /// row by row from the top), bottom row first; null and a size of (0, 0) when there is no such rectangle.</summary>
    public static List<Color>? LevelGetColors(Texture2D tex, Color borderCol, int level, out Vector2Int size)
    {
        var colors = tex.GetPixels();
        int w = tex.Width, h = tex.Height;
        var count = 0;
        var y = 1;
        while (y < h)
        {
            var x = FirstInRow(colors, borderCol, y, w, h);
            var nextY = y + 1;
            var first = true;
            while (x >= 0 && x < w)
            {
                if (!colors[LevelGetIdx(x, y, w, h)].Equals(borderCol))
                {
                    x++;
                    continue;
                }
                var r = LevelGetRectSize(x, y, w, h, colors);
                if (++count == level)
                {
                    size = r - new Vector2Int(2, 2);
                    return Inside(colors, x, y, w, h, size);
                }
                if (first) nextY = y + r.y + 1;
                first = false;
                x += r.x + 1;
            }
            y = nextY;
        }
        size = new Vector2Int(0, 0);
        return null;
    }

    /// <summary>Lays a copy of <paramref name="goPf"/> on each cell that is filled or borders filled ones, with its
    /// centre (child 0) and corner pieces (children 1 to 4) shown so that neighbouring tiles join up.</summary>
    public static void LevelCreateGroundFromColors(IReadOnlyList<Color> colors, Vector2Int size, Color emptyCol, GameObject goPf,
        Vector3 scl, Transform? parTf, bool isCorner)
    {
        var flags = new bool[5];
        for (var y = 0; y < size.y; y++)
            for (var x = 0; x < size.x; x++)
            {
                LevelTileFlags(colors, size, emptyCol, x, y, isCorner, flags);
                if (Array.IndexOf(flags, true) < 0) continue;
                var tile = Object.Instantiate(goPf, parTf);
                tile.Transform.LocalPosition = new Vector3(x * scl.X, 0f, y * scl.Z);
                tile.Transform.LocalRotation = Quaternion.Identity;
                tile.Transform.LocalScale = scl;
                for (var k = 0; k < 5 && k < tile.Transform.ChildCount; k++) tile.Transform.GetChild(k).GameObject.SetActive(flags[k]);
            }
    }

    /// <summary>Which parts a tile at (x, y) shows: flag 0 the centre, flags 1 to 4 the corners between
    /// neighbours <see cref="levelDirs"/>[2j] and [2j + 2].</summary>
    public static void LevelTileFlags(IReadOnlyList<Color> colors, Vector2Int size, Color emptyCol, int x, int y, bool isCorner, bool[] flags)
    {
        var filled = LevelFilled(colors, size, emptyCol, x, y);
        flags[0] = filled;
        for (var j = 0; j < 4; j++)
        {
            var a = LevelNeighbour(colors, size, emptyCol, x, y, 2 * j);
            var d = LevelNeighbour(colors, size, emptyCol, x, y, 2 * j + 1);
            var b = LevelNeighbour(colors, size, emptyCol, x, y, (2 * j + 2) % 8);
            flags[j + 1] = (isCorner, filled) switch
            {
                (true, true) => d || a || b,
                (true, false) => a && b,
                (false, true) => a || b,
                _ => a && b && d,
            };
        }
    }

    private static bool LevelNeighbour(IReadOnlyList<Color> colors, Vector2Int size, Color emptyCol, int x, int y, int dir) =>
        LevelFilled(colors, size, emptyCol, x + (int)levelDirs[dir].X, y + (int)levelDirs[dir].Y);

    private static bool LevelFilled(IReadOnlyList<Color> colors, Vector2Int size, Color emptyCol, int x, int y) =>
        x >= 0 && y >= 0 && x < size.x && y < size.y && !colors[LevelGetIdx(x, y, size.x, size.y)].Equals(emptyCol);

    private static int FirstInRow(Color[] colors, Color borderCol, int y, int w, int h)
    {
        for (var x = 0; x < w; x++)
            if (colors[LevelGetIdx(x, y, w, h)].Equals(borderCol)) return x;
        return -1;
    }

    private static List<Color> Inside(Color[] colors, int x, int y, int w, int h, Vector2Int size)
    {
        var inside = new Color[Math.Max(0, size.x) * Math.Max(0, size.y)];
        for (var j = 0; j < size.y; j++)
            for (var i = 0; i < size.x; i++)
                inside[LevelGetIdx(i, j, size.x, size.y)] = colors[LevelGetIdx(x + 1 + i, y + 1 + j, w, h)];
        return new List<Color>(inside);
    }
}
