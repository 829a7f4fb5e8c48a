using Crowdlift.Engine.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>What the window host does before any window exists.</summary>
public class WindowHostTests
{
    [Fact]
    public void EveryEngineKeyHasAWindowKey()
    {
        foreach (var code in Enum.GetValues<KeyCode>())
        {
            if (code == KeyCode.None) continue;
            Assert.Contains(KeyMap.Pairs, pair => pair.Code == code);
        }
        Assert.Equal(KeyCode.Return, KeyMap.CodeFor(Raylib_cs.KeyboardKey.Enter));
        Assert.Equal(KeyCode.Escape, KeyMap.CodeFor(Raylib_cs.KeyboardKey.Escape));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(":4242")]
    [InlineData("unix:4243.0")]
    [InlineData("not a display")]
    public void WithoutAReachableDisplayRunSaysSoInOneLineInsteadOfCrashing(string? display)
    {
        if (!OperatingSystem.IsLinux()) return;
        var savedDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        var savedWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        var savedError = Console.Error;
        var error = new StringWriter();
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            Console.SetError(error);

            var exit = new WindowHost().Run(EngineLoop.Reset(), 1);

            Assert.Equal(WindowHost.NoDisplayExitCode, exit);
            var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains("--headless", lines[0]);
            Assert.False(DisplayProbe.CanOpen(out var reason));
            Assert.NotEmpty(reason);
        }
        finally
        {
            Console.SetError(savedError);
            Environment.SetEnvironmentVariable("DISPLAY", savedDisplay);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", savedWayland);
        }
    }
}
