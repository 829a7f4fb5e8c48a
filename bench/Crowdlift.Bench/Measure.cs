using System.Diagnostics;

namespace Crowdlift.Bench;

/// <summary>Timing and allocation figures over repeated runs of one step.</summary>
public static class Measure
{
    public readonly record struct Figures(double P50Ms, double P95Ms, double MaxMs, double MeanNs, double AllocBytesPerRun);

    public static Figures Run(Action step, int warmup, int runs)
    {
        for (var i = 0; i < warmup; i++) step();
        var samples = new double[runs];
        // Every thread, as physics workers allocate too; taken after the samples, which are the bench's own.
        var allocBefore = GC.GetTotalAllocatedBytes(true);
        var total = Stopwatch.StartNew();
        for (var i = 0; i < runs; i++)
        {
            var t = Stopwatch.GetTimestamp();
            step();
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        total.Stop();
        var alloc = GC.GetTotalAllocatedBytes(true) - allocBefore;
        Array.Sort(samples);
        return new Figures(
            Percentile(samples, 0.5), Percentile(samples, 0.95), samples[^1],
            total.Elapsed.TotalMilliseconds * 1e6 / runs, (double)alloc / runs);
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
