/*
 * Checks line breaking, alignment, styled runs, best fit and preferred size of text. Lay drives
 * TextLayout.Build directly, while the last two tests go through a Text component on a canvas. The
 * expected numbers rest on a character width of 0.55 and a line height of 1.2 times the size,
 * which is 5.5 and 12 at size 10.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.UI;

/// <summary>Layout with the headless measurer: every character is 0.55 × the size wide.</summary>
public class TextLayoutTests
{
    private static TextLayout Lay(string text, float width, float height, TextAnchor anchor = TextAnchor.UpperLeft, bool wrap = true, float size = 10f)
    {
        var layout = new TextLayout();
        layout.Build(text, new TextStyle(size, Color.White, false, anchor, 1f, true), width, height, wrap);
        return layout;
    }

    [Theory]
    [InlineData("hello world", 40f, new[] { "hello", "world" })]
    [InlineData("hello world", 100f, new[] { "hello world" })]
    [InlineData("abcdefgh", 22f, new[] { "abcd", "efgh" })]
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    [InlineData("a  b", 5.5f, new[] { "a", "b" })]
    public void LinesBreakAtSpacesOrInsideAnOverlongWord(string text, float width, string[] lines)
    {
        // "hello world" needs 11 × 5.5 = 60.5, so it breaks at width 40. Four letters fill 22
        // exactly and still fit. Spaces at a break are dropped, even two in a row.
        var layout = Lay(text, width, 100f);
        Assert.Equal(lines, layout.Runs.Select(r => r.Text));
        Assert.Equal(lines.Length, layout.LineCount);
        Assert.Equal(lines.Length * 12f, layout.Height, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 36.25f, 44f)]
    [InlineData(TextAnchor.LowerRight, 72.5f, 88f)]
    public void AlignmentPlacesTheLinesInTheBox(TextAnchor anchor, float x, float top)
    {
        // The word is 27.5 wide, leaving 72.5 × 88 free: the centre uses half of it and the lower
        // right uses it whole.
        var layout = Lay("hello", 100f, 100f, anchor);
        var run = layout.Runs.Single();
        Assert.Equal(x, run.X, 3);
        // The glyph box sits in the middle of its 12-unit line.
        Assert.Equal(top + 1f, run.Y, 3);
    }

    [Fact]
    public void ColouredPiecesOfOneLineFollowEachOther()
    {
        var layout = Lay("ab<color=red>cd</color>", 100f, 20f);
        Assert.Equal(2, layout.Runs.Count);
        // The second run starts after two characters, 2 × 5.5, and the tags take no width.
        Assert.Equal(11f, layout.Runs[1].X, 3);
        Assert.Equal(new Color(1f, 0f, 0f), layout.Runs[1].Color);
    }

    [Fact]
    public void BestFitTakesTheLargestSizeThatFitsWithoutBreakingWords()
    {
        var ui = new UiScene(1080, 1920);
        var text = ui.Add<Text>("t", size: new(220f, 100f));
        text.Content = "Level complete";
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 80;
        // "complete" (8 characters) alone must fit 220 units: 8 × 0.55 × s ≤ 220 gives s ≤ 50; two lines of
        // 1.2 × s fit 100 units up to s = 41.
        Assert.Equal(41f, text.DrawnFontSize);
        // On one line, 14 characters would limit the size to 28, so breaking at the space allows
        // the larger text.
        Assert.Equal(2, text.Layout.LineCount);
    }

    [Fact]
    public void PreferredWidthIsTheUnwrappedLine()
    {
        var ui = new UiScene();
        var text = ui.Add<Text>("t", size: new(50f, 50f));
        text.FontSize = 20;
        text.Content = "<b>1234</b>5";
        // Bold characters are 1.05 times as wide: 46.2 + 11 = 57.2, which exceeds the 50-unit box
        // and shows that wrapping is ignored.
        Assert.Equal(4 * 20f * 0.55f * 1.05f + 20f * 0.55f, text.PreferredWidth, 3);
        // Height does respect the box width: the text wraps at 50, so it needs more than one line
        // of 24.
        Assert.True(text.PreferredHeight > 20f * 1.2f);
    }
}
