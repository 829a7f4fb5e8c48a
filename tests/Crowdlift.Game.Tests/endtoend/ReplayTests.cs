using System.Diagnostics;

namespace Crowdlift.Tests.EndToEnd;

/// <summary>A seed gives the same game in every process: the executable as it ships (physics on all cores), in
/// separate processes, each with a fresh data folder, for a run long enough to cross many levels.</summary>
public class ReplayTests
{
    private const int Processes = 8;
    private const int Seed = 3;
    private const int Frames = 24000;

    /// <summary>The digest the run above logs last: the log and the world's poses, not the interface's. It changes
    /// only when play does, so a new value needs a reason in play: a changed rule, a walker placed otherwise, a
    /// level that now ends differently — named in the commit that re-pins it. A re-pin whose only reason is
    /// "something on screen moved" is a fault in the digest, not a new value. To regenerate: dotnet run --project
    /// src/Crowdlift -c Release -- --headless --autoplay --remote Countries=1 --seed 3 --frames 24000
    /// --data-dir "$(mktemp -d)" 2&gt;&amp;1 | tail -n 1</summary>
    private const string PinnedDigest = "digest log=64fffb27ff4ea21d poses=ecec66ca90c604f6";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    [Fact]
    public void ALongSeededRunIsTheSameGameInEverySeparateProcess()
    {
        var root = Directory.CreateTempSubdirectory("crowdlift-replay-").FullName;
        try
        {
            var runs = Enumerable.Range(0, Processes).Select(i => Start(Path.Combine(root, $"run{i}"))).ToList();
            var logs = runs.Select(Finish).ToList();

            var first = logs[0];
            for (var i = 1; i < logs.Count; i++)
            {
                var at = Enumerable.Range(0, Math.Min(first.Length, logs[i].Length)).FirstOrDefault(k => first[k] != logs[i][k], -1);
                Assert.True(first.Length == logs[i].Length && at < 0,
                    $"process {i} parted from process 0 at line {(at < 0 ? Math.Min(first.Length, logs[i].Length) : at)}: " +
                    $"\"{(at < 0 ? "(end)" : logs[i][at])}\" against \"{(at < 0 ? "(end)" : first[at])}\"");
            }
            var levels = Outcome.In(first);
            Assert.True(levels.Count >= 10, $"the run crossed only {levels.Count} levels");
            Assert.Equal("Log " + PinnedDigest, first[^1]);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    private static (Process Process, string Folder) Start(string folder)
    {
        Directory.CreateDirectory(folder);
        var exe = Path.Combine(AppContext.BaseDirectory, "Crowdlift.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { exe, "--headless", "--autoplay", "--remote", "Countries=1", "--seed", $"{Seed}", "--frames", $"{Frames}", "--data-dir", folder })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return (process, folder);
    }

    /// <summary>The run's log without its time stamps.</summary>
    private static string[] Finish((Process Process, string Folder) run)
    {
        using var process = run.Process;
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"a replay process did not finish within {Patience.TotalMinutes} minutes");
        }
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return File.ReadAllLines(Path.Combine(run.Folder, "crowdlift.log")).Select(l => l[(l.IndexOf(' ') + 1)..]).ToArray();
    }
}
