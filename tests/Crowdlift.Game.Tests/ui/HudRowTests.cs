using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>The HUD's pills during play: in a wide window one row along the top, the board just under it; in a tall
/// one the two rows of the phone layout, back where they were when the window turns tall again.</summary>
public sealed class HudRowTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose()
    {
        Screen.SetSize(540, 960);
        harness.Dispose();
    }

    private void Window(int width, int height)
    {
        Screen.SetSize(width, height);
        harness.Step();
        UITree.Layout();
    }

    // Left to right as the wide row shows them.
    private static RectTransform[] Pills()
    {
        var cc = A.CC!;
        var crowd = GameObject.FindObjectOfType<CrowdCounter>()!.hudTxt!.Transform.Parent!;
        Component[] parts = [cc.hud!.Transform.GetChild(3), crowd, cc.hudLevelBar!, cc.hudTime!, cc.hudCoin!];
        return parts.Select(p => p.GetComponent<RectTransform>()!).ToArray();
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(1100, 1000)]
    public void WideThePillsStandInOneRowAlongTheTopAndTallAgainWhereTheyWere(int width, int height)
    {
        harness.StartPlaying();
        var pills = Pills();
        var board = A.CC!.hudLeaderBoard!.GetComponent<RectTransform>()!;
        Window(540, 960);
        var tall = pills.Select(p => p.ScreenRect).Append(board.ScreenRect).ToArray();

        Window(width, height);
        var row = pills.Select(p => p.ScreenRect).ToArray();
        var window = new Rect(0f, 0f, width, height);
        for (var i = 0; i < row.Length; i++)
        {
            var name = pills[i].GameObject.Name;
            Assert.True(row[i].XMin >= 0f && row[i].XMax <= width && row[i].YMax <= height, $"{name} at {row[i]} is outside {window}");
            Assert.Equal(row[0].Center.Y, row[i].Center.Y, 1);
            if (i > 0) Assert.True(row[i - 1].XMax < row[i].XMin, $"{name} at {row[i]} is not right of {pills[i - 1].GameObject.Name} at {row[i - 1]}");
        }
        // The level bar stands in the middle of the room between the pills at its sides.
        Assert.Equal(row[2].XMin - row[1].XMax, row[3].XMin - row[2].XMax, 1);
        var rowBottom = row.Min(r => r.YMin);
        Assert.True(height - rowBottom < 0.2f * height, $"the row reaches down to {rowBottom} of {height}");
        Assert.True(board.ScreenRect.YMax < rowBottom, $"the board at {board.ScreenRect} is not under the row down to {rowBottom}");

        Window(540, 960);
        Assert.Equal(tall, pills.Select(p => p.ScreenRect).Append(board.ScreenRect).ToArray());
    }
}
