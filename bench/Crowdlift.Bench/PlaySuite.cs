using System.Diagnostics;

namespace Crowdlift.Bench;

/// <summary>Whole levels played headless by the built-in player, token bursts, the swelling of the last
/// escalator and the leap included, once on one thread and once on many. Each play runs in a fresh process of
/// its own and is played a few times before it is measured, so no case pays for compiling the code or finds it
/// compiled by the case before. An argument names one level (both threadings) or one play ("crowd400.mt"), which
/// then runs in this process.</summary>
public sealed class PlaySuite(string? only) : IBenchSuite
{
    /// <summary>The first frames of a level, where a freshly spawned crowd costs the most.</summary>
    private const int OpeningFrames = 90;

    /// <summary>Unmeasured plays before the measured one: level 1 took half the time after five as after one, and no
    /// less after eight.</summary>
    private const int WarmUpPlays = 5;

    private static readonly PlayCase[] cases =
    {
        new("level1", 1, 1),
        new("level100", 100, 1),
        // Starts from the fullest crowd the start area holds; this seed lays tokens that lift it to about 490.
        new("crowd400", 100, 40, Seed: 423),
        new("endless", 1, 1, Endless: true),
    };

    private static readonly string[] threadings = { "st", "mt" };

    /// <summary>Every name the argument may take: a level, or a level and its threading.</summary>
    public static IReadOnlyList<string> CaseNames { get; } =
        cases.SelectMany(c => threadings.Select(t => $"{c.Name}.{t}").Prepend(c.Name)).ToArray();

    public void Run(TextWriter output)
    {
        if (cases.FirstOrDefault(c => only is not null && only.StartsWith(c.Name + ".", StringComparison.Ordinal)) is { } one)
        {
            Play(output, one, only!.EndsWith(".mt", StringComparison.Ordinal));
            return;
        }
        foreach (var level in cases.Where(c => only is null || c.Name == only))
            foreach (var threading in threadings)
                InFreshProcess(output, $"{level.Name}.{threading}");
    }

    private static void Play(TextWriter output, PlayCase level, bool multi)
    {
        // A player's build comes compiled ahead. Here the runtime first runs quick unoptimised code and keeps
        // recompiling what is hot for some plays after; measured after one play, frames of 10-20 ms came from code
        // not yet optimised, at a different frame in every process.
        for (var i = 0; i < WarmUpPlays; i++) PlayedLevel.Play(level, multi);
        var run = PlayedLevel.Play(level, multi);
        var f = run.Frames;
        output.WriteLine($"play.{level.Name}.{(multi ? "mt" : "st")}: p50_ms={f.Percentile(0.5):F3} p95_ms={f.Percentile(0.95):F3} " +
            $"p99_ms={f.Percentile(0.99):F3} max_ms={f.Max:F3} max_after_first_ms={f.MaxFrom(1):F3} " +
            $"first{OpeningFrames}_mean_ms={f.MeanOfFirst(OpeningFrames):F3} first{OpeningFrames}_max_ms={f.MaxOfFirst(OpeningFrames):F3} " +
            $"build_ms={run.BuildMs:F1} alloc_bytes_per_frame={run.AllocBytesPerFrame:F0} " +
            $"gen2_collections={run.Gen2Collections} peak_walkers={run.PeakWalkers} frames={f.Count} outcome={run.Outcome}");
    }

    /// <summary>Runs this program again for one play and passes its line on.</summary>
    private static void InFreshProcess(TextWriter output, string play)
    {
        var info = new ProcessStartInfo("dotnet") { ArgumentList = { typeof(PlaySuite).Assembly.Location, "play", play }, RedirectStandardOutput = true };
        using var child = Process.Start(info)!;
        output.Write(child.StandardOutput.ReadToEnd());
        child.WaitForExit();
        if (child.ExitCode != 0) output.WriteLine($"play.{play}: failed exit_code={child.ExitCode}");
    }
}
