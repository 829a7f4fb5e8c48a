using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Crowdlift.Bench;

/// <summary>Whether every level can be finished: long autoplayed runs over many seeds and stored levels from 1 to
/// 300, plain, with the countries variant and with the endless crowd, six child processes at a time. Prints each run
/// and the totals of levels played, levels lost by the clock and runs that stopped between levels. Given a run's
/// key it plays just that run here instead (that is how the children are started).</summary>
public sealed class SweepSuite(string? key) : IBenchSuite
{
    private const int Seeds = 24;
    private const int Parallel = 6;
    private const int MaxLevel = 300;
    /// <summary>About fifty levels of play, rides and end screens included.</summary>
    private const int RunFrames = 60 * 60 * 45;
    /// <summary>An endless level lasts longer and the run only has to show that it is won.</summary>
    private const int EndlessFrames = 60 * 60 * 8;

    public void Run(TextWriter output)
    {
        if (key is not null)
        {
            output.WriteLine(SweptGame.Play(SweepRun.Parse(key)).Line());
            return;
        }
        var lines = new List<string>();
        System.Threading.Tasks.Parallel.ForEach(Runs(), new ParallelOptions { MaxDegreeOfParallelism = Parallel }, r =>
        {
            var line = PlayInChild(r);
            lock (lines)
            {
                lines.Add(line);
                output.WriteLine(line);
                output.Flush();
            }
        });
        output.WriteLine(Totals(lines));
    }

    /// <summary>Each seed once in every variant, the stored levels spread over 1 to 300; the first six seeds start
    /// the countries and endless runs from a fresh profile.</summary>
    private static IEnumerable<SweepRun> Runs()
    {
        for (var seed = 1; seed <= Seeds; seed++)
        {
            yield return new SweepRun(seed, StartLevel(seed, 0), false, false, RunFrames);
            yield return new SweepRun(seed, seed <= 6 ? 1 : StartLevel(seed, 1), true, false, RunFrames);
            yield return new SweepRun(seed, seed <= 6 ? 1 : StartLevel(seed, 2), false, true, EndlessFrames);
        }
    }

    /// <summary>Seed 1 of the plain runs starts from a fresh profile; the others walk the range with a stride that
    /// does not repeat it.</summary>
    private static int StartLevel(int seed, int variant) => 1 + (seed - 1 + variant * 8) * 97 % MaxLevel;

    private static string PlayInChild(SweepRun run)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Crowdlift.Bench.dll"), "sweep", run.Key },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var child = Process.Start(info)!;
        // The game's log goes to standard error; it is read only so that the child never blocks on it.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var result = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = result.Split('\n').LastOrDefault(l => l.StartsWith("sweep.run", StringComparison.Ordinal));
        return line?.TrimEnd() ?? $"sweep.run {run.Key} {run.Variant}: crashed exit={child.ExitCode}";
    }

    private static string Totals(List<string> lines)
    {
        int Sum(string key) => lines.Sum(l => ValueOf(l, key));
        var stalled = lines.Count(l => ValueOf(l, "stalled") > 0);
        var crashed = lines.Count(l => l.Contains("crashed", StringComparison.Ordinal));
        var endless = lines.Where(l => l.Contains(" endless:", StringComparison.Ordinal) && SeedOf(l) <= 6).ToList();
        var endlessWon = endless.Count(l => ValueOf(l, "won") > 0);
        return $"sweep: runs={lines.Count} levels={Sum("levels")} won={Sum("won")} timeouts={Sum("timeouts")} stalled_runs={stalled} " +
            $"faults={Sum("faults")} crashed={crashed} endless_won_seeds_1_6={endlessWon}/{endless.Count}";
    }

    private static int ValueOf(string line, string key) =>
        Regex.Match(line, $@"\b{key}=(\d+)") is { Success: true } m ? int.Parse(m.Groups[1].Value) : 0;

    private static int SeedOf(string line) => Regex.Match(line, @"sweep\.run (\d+):") is { Success: true } m ? int.Parse(m.Groups[1].Value) : 0;
}
