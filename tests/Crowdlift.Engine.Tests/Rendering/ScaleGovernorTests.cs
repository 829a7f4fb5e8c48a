/*
 * Feeds ScaleGovernor invented frame times and checks the scale it answers with, so no window or
 * clock is needed. Run repeats Next with one load and window size and returns the last scale. The
 * governor remembers earlier frames, so successive runs on the same instance continue from each
 * other.
 */
using Crowdlift.Engine.Raylib.Rendering;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>The world's drawing scale: down when frames run over, never below what keeps walkers readable, back up
/// after a calm, and held where a player fixes it.</summary>
public class ScaleGovernorTests
{
    private static float Run(ScaleGovernor governor, int frames, double workMs, int width = 1920, int height = 1080, float? held = null)
    {
        var scale = governor.Scale;
        for (var i = 0; i < frames; i++) scale = governor.Next(workMs, width, height, held);
        return scale;
    }

    [Theory]
    [InlineData(1920, 1080, 0.5f)]
    [InlineData(1080, 1920, 0.5f)]
    [InlineData(540, 960, 0.75f)]
    [InlineData(300, 500, 1f)]
    [InlineData(3840, 2160, 0.5f)]
    public void TheFloorKeepsTheShorterSideReadable(int width, int height, float floor)
    {
        Assert.Equal(floor, ScaleGovernor.Floor(width, height), 3);
        // The floor is full scale, the lowest scale allowed, or one that leaves enough pixels: 540
        // by 960 gives 0.75 * 540 = 405 on the shorter side.
        Assert.True(floor == 1f || floor == RenderScale.Lowest || floor * System.Math.Min(width, height) >= ScaleGovernor.ReadablePixels);
    }

    [Fact]
    public void FramesOverBudgetStepDownTowardsItAndStopAtTheFloor()
    {
        var governor = new ScaleGovernor();
        // Twice the budget: filling goes with the square of the scale, so one step lands near 0.7.
        var first = Run(governor, 15, ScaleGovernor.BudgetMs * 2);
        Assert.InRange(first, 0.65f, 0.75f);

        // The load stays at four times the budget however far the scale drops, so only the floor
        // stops the descent.
        Assert.Equal(0.5f, Run(governor, 400, ScaleGovernor.BudgetMs * 4), 3);
    }

    [Fact]
    public void OneSlowFrameAmongQuickOnesMovesNothing()
    {
        var governor = new ScaleGovernor();
        Run(governor, 30, 8);
        governor.Next(120, 1920, 1080, null);

        // Thirty quick frames are too few to climb back, so a step down caused by the slow frame
        // would still show.
        Assert.Equal(1f, Run(governor, 30, 8));
    }

    [Fact]
    public void AfterALongCalmTheScaleClimbsBackOneStepAtATime()
    {
        var governor = new ScaleGovernor();
        Run(governor, 400, ScaleGovernor.BudgetMs * 4);
        Assert.Equal(0.5f, governor.Scale, 3);

        // A second of calm is not yet enough; then the steps come one by one.
        Assert.Equal(0.5f, Run(governor, 60, 4), 3);
        Assert.Equal(0.55f, Run(governor, 40, 4), 3);
        // From 0.55 to 1 takes nine steps of 0.05; eleven hundred frames leave time to spare and
        // show that the climb stops at 1.
        Assert.Equal(1f, Run(governor, 100 * 11, 4), 3);
    }

    [Fact]
    public void WorkBetweenTheThresholdsHoldsTheScale()
    {
        var governor = new ScaleGovernor();
        Run(governor, 15, ScaleGovernor.BudgetMs * 2);
        var reached = governor.Scale;

        // At 0.8 of the budget the work is neither over it nor light enough to climb, even over
        // 600 frames.
        Assert.Equal(reached, Run(governor, 600, ScaleGovernor.BudgetMs * 0.8));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    public void AFixedScaleIsHeldWhateverTheFramesCost(float held)
    {
        var governor = new ScaleGovernor();
        Assert.Equal(held, Run(governor, 200, ScaleGovernor.BudgetMs * 5, held: held));
        Assert.Equal(held, Run(governor, 200, 1, held: held));
    }

    [Fact]
    public void ASmallerWindowLiftsTheScaleToItsFloorAtOnce()
    {
        var governor = new ScaleGovernor();
        Run(governor, 400, ScaleGovernor.BudgetMs * 4);
        Assert.Equal(0.5f, governor.Scale, 3);

        // One call must do it: the floor rises from 0.5 to 0.75 with the smaller window, although
        // the frames are still over budget.
        Assert.Equal(0.75f, governor.Next(ScaleGovernor.BudgetMs * 4, 540, 960, null), 3);
    }
}
