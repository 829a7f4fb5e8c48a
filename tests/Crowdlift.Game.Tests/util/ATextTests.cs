/*
 * Pins down the text helpers in A: filling placeholders, writing a time as minutes and seconds,
 * and reading numbers from text. Each is a table of inputs and exact results, with most rows
 * chosen for an edge such as missing, empty or malformed input.
 */
namespace Crowdlift.Tests.Util;

public sealed class ATextTests
{
    /// <summary>
    /// An unmatched (data) value is appended, giving Level7, but an unmatched (place) is dropped. A
    /// last key without a value is ignored.
    /// </summary>
    [Theory]
    [InlineData("Level (data)", new[] { "(data)", "7" }, "Level 7")]
    [InlineData("Level", new[] { "(data)", "7" }, "Level7")]
    [InlineData("(data) of (data)", new[] { "(data)", "3" }, "3 of 3")]
    [InlineData("Level (data)", new[] { "(data)" }, "Level (data)")]
    [InlineData("Level (data)", new string[0], "Level (data)")]
    [InlineData("(name) has (score)", new[] { "(name)", "Ann", "(score)", "12" }, "Ann has 12")]
    [InlineData("(name) wins", new[] { "(name)", "Ann", "(place)", "1" }, "Ann wins")]
    [InlineData("(name) wins", new[] { "(name)", "Ann", "(place)" }, "Ann wins")]
    [InlineData("(score) and (score2)", new[] { "(score2)", "B", "(score)", "A" }, "A and B")]
    public void FormatFillsPlaceholdersFromKeyValuePairs(string format, string[] keyDatas, string expected) =>
        Assert.Equal(expected, A.Format(format, keyDatas));

    /// <summary>
    /// Fractions are cut, not rounded, and negative times count as zero. Minutes wrap at the hour:
    /// 3661 seconds is 61 minutes and 1 second, written 01:01.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "01:15")]
    [InlineData(59.99f, "00:59")]
    [InlineData(600f, "10:00")]
    [InlineData(0f, "00:00")]
    [InlineData(-3f, "00:00")]
    [InlineData(3661f, "01:01")]
    public void TimeStrWritesWholeMinutesAndSeconds(float time, string expected) => Assert.Equal(expected, A.TimeStr(time));

    [Theory]
    [InlineData("12", 12)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("x", 0)]
    public void IntReadsTextWithALeadingZero(string? text, int expected) => Assert.Equal(expected, text.Int());

    [Theory]
    [InlineData(".5", 0.5f)]
    [InlineData("", 0f)]
    [InlineData("2.25", 2.25f)]
    public void FloatReadsTextWithALeadingZero(string text, float expected) => Assert.Equal(expected, text.Float());
}
