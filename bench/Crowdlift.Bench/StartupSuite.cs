using System.Diagnostics;
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Bench;

/// <summary>Process start to the first drawn frame of the main scene, in a window and headless, over several
/// launches of the game with a fresh data folder each. Times the game built beside this program unless given
/// another executable (a published build).</summary>
public sealed class StartupSuite : IBenchSuite
{
    private const int Launches = 7;
    private const string ReadyLine = "Menu shown";
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(60);

    private readonly string? executable;

    public StartupSuite(string? executable) => this.executable = executable;

    public void Run(TextWriter output)
    {
        if (DisplayProbe.CanOpen(out var reason)) Case(output, "startup.window", "");
        else output.WriteLine($"startup.window: skipped ({reason})");
        Case(output, "startup.headless", "--headless");
    }

    private void Case(TextWriter output, string name, string mode)
    {
        var times = new FrameTimes();
        for (var i = 0; i < Launches; i++)
            if (Launch(mode) is { } ms) times.Add(ms);
        output.WriteLine($"{name}: median_ms={times.Percentile(0.5):F0} max_ms={times.Max:F0} launches={times.Count}/{Launches}");
    }

    /// <summary>Milliseconds from starting the process to its ready line, or null when it never came.</summary>
    private double? Launch(string mode)
    {
        var data = Directory.CreateTempSubdirectory("crowdlift-startup-").FullName;
        try
        {
            using var game = Process.Start(StartInfo(mode, data))!;
            var clock = Stopwatch.StartNew();
            double? ready = null;
            using var shown = new ManualResetEventSlim();
            game.ErrorDataReceived += (_, e) =>
            {
                if (ready is not null || e.Data?.EndsWith(ReadyLine, StringComparison.Ordinal) != true) return;
                ready = clock.Elapsed.TotalMilliseconds;
                shown.Set();
            };
            game.BeginErrorReadLine();
            // Whatever comes after the first menu frame is not start-up.
            shown.Wait(GiveUpAfter);
            game.Kill(true);
            game.WaitForExit();
            return ready;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private ProcessStartInfo StartInfo(string mode, string data)
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "Crowdlift.dll");
        var info = executable is null ? new ProcessStartInfo("dotnet") { ArgumentList = { beside } } : new ProcessStartInfo(executable);
        foreach (var arg in new[] { "--frames", "600", "--seed", "7", "--data-dir", data }) info.ArgumentList.Add(arg);
        if (mode.Length > 0) info.ArgumentList.Add(mode);
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        return info;
    }
}
