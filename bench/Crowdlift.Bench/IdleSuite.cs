using Crowdlift.Engine;
using Crowdlift.Engine.Raylib;
using Crowdlift.Engine.Raylib.UI;

namespace Crowdlift.Bench;

/// <summary>CPU the windowed game uses while nothing is played: paused, and on the level-completed screen,
/// each over ten seconds of wall time at the game's own frame cap (CPU seconds per wall second).</summary>
public sealed class IdleSuite : IBenchSuite
{
    private const double Seconds = 10;

    private static readonly PlayCase firstLevel = new("level1", 1, 1);

    public void Run(TextWriter output)
    {
        if (!DisplayProbe.CanOpen(out var reason))
        {
            output.WriteLine($"idle: skipped ({reason})");
            return;
        }
        Case(output, "idle.paused", () => A.CC?.Pause(0f));
        Case(output, "idle.level_completed", () => A.GC?.LevelCompleted(0f));
    }

    private static void Case(TextWriter output, string name, Action enter)
    {
        IdleScript? script = null;
        var loop = PlayedLevel.Start(firstLevel, multiThreaded: true).Loop;
        var host = new WindowHost(new WindowOptions
        {
            Resizable = false,
            WrapInput = window => script = new IdleScript(window, enter, Seconds),
        });
        host.AddOverlay(new CanvasRenderer());
        SceneManager.LoadSceneNow(MainScene.Name);
        host.Run(loop);
        output.WriteLine($"{name}: cores={script?.CoresBusy:F2} frames={script?.FramesMeasured} state={GameController.State}");
    }
}
