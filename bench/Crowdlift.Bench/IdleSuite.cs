using Crowdlift.Engine;
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Bench;

/// <summary>CPU the windowed game uses at its own frame cap (CPU seconds per wall second), each case over ten
/// seconds of wall time: paused, on the level-completed screen, and playing a level of 132 walkers, which is drawn
/// at full rate and also reports the frames per second it got. Given a folder, it measures nothing and saves
/// pictures of each still case there instead, a fixed time after the state is entered, to compare builds by eye.</summary>
public sealed class IdleSuite : IBenchSuite
{
    private const double Seconds = 10;

    /// <summary>Seconds after entering a state at which its pictures are taken: while parts pop in and coins count
    /// up, and once everything has settled.</summary>
    private static readonly double[] pictureTimes = [0.3, 1.2, 4];

    private static readonly PlayCase firstLevel = new("level1", 1, 1);
    private static readonly PlayCase level132 = new("level100", 100, 1);

    private readonly string? pictures;

    public IdleSuite(string? pictures) => this.pictures = pictures;

    public void Run(TextWriter output)
    {
        if (!DisplayProbe.CanOpen(out var reason))
        {
            output.WriteLine($"idle: skipped ({reason})");
            return;
        }
        if (pictures is not null)
        {
            SavePictures(output);
            return;
        }
        Case(output, "idle.paused", firstLevel, () => A.CC?.Pause(0f), IdleScript.SettleFor, Seconds);
        Case(output, "idle.level_completed", firstLevel, () => A.GC?.LevelCompleted(0f), IdleScript.SettleFor, Seconds);
        Case(output, "idle.level132", level132, null, IdleScript.SettleFor, Seconds);
    }

    private void SavePictures(TextWriter output)
    {
        foreach (var at in pictureTimes)
        {
            Picture(output, "paused", () => A.CC?.Pause(0f), at);
            Picture(output, "level_completed", WinWithCoins, at);
        }
    }

    /// <summary>Completes the level with coins on the badge, as a real win brings them, so they count up.</summary>
    private static void WinWithCoins()
    {
        if (A.GC is not { } gc) return;
        gc.collectedCoins = 37;
        gc.LevelCompleted(0f);
    }

    private void Picture(TextWriter output, string name, Action enter, double at)
    {
        var path = Path.Combine(pictures!, $"{name}_{at:F1}s.png");
        Case(output, $"idle.{name}", firstLevel, enter, at, 0, path);
    }

    /// <summary>Plays <paramref name="level"/> for a moment, enters the state (or keeps playing without one), waits
    /// <paramref name="settle"/> seconds and measures for <paramref name="measure"/>.</summary>
    private static void Case(TextWriter output, string name, PlayCase level, Action? enter, double settle, double measure, string? picture = null)
    {
        IdleScript? script = null;
        var loop = PlayedLevel.Start(level, multiThreaded: true).Loop;
        var host = new WindowHost(new WindowOptions
        {
            Resizable = false,
            WrapInput = window => script = new IdleScript(window, enter, settle, measure),
        });
        host.AddOverlay(new CanvasRenderer());
        SceneManager.LoadSceneNow(MainScene.Name);
        var exitCode = host.Run(loop, screenshotPath: picture);
        if (picture is not null) output.WriteLine($"{name}: picture={picture} exit_code={exitCode}");
        else output.WriteLine($"{name}: cores={script?.CoresBusy:F2} fps={script?.FramesPerSecond:F1} frames={script?.FramesMeasured} playing={script?.FramesPlaying} state={GameController.State}");
    }
}
