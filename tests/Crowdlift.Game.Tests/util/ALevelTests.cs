/*
 * Follows a level from picture to tiles: frames are found by their border colour, their inside is
 * read into a colour list, and that list decides which pieces of each tile show. Most tests draw
 * their pictures from text rows, while one runs the whole path on a picture loaded from disk. Two
 * row orders meet here: cell coordinates count y downwards from the top, but pixels and colour
 * lists start with the bottom row. A.LevelGetIdx converts between them, so lists are indexed
 * through it.
 */
namespace Crowdlift.Tests.Util;

public sealed class ALevelTests : IDisposable
{
    private static readonly Color Border = WorkshopScene.PictureBorder;
    private static readonly Color Empty = WorkshopScene.PictureEmpty;
    private static readonly Color Fill = Color.FromBytes(80, 190, 90);
    private static readonly Color Mark = Color.FromBytes(200, 0, 0);
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>A picture drawn top row first, as a person reads it: B border, . empty, # filled, M marked.</summary>
    private static Texture2D Picture(params string[] rows)
    {
        // Pixel y counts from the bottom, so the text is flipped: of nine rows, row 0 lands at y =
        // 8. The width comes from the first row, so the other rows must be equally long.
        var tex = new Texture2D(rows[0].Length, rows.Length);
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < rows[y].Length; x++)
                tex.SetPixel(x, rows.Length - 1 - y, rows[y][x] switch { 'B' => Border, '#' => Fill, 'M' => Mark, _ => Empty });
        return tex;
    }

    /// <summary>
    /// Holds three frames. The first two share their top row and are told apart left to right; the
    /// third starts lower. Their outer sizes are 4 by 4, 5 by 3 and 3 by 3, and the border takes
    /// one cell on each side, leaving 2 by 2, 3 by 1 and 1 by 1.
    /// </summary>
    private static readonly string[] TwoLevels =
    {
        "............",
        ".BBBB..BBBBB",
        ".BM#B..B###B",
        ".B..B..BBBBB",
        ".BBBB.......",
        "............",
        ".BBB........",
        ".B#B........",
        ".BBB........",
    };

    [Fact]
    public void FramedLevelsAreCountedRowByRowFromTheTopAndReadBottomRowFirst()
    {
        var tex = Picture(TwoLevels);
        var first = A.LevelGetColors(tex, Border, 1, out var size);
        Assert.Equal(new Vector2Int(2, 2), size);
        // Cell (0, 0) is the top-left inside the frame; the list starts with the bottom row.
        Assert.Equal(Mark, first![A.LevelGetIdx(0, 0, 2, 2)]);
        Assert.Equal(Fill, first[A.LevelGetIdx(1, 0, 2, 2)]);
        // Entry 0 is the bottom-left cell, which is empty here; the marked cell at the top left
        // would be found there if the rows were not reversed.
        Assert.Equal(Empty, first[0]);
        A.LevelGetColors(tex, Border, 2, out size);
        Assert.Equal(new Vector2Int(3, 1), size);
        A.LevelGetColors(tex, Border, 3, out size);
        Assert.Equal(new Vector2Int(1, 1), size);
        // Level numbers start at 1, and asking past the last frame gives null with a zero size, so
        // callers have to check before indexing.
        Assert.Null(A.LevelGetColors(tex, Border, 4, out size));
        Assert.Equal(new Vector2Int(0, 0), size);
    }

    [Fact]
    public void ARectangleRunsRightAndDownWhileItsColourHolds()
    {
        var tex = Picture(TwoLevels);
        // The start is the frame's top-left corner with y counted downwards, and the result is the
        // outer size, border included.
        Assert.Equal(new Vector2Int(4, 4), A.LevelGetRectSize(1, 1, tex.Width, tex.Height, tex.GetPixels()));
        Assert.Equal(new Vector2Int(5, 3), A.LevelGetRectSize(7, 1, tex.Width, tex.Height, tex.GetPixels()));
        // One row lies below row 1 in a level three high, so the index is 1 * 4 + 3 = 7.
        Assert.Equal(7, A.LevelGetIdx(3, 1, 4, 3));
    }

    /// <summary>
    /// The expected text lists the five flags in order, the centre first and then the four corners.
    /// The flag isCorner matters when the left and upper neighbours are filled but the diagonal
    /// between them is empty: only then does true add a corner that false leaves out. A filled
    /// diagonal alone adds nothing in corner mode.
    /// </summary>
    [Theory]
    // One filled cell: its centre only, in both modes.
    [InlineData(new[] { "#" }, 0, 0, false, "10000")]
    [InlineData(new[] { "#" }, 0, 0, true, "10000")]
    // An empty cell closed in on its left and the row above it (in the picture, y counted downwards) fills
    // the corner between them, the last one.
    [InlineData(new[] { "##", "#." }, 1, 1, true, "00001")]
    [InlineData(new[] { "##", "#." }, 1, 1, false, "00001")]
    [InlineData(new[] { ".#", "#." }, 1, 1, false, "00000")]
    [InlineData(new[] { ".#", "#." }, 1, 1, true, "00001")]
    [InlineData(new[] { "#.", ".." }, 1, 1, true, "00000")]
    // A filled cell with a neighbour to its right joins it at both right corners.
    [InlineData(new[] { "##" }, 0, 0, false, "10110")]
    public void TilesShowTheirCentreAndTheCornersThatJoinNeighbours(string[] rows, int x, int y, bool isCorner, string expected)
    {
        var size = new Vector2Int(rows[0].Length, rows.Length);
        var colors = new Color[size.x * size.y];
        // Writing through LevelGetIdx lets the rows above be read top down while the list keeps
        // its bottom-first order.
        for (var j = 0; j < size.y; j++)
            for (var i = 0; i < size.x; i++)
                colors[A.LevelGetIdx(i, j, size.x, size.y)] = rows[j][i] == '#' ? Fill : Empty;
        var flags = new bool[5];
        A.LevelTileFlags(colors, size, Empty, x, y, isCorner, flags);
        Assert.Equal(expected, string.Concat(flags.Select(f => f ? '1' : '0')));
    }

    [Fact]
    public void TheShippedPictureLaysItsFirstLevelAsTiles()
    {
        // The picture must be copied beside the test binaries; if loading fails, the decoder's own
        // reason becomes the assertion message.
        Assert.True(ImageDecoder.TryLoad(Path.Combine(AppContext.BaseDirectory, WorkshopScene.SamplePicture), out var tex, out var error), error);
        var colors = A.LevelGetColors(tex!, Border, 1, out var size);
        Assert.Equal(new Vector2Int(18, 14), size);
        var parent = new GameObject("Ground").Transform;
        A.LevelCreateGroundFromColors(colors!, size, Empty, WorkshopPieces.GroundTile(), new Vector3(2f, 1f, 2f), parent, false);
        var filled = colors!.Count(c => !c.Equals(Empty));
        // Child 0 of a tile is its centre piece. Tiles made just for a corner have it switched
        // off, so active centres must equal filled cells while the total number of tiles is
        // higher.
        var centres = Enumerable.Range(0, parent.ChildCount).Count(i => parent.GetChild(i).GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(filled, centres);
        Assert.True(parent.ChildCount > filled, "empty cells closed in on two sides get corner pieces");
        var tile = parent.GetChild(0);
        Assert.Equal(0f, tile.LocalPosition.Y);
        // Tiles are 2 wide and stand on a grid of the same pitch, so x must divide by 2 without
        // remainder.
        Assert.Equal(0f, tile.LocalPosition.X % 2f);
        Assert.Equal(new Vector3(2f, 1f, 2f), tile.LocalScale);
    }

    [Fact]
    public void FilesThatAreNotPicturesAreRefusedWithAReason()
    {
        // A fresh name for each run keeps parallel runs from sharing or deleting each other's
        // file.
        var path = Path.Combine(Path.GetTempPath(), $"not-a-picture-{Guid.NewGuid():N}.png");
        File.WriteAllText(path, "hello");
        try
        {
            Assert.False(ImageDecoder.TryLoad(path, out _, out var error));
            Assert.Contains("not a readable picture", error);
        }
        finally
        {
            File.Delete(path);
        }
        // The same path is used again once the finally block has deleted the file, so now the
        // missing-file reason is expected.
        Assert.False(ImageDecoder.TryLoad(path, out _, out var missing));
        Assert.Contains("no picture file", missing);
    }
}
