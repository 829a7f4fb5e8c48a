using System.Diagnostics;
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Tests.App;

/// <summary>How a running game ends when it is told to from outside: by a signal, or by its display going away.
/// Each run is a process of its own, as the end is the process's.</summary>
public sealed class CloseSignalTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly string dir = Directory.CreateTempSubdirectory("crowdlift-signal-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>A window run where a display is at hand (its quit-time save is the one that counts), else headless.</summary>
    [LinuxTheory]
    [InlineData("TERM", 0)]
    [InlineData("HUP", 0)]
    [InlineData("INT", CloseSignals.InterruptedExitCode)]
    public void ASignalToEndClosesTheGameThroughItsQuitSave(string signal, int code)
    {
        var windowed = DisplayProbe.CanOpen(out _);
        var run = Game.Start(dir, Environment.GetEnvironmentVariable("DISPLAY"), windowed ? [] : ["--headless"]);
        run.WaitForLine(MenuShownLog.Line);

        using (var kill = Process.Start("kill", [$"-{signal}", run.Process.Id.ToString()])) kill.WaitForExit();

        Assert.Equal(code, run.Finish());
        Assert.Contains($"Closed on SIG{signal}", run.Output);
        Assert.Contains("\"QuitTime\"", File.ReadAllText(Path.Combine(dir, "prefs.json")));
    }

    [LinuxFact]
    public void ALostDisplaySavesAndEndsInOneLineOfItsOwn()
    {
        if (!File.Exists("/usr/bin/Xvfb")) return;
        var display = $":{Random.Shared.Next(300, 900)}";
        using var server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", [display, "-screen", "0", "800x1000x24", "-nolisten", "tcp"]) { RedirectStandardError = true })!;
        server.BeginErrorReadLine();
        try
        {
            var run = Game.Start(dir, display, []);
            run.WaitForLine(MenuShownLog.Line);

            server.Kill();

            Assert.Equal(WindowHost.NoDisplayExitCode, run.Finish());
            Assert.EndsWith("crowdlift: the display went away; progress was saved and the game closed", run.Output.TrimEnd());
            Assert.DoesNotContain("X connection to", run.Output);
            Assert.Contains("\"QuitTime\"", File.ReadAllText(Path.Combine(dir, "prefs.json")));
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
    }

    /// <summary>The game as a child process, with Ctrl+C and hang-up left to their defaults even where the tests run with
    /// them ignored (a background job, or a suite started under nohup), as the game rightly keeps an inherited ignore.</summary>
    private sealed class Game
    {
        private readonly List<string> lines = [];

        private Game(Process process) => Process = process;

        public Process Process { get; }

        public string Output
        {
            get { lock (lines) return string.Join("\n", lines); }
        }

        public static Game Start(string folder, string? display, string[] options)
        {
            var start = new ProcessStartInfo("/usr/bin/env") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.Environment["DISPLAY"] = display ?? "";
            foreach (var arg in new[] { "--default-signal=INT,HUP", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", Path.Combine(AppContext.BaseDirectory, "Crowdlift.dll") })
                start.ArgumentList.Add(arg);
            foreach (var arg in options.Concat(["--autoplay", "--seed", "1", "--data-dir", folder])) start.ArgumentList.Add(arg);
            var game = new Game(Process.Start(start)!);
            game.Process.OutputDataReceived += (_, e) => game.Add(e.Data);
            game.Process.ErrorDataReceived += (_, e) => game.Add(e.Data);
            game.Process.BeginOutputReadLine();
            game.Process.BeginErrorReadLine();
            return game;
        }

        public void WaitForLine(string line)
        {
            var clock = Stopwatch.StartNew();
            while (!Output.Contains(line, StringComparison.Ordinal))
            {
                if (Process.HasExited || clock.Elapsed > Patience) Assert.Fail($"the game never logged \"{line}\":\n{Output}");
                Thread.Sleep(50);
            }
        }

        public int Finish()
        {
            if (!Process.WaitForExit(Patience))
            {
                Process.Kill(entireProcessTree: true);
                Assert.Fail($"the game did not end within {Patience.TotalSeconds} s:\n{Output}");
            }
            Process.WaitForExit();
            return Process.ExitCode;
        }

        private void Add(string? line)
        {
            if (line is null) return;
            lock (lines) lines.Add(line);
        }
    }
}
