using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>Every screen of "Main" at the window sizes players use, with the banner down and up: nothing collides,
/// nothing is cut off, all type is readable and stands on something of its own.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    // With the country journey on, so the level-end screens carry their country bar.
    private readonly GameHarness harness = new(1, "Countries=1");

    public static TheoryData<string, bool> ScreenNames => ScreenCatalog.ScreenNames;

    public static TheoryData<string> Names => new(ScreenCatalog.Screens.Keys);

    public void Dispose()
    {
        // The window size is static, so the last size measured would otherwise carry over into
        // tests that run later.
        Screen.SetSize(540, 960);
        harness.Dispose();
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void TheScreenFitsEveryWindow(string name, bool banner) => Fits(name, banner, ScreenCatalog.Windows);

    // A game started in a wide window builds its screens there: what a layout sets up after its first frame must
    // still be laid.
    [Theory]
    [MemberData(nameof(Names))]
    public void TheScreenBuiltInAWideWindowFitsEveryWindow(string name)
    {
        Screen.SetSize(960, 540);
        // The window it was built in first, before a tall one lays it afresh.
        Fits(name, banner: true, ScreenCatalog.Windows.OrderBy(w => (w.Width, w.Height) == (960, 540) ? 0 : 1));
    }

    private void Fits(string name, bool banner, IEnumerable<(int Width, int Height, float MinTextPixels)> windows)
    {
        var screen = ScreenCatalog.BringUp(harness, name, banner);
        var faults = new List<string>();
        foreach (var (width, height, minText) in windows)
        {
            ScreenCatalog.Window(harness, width, height);
            foreach (var fault in new ScreenLayout(screen, minText).Faults) faults.Add($"{width}x{height}: {fault}");
        }
        Assert.True(faults.Count == 0, $"{name}{(banner ? " with the banner" : "")}:\n" + string.Join("\n", faults));
    }
}
