/*
 * Checks the files packed with an installed game against the code they must agree with, and how
 * the command line reports a given window size. The icon and menu entry tests read the packaging
 * folder in the source tree, while the last test only parses arguments. Each test stands alone and
 * starts no game.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.App;

/// <summary>What an installed game carries beside the program, and the options that decide its window.</summary>
public class InstallFilesTests
{
    /// <summary>
    /// The compiler fills in the path of this source file, so three steps up from its folder is the
    /// repository root. The source tree must therefore still be where it was compiled.
    /// </summary>
    private static string Packaging([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Crowdlift", "packaging"));

    [Fact]
    public void TheShippedIconIsTheOneTheGameDraws()
    {
        Assert.True(ImageDecoder.TryLoad(Path.Combine(Packaging(), "crowdlift.png"), out var shipped, out var error), error);
        var drawn = AppIcon.Draw();
        Assert.Equal((drawn.Width, drawn.Height), (shipped!.Width, shipped.Height));
        var worst = 0f;
        for (var y = 0; y < drawn.Height; y++)
        for (var x = 0; x < drawn.Width; x++)
        {
            var (a, b) = (drawn.GetPixel(x, y), shipped.GetPixel(x, y));
            worst = MathF.Max(worst, new[] { a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A }.Max(MathF.Abs));
        }
        // Colours run from 0 to 1, so one step of 8-bit rounding passes and two steps fail.
        Assert.True(worst <= 1.5f / 255f, $"off by {worst * 255f:0.#}: the icon was redrawn: write it again with the game's --write-icon src/Crowdlift/packaging/crowdlift.png");
    }

    [Fact]
    public void TheMenuEntryStartsTheProgramWithTheShippedIcon()
    {
        var entry = File.ReadAllLines(Path.Combine(Packaging(), "crowdlift.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        // Taking the name from the assembly makes a renamed program fail here until the menu entry
        // follows.
        Assert.Contains("Exec=" + typeof(GameRunner).Assembly.GetName().Name, entry);
        Assert.Contains("Icon=crowdlift", entry);
        Assert.Contains("Terminal=false", entry);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(false, "--headless")]
    [InlineData(true, "--width", "600")]
    [InlineData(true, "--height", "700")]
    [InlineData(true, "--width", "540", "--height", "960")]
    public void OnlyASizeGivenOnTheCommandLineKeepsTheWindowFromFittingTheMonitor(bool given, params string[] args)
    {
        var options = CommandLine.Read(CommandLine.Build().Parse(args));
        Assert.Equal(given, options.SizeGiven);
    }
}
