/*
 * Covers pad presses written as frames and a button: the parser on good and bad text, then a whole
 * headless run that takes one from its arguments.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.App;

/// <summary>Pad presses given on the command line.</summary>
public sealed class PadPressTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each run writes to its own folder, which
    /// Dispose deletes.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("crowdlift-pad-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData("12:a", 12, 12, GamepadButton.A)]
    [InlineData("0-30:RightTrigger", 0, 30, GamepadButton.RightTrigger)]
    [InlineData("5:down", 5, 5, GamepadButton.DPadDown)]
    [InlineData("7-7:Start", 7, 7, GamepadButton.Start)]
    public void APressNamesItsFramesAndButton(string text, int first, int last, GamepadButton button)
    {
        Assert.True(PadPress.TryParse(text, out var press));
        Assert.Equal(new PadPress(first, last, button), press);
    }

    /// <summary>
    /// The last case matters because Enum.TryParse by itself accepts digits: "4:99" must fail
    /// although 99 reads as a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(":a")]
    [InlineData("-1:a")]
    [InlineData("3-:a")]
    [InlineData("1-2-3:a")]
    [InlineData("4:99")]
    public void AMalformedPressIsRefused(string text) => Assert.False(PadPress.TryParse(text, out _));

    [Fact]
    public void APressFromTheCommandLineStartsTheLevelInAHeadlessRun()
    {
        // The press covers frames 20 to 22, well inside the 40 that are run.
        Assert.Equal(0, Program.Main(["--headless", "--frames", "40", "--seed", "1", "--data-dir", dir, "--pad", "20-22:a"]));
        var log = File.ReadAllLines(Path.Combine(dir, "crowdlift.log"));
        Assert.Contains(log, l => l.Contains("START EVENT"));
    }
}
