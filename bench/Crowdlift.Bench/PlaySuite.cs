namespace Crowdlift.Bench;

/// <summary>Whole levels played headless by the built-in player, token bursts, the swelling of the last
/// escalator and the leap included, once on one thread and once on many; an argument names the one case to play.</summary>
public sealed class PlaySuite(string? only) : IBenchSuite
{
    private static readonly PlayCase[] cases =
    {
        new("level1", 1, 1),
        new("level100", 100, 1),
        // Starts from the fullest crowd the start area holds; this seed lays tokens that lift it past 400.
        new("crowd400", 100, 40, Seed: 10),
        new("endless", 1, 1, Endless: true),
    };

    public void Run(TextWriter output)
    {
        foreach (var level in cases.Where(c => only is null || c.Name == only))
            foreach (var multi in new[] { false, true })
            {
                var run = PlayedLevel.Play(level, multi);
                var f = run.Frames;
                output.WriteLine($"play.{level.Name}.{(multi ? "mt" : "st")}: p50_ms={f.Percentile(0.5):F3} p95_ms={f.Percentile(0.95):F3} " +
                    $"p99_ms={f.Percentile(0.99):F3} max_ms={f.Max:F3} build_ms={run.BuildMs:F1} alloc_bytes_per_frame={run.AllocBytesPerFrame:F0} " +
                    $"gen2_collections={run.Gen2Collections} peak_walkers={run.PeakWalkers} frames={f.Count} outcome={run.Outcome}");
            }
    }
}
