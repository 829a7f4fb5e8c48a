using Crowdlift.Engine;
using Crowdlift.Engine.Raylib;
using Crowdlift.Engine.Raylib.UI;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift.Bench;

/// <summary>CPU the windowed game uses while nothing is played: paused, and on the level-completed screen,
/// each over ten seconds of wall time at the game's own frame cap (CPU seconds per wall second).</summary>
public sealed class IdleSuite : IBenchSuite
{
    private const double Seconds = 10;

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
        var loop = Start();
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

    private static EngineLoop Start()
    {
        var loop = EngineLoop.Reset();
        GameController.ResetStatics();
        ABTestManager.Instance = null;
        PeopleSpawner.current = null;
        PublisherServices.Reset();
        PlayerPrefs.UseMemory();
        PlayerPrefs.DeleteAll();
        Application.ResetQuit();
        Physics.MultiThreaded = true;
        Rng.InitState(7);
        PublisherServices.Configure(RemoteConfig.Empty);
        Content.RegisterAll();
        return loop;
    }
}
