using System.Globalization;

namespace Crowdlift.Engine.Raylib;

/// <summary>The frame times of a window run, kept as counts per tenth of a millisecond, so hours of play cost no
/// more memory than a second and adding a frame allocates nothing. Percentiles are exact to that tenth.</summary>
public sealed class FrameStats
{
    /// <summary>A frame slower than this misses a 60 Hz display's refresh.</summary>
    public const double SlowFrameMs = 1000.0 / 60.0;

    private const double BucketMs = 0.1;

    /// <summary>Up to a quarter of a second, the longest step the loop takes; slower frames share the last count.</summary>
    private readonly int[] counts = new int[2500];

    public int Count { get; private set; }

    public double MaxMs { get; private set; }

    public int SlowFrames { get; private set; }

    public void Add(double ms)
    {
        if (double.IsNaN(ms) || ms < 0) ms = 0;
        counts[Math.Min(counts.Length - 1, (int)(ms / BucketMs))]++;
        Count++;
        MaxMs = Math.Max(MaxMs, ms);
        if (ms > SlowFrameMs) SlowFrames++;
    }

    /// <summary>The time <paramref name="share"/> of the frames took at most (0.5: the median); 0 with no frames.</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        var rank = Math.Clamp((long)Math.Ceiling(share * Count), 1, Count);
        long seen = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            // The last count holds every slower frame, so only the maximum says how slow.
            if (seen >= rank) return i == counts.Length - 1 ? MaxMs : Math.Min((i + 1) * BucketMs, MaxMs);
        }
        return MaxMs;
    }

    /// <summary>One line for the log: the percentiles and how many frames missed 60 Hz.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"Frames: {Count} drawn; frame time p50 {Percentile(0.5):F1} ms, p95 {Percentile(0.95):F1} ms, p99 {Percentile(0.99):F1} ms, max {MaxMs:F1} ms; {SlowFrames} over {SlowFrameMs:F1} ms");
}
