namespace Crowdlift.Bench;

/// <summary>Frame times of one run, in milliseconds, and their percentiles.</summary>
public sealed class FrameTimes
{
    private readonly List<double> samples = new(8192);
    private double[]? sorted;

    public int Count => samples.Count;

    public void Add(double ms)
    {
        samples.Add(ms);
        sorted = null;
    }

    public double Percentile(double p)
    {
        sorted ??= Sorted();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }

    public double Max => Percentile(1);

    private double[] Sorted()
    {
        var copy = samples.ToArray();
        Array.Sort(copy);
        return copy;
    }
}
