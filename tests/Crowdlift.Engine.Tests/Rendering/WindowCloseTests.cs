using System.Diagnostics;
using System.Numerics;
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>Closing the window ends the run whatever the game is showing, and a run asked for a last-frame
/// screenshot saves it when the player closes the window.</summary>
public class WindowCloseTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "crowdlift-close-" + Guid.NewGuid().ToString("N"));

    public WindowCloseTests() => EngineLoop.Reset();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Application.ResetQuit();
        Application.TargetFrameRate = 60;
        Time.TimeScale = 1f;
        Screen.SetSize(540, 960);
    }

    /// <summary>Asks for the close once the window has been calm for a while, then gives the run a second and a half
    /// to end before quitting it, so a lost request shows as frames drawn after it instead of a hang.</summary>
    private sealed class CloseLater : Behaviour
    {
        public string Title = "";
        public double After;
        public int FramesAfterClose = -1;
        public bool Moving;
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private double sentAt = -1;

        public override void Update()
        {
            if (Moving) Transform.Position = new Vector3(Time.FrameCount % 2, 0f, 10f);
            if (sentAt >= 0)
            {
                FramesAfterClose++;
                if (clock.Elapsed.TotalSeconds - sentAt > 1.5) Application.Quit();
                return;
            }
            if (clock.Elapsed.TotalSeconds < After) return;
            // Sent a little after this frame, while the window rests before the next one, as a player's click lands.
            var title = Title;
            Task.Run(async () =>
            {
                await Task.Delay(40);
                WindowCloser.Close(title);
            });
            sentAt = clock.Elapsed.TotalSeconds;
            FramesAfterClose = 0;
        }
    }

    private static CloseLater Scene(string title, double after, bool paused, bool screenUp)
    {
        new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var closer = new GameObject("closer").AddComponent<CloseLater>();
        closer.Title = title;
        closer.After = after;
        closer.Moving = screenUp;
        if (screenUp) new GameObject("screen").AddComponent<WorldBackdrop>();
        Time.TimeScale = paused ? 0f : 1f;
        return closer;
    }

    [WindowFact]
    public void ClosingThePausedOrCoveredWindowEndsTheRunEveryTime()
    {
        // Paused, the window rests between frames, and a close request that arrives during the rest must not be lost:
        // lost, it would show as the 9 frames of a second and a half of rest. Covered, it draws at full rate, and the
        // request sent 40 ms late lands a few frames on, where a lost one would see some 90 more.
        foreach (var (paused, screenUp, frames) in new[] { (true, false, 2), (false, true, 12) })
        {
            for (var round = 0; round < 3; round++)
            {
                EngineLoop.Reset();
                var title = "close-test-" + Guid.NewGuid().ToString("N");
                var closer = Scene(title, 1.2, paused, screenUp);
                var host = new WindowHost(new WindowOptions { Width = 200, Height = 300, Hidden = true, Resizable = false, Title = title });
                Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, 100_000, null));
                Assert.False(Application.QuitRequested, $"paused {paused}, screen up {screenUp}, round {round}: the close was ignored for {closer.FramesAfterClose} frames");
                Assert.InRange(closer.FramesAfterClose, 0, frames);
            }
        }
    }

    [WindowFact]
    public void ARunWithAScreenshotButNoFrameCountSavesItWhenThePlayerClosesTheWindow()
    {
        Application.TargetFrameRate = 0;
        var title = "close-shot-" + Guid.NewGuid().ToString("N");
        Scene(title, 0.3, paused: false, screenUp: false);
        var host = new WindowHost(new WindowOptions { Width = 200, Height = 300, Hidden = true, Resizable = false, Title = title });
        var shot = Path.Combine(folder, "closed.png");
        Directory.CreateDirectory(folder);

        Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, null, shot));
        Assert.False(Application.QuitRequested);
        Assert.True(File.Exists(shot), "no screenshot after the window was closed");
    }
}
