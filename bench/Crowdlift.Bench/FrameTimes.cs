namespace Crowdlift.Bench;

/// <summary>Frame times of one run, in milliseconds, and their percentiles.</summary>
public sealed class FrameTimes
{
    private readonly List<double> samples;
    private double[]? sorted;

    /// <param name="capacity">Room for every frame up front, so that growing never counts as the game's allocation.</param>
    public FrameTimes(int capacity = 0) => samples = new List<double>(capacity);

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

    /// <summary>The longest frame from frame <paramref name="first"/> on (counting from 0).</summary>
    public double MaxFrom(int first) => Window(first, samples.Count).DefaultIfEmpty().Max();

    public double MeanOfFirst(int count) => Window(0, count).DefaultIfEmpty().Average();

    public double MaxOfFirst(int count) => Window(0, count).DefaultIfEmpty().Max();

    private IEnumerable<double> Window(int from, int to) => samples.Take(to).Skip(from);

    private double[] Sorted()
    {
        var copy = samples.ToArray();
        Array.Sort(copy);
        return copy;
    }
}
