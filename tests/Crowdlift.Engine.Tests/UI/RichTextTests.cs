/*
 * Checks how RichText.Parse turns markup into visible text and a list of styled spans. The spans
 * index into the returned text, not the source, so the tests cut the pieces out of that text and
 * compare them as strings. Malformed colours and unmatched closing tags stay visible, whereas an
 * unknown colour name loses its tag but changes no style.
 */
namespace Crowdlift.Engine.Tests.UI;

public class RichTextTests
{
    // Each expected span is "text|#RRGGBB|size|b" (b present when bold); the base style is white, size 10.
    [Theory]
    [InlineData("plain", "plain", "plain|#FFFFFF|10")]
    [InlineData("<color=#FF0000>red</color> rest", "red rest", "red|#FF0000|10", " rest|#FFFFFF|10")]
    [InlineData("x<color=yellow>y</color>", "xy", "x|#FFFFFF|10", "y|#FFFF00|10")]
    [InlineData("<color=#00FF00>a<color=red>b</color>c</color>", "abc", "a|#00FF00|10", "b|#FF0000|10", "c|#00FF00|10")]
    [InlineData("<b>big</b> <size=20>deal</size>", "big deal", "big|#FFFFFF|10|b", " |#FFFFFF|10", "deal|#FFFFFF|20")]
    [InlineData("<color=\"#0000FF\">q</color>", "q", "q|#0000FF|10")]
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>", "<color=#12>x</color>|#FFFFFF|10")]
    [InlineData("a<color=whitish>[12m]</color>", "a[12m]", "a|#FFFFFF|10", "[12m]|#FFFFFF|10")]
    [InlineData("a </b> < b", "a </b> < b", "a </b> < b|#FFFFFF|10")]
    [InlineData("<i>lean</i>", "lean", "lean|#FFFFFF|10")]
    [InlineData("÷2 <color=#FF000080>half</color>", "÷2 half", "÷2 |#FFFFFF|10", "half|#FF0000|10")]
    [InlineData("<b>x<noparse><size=2></b></noparse>y</b>", "x<size=2></b>y", "x<size=2></b>y|#FFFFFF|10|b")]
    [InlineData("<NOPARSE><b>open to the end", "<b>open to the end", "<b>open to the end|#FFFFFF|10")]
    public void MarkupIsSplitIntoStyledSpans(string source, string visible, params string[] expected)
    {
        var spans = new List<TextSpan>();
        var text = RichText.Parse(source, true, Color.White, 10f, false, spans);
        Assert.Equal(visible, text);
        // Start and Length already leave out removed tags. ToHtml yields six digits here, so alpha
        // is checked separately below.
        var actual = spans.Select(s => $"{text.Substring(s.Start, s.Length)}|{s.Color.ToHtml()}|{s.Size}{(s.Bold ? "|b" : "")}");
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void AlphaInAColourTagIsKeptAndMarkupIsLiteralWithoutRichText()
    {
        var spans = new List<TextSpan>();
        RichText.Parse("<color=#FF000080>half</color>", true, Color.White, 10f, false, spans);
        // The last two hex digits are alpha: 80 is 128 of 255.
        Assert.Equal(128f / 255f, spans[0].Color.A, 4);

        var plain = RichText.Parse("<b>x</b>", false, Color.White, 10f, false, spans);
        Assert.Equal("<b>x</b>", plain);
        // The list still held the span of the first call, so a single span shows that Parse
        // replaces its contents instead of adding to them.
        Assert.Single(spans);
    }
}
