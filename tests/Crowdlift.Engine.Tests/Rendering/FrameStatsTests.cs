using Crowdlift.Engine.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>The frame times a window run logs: percentiles to a tenth of a millisecond, the slow frames counted.</summary>
public class FrameStatsTests
{
    [Fact]
    public void PercentilesFollowTheFramesAndTheMaximumStaysExact()
    {
        var stats = new FrameStats();
        // 97 frames on time, two slow ones and a stall longer than any the histogram holds.
        for (var i = 0; i < 97; i++) stats.Add(16.6);
        stats.Add(20.05);
        stats.Add(33.35);
        stats.Add(412.7);

        Assert.Equal(100, stats.Count);
        Assert.Equal(16.7, stats.Percentile(0.5), 3);
        Assert.Equal(16.7, stats.Percentile(0.97), 3);
        Assert.Equal(20.1, stats.Percentile(0.98), 3);
        Assert.Equal(33.4, stats.Percentile(0.99), 3);
        Assert.Equal(412.7, stats.Percentile(1), 3);
        Assert.Equal(412.7, stats.MaxMs, 3);
        Assert.Equal(3, stats.SlowFrames);
    }

    [Theory]
    [InlineData(16.6, 0)]
    [InlineData(16.7, 1)]
    [InlineData(-3.0, 0)]
    [InlineData(double.NaN, 0)]
    public void AFrameIsSlowOnlyPastSixtyHertz(double ms, int slow)
    {
        var stats = new FrameStats();
        stats.Add(ms);

        Assert.Equal(slow, stats.SlowFrames);
        Assert.True(stats.Percentile(0.5) >= 0);
    }

    [Fact]
    public void NoFramesGiveZeroesAndTheSummaryNamesEveryFigure()
    {
        var stats = new FrameStats();
        Assert.Equal(0, stats.Percentile(0.99));

        stats.Add(10);
        stats.Add(25);
        Assert.Equal("Frames: 2 drawn; frame time p50 10.1 ms, p95 25.0 ms, p99 25.0 ms, max 25.0 ms; 1 over 16.7 ms", stats.Summary());
    }
}
