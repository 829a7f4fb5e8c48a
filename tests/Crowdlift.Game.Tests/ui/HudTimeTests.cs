/*
 * Sets the level clock close to its end, then follows the timer's text, colour, scale and click
 * sounds as the seconds run out.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>The count-down warns in the level's last seconds.</summary>
public sealed class HudTimeTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Counts the clicks played so far, so a test compares two readings.
    /// </summary>
    private static int Ticks() => ((RecordingMixer)AudioMixer.Current.Output).Played.Count(v => v.Clip.Name == "click");

    [Fact]
    public void TheLastTenSecondsTurnRedAndTickOncePerSecond()
    {
        game.StartPlaying();
        var cc = A.CC!;
        var timer = (HudTime)cc.hudTime!;
        // Leaves 12.5 seconds, shown as 00:12; the half second keeps the two steps below from
        // reaching 00:11.
        cc.time = GameController.GameTime - 12.5f;
        game.Step(2);
        Assert.False(timer.Warning);
        Assert.Equal(timer.restColour, timer.timeTxt!.Color);
        Assert.Equal("00:12", timer.timeTxt.Content);
        var before = Ticks();

        game.RunUntil(() => timer.timeTxt.Content == "00:09", 4 * 60, "the count-down reaching nine seconds");
        Assert.True(timer.Warning);
        Assert.Equal(timer.warnColour, timer.timeTxt.Color);
        Assert.True(timer.Transform.LocalScale.X > 1.05f, "no beat as the warning second began");
        game.RunUntil(() => timer.timeTxt.Content == "00:06", 4 * 60, "the count-down reaching six seconds");
        // 00:09, 00:08, 00:07 and 00:06 each ticked once; 00:12 to 00:10 did not.
        Assert.Equal(4, Ticks() - before);
        // Thirty steps are half a second, so the beat of 00:06 has died down and the next has not
        // begun.
        game.Step(30);
        Assert.Equal(1f, timer.Transform.LocalScale.X, 3);
    }
}
