/*
 * Checks the rectangle WindowFit.Choose gives for a set of monitors, a current monitor, a saved
 * area and an asked size, and that WindowPlacement survives a round trip through PlayerPrefs. The
 * choice depends on its arguments alone, so a table of exact rectangles covers it. The round trip
 * uses the in-memory store and clears it first.
 */
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Engine.Tests.UI;

/// <summary>Where the window opens on one monitor or two, first time, remembered, lost, or at an asked size.</summary>
public class WindowFitTests
{
    private static readonly MonitorArea Laptop = new(0, 0, 1366, 768);
    private static readonly MonitorArea Big = new(0, 0, 1920, 1200);
    /// <summary>
    /// Begins at x 1920, where Big ends, so both lie on one desktop and a saved x of 2000 belongs
    /// to this monitor.
    /// </summary>
    private static readonly MonitorArea RightOfBig = new(1920, 0, 1280, 800);

    /// <summary>
    /// Centring drops the half pixel: (1366 - 389) / 2 is 488.5 and gives 488. On the second
    /// monitor its own origin is added: 1920 + (1280 - 405) / 2 gives 2357.
    /// </summary>
    public static TheoryData<string, MonitorArea[], int, MonitorArea?, (int, int)?, MonitorArea> Cases => new()
    {
        // 90 % of 768 is 691 tall, and the width follows the portrait shape.
        { "first window on a small screen", [Laptop], 0, null, null, new(488, 38, 389, 691) },
        { "first window on a big screen keeps its preferred size", [Big], 0, null, null, new(690, 120, 540, 960) },
        { "first window on the second monitor", [Big, RightOfBig], 1, null, null, new(2357, 40, 405, 720) },
        { "remembered on the second monitor", [Big, RightOfBig], 0, new(2000, 100, 400, 600), null, new(2000, 100, 400, 600) },
        { "that monitor gone: back in the middle of this one", [Big], 0, new(2000, 100, 400, 600), null, new(760, 300, 400, 600) },
        { "hanging over the bottom edge: pulled back on", [Laptop], 0, new(100, 400, 400, 600), null, new(100, 168, 400, 600) },
        { "bigger than the monitor: shrunk to it", [Laptop], 0, new(0, 0, 1600, 900), null, new(0, 0, 1366, 768) },
        { "lost and too big: a first window", [Laptop], 0, new(5000, 5000, 1600, 900), null, new(488, 38, 389, 691) },
        { "an asked size wins over the remembered one", [Big], 0, new(100, 100, 400, 600), (800, 450), new(100, 100, 800, 450) },
        { "an asked size on a first start is centred", [Laptop], 0, null, (800, 450), new(283, 159, 800, 450) },
    };

    /// <summary>
    /// Choose is called a second time for the message, so a failure shows the case and the
    /// rectangle it got.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowOpensWhereAPlayerExpects(string what, MonitorArea[] monitors, int current, MonitorArea? saved, (int, int)? asked, MonitorArea expected) =>
        Assert.True(expected == WindowFit.Choose(monitors, current, saved, asked), $"{what}: {WindowFit.Choose(monitors, current, saved, asked)}");

    [Fact]
    public void APlacementIsReadBackFromTheProfileAndDamagedOnesAreIgnored()
    {
        PlayerPrefs.UseMemory();
        PlayerPrefs.DeleteAll();
        // A negative x is valid, as a monitor may stand to the left of the main one.
        new WindowPlacement(new MonitorArea(-1200, 40, 450, 800), true).Save();
        Assert.Equal(new WindowPlacement(new MonitorArea(-1200, 40, 450, 800), true), WindowPlacement.Load());
        // Empty, too few numbers, no numbers, no width and a negative height must each load as
        // null.
        foreach (var damaged in new[] { "", "1,2,3", "a,b,c,d", "0,0,0,600", "0,0,400,-5" })
        {
            PlayerPrefs.SetString(WindowPlacement.AreaKey, damaged);
            Assert.Null(WindowPlacement.Load());
        }
    }
}
