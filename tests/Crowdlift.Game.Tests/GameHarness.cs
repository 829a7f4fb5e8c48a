using System.Numerics;
using Crowdlift.Engine;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift.Tests;

/// <summary>A headless game with in-memory storage, a seed and a set wall clock: composes a scene,
/// steps frames, scripts the pointer and records the log. Resets every static the game keeps.</summary>
public sealed class GameHarness : IDisposable
{
    public static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private const string TestScene = "Test";

    public GameHarness(int seed = 1, params string[] remote)
    {
        GameStatics.Reset();
        PlayerPrefs.UseMemory();
        PlayerPrefs.DeleteAll();
        WallClock.Set(Now);
        Application.ResetQuit();
        Host = new HeadlessHost();
        Rng.InitState(seed);
        Configure(remote);
        global::Crowdlift.Content.RegisterAll();
        Application.LogMessageReceived += Record;
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Input => Host.Input;

    public List<string> Log { get; } = new();

    public GameController Controller => GameController.Instance ?? throw new InvalidOperationException("no game controller in the scene");

    /// <summary>Replaces the remote values ("KEY=VALUE" each).</summary>
    public static void Configure(params string[] remote)
    {
        var config = RemoteConfig.Empty;
        foreach (var text in remote)
        {
            Assert.True(RemoteConfig.TryParseOverride(text, out var key, out var value), text);
            config.Set(key, value);
        }
        PublisherServices.Configure(config);
    }

    /// <summary>Composes "Main"; its objects are awake, their Start runs in the next frame.</summary>
    public GameController ComposeMain()
    {
        SceneManager.LoadSceneNow(MainScene.Name);
        return Controller;
    }

    /// <summary>Composes a scene of the test's own.</summary>
    public void Compose(Action builder)
    {
        SceneManager.Register(TestScene, builder);
        SceneManager.LoadSceneNow(TestScene);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunUntil(Func<bool> condition, int maxFrames, string whatNeverHappened)
    {
        if (Host.RunUntil(condition, maxFrames) < 0) Assert.Fail($"{whatNeverHappened} (within {maxFrames} frames)");
    }

    /// <summary>Presses at <paramref name="position"/> for one frame and releases.</summary>
    public void Tap(Vector2 position)
    {
        Input.Hold(position);
        Step();
        Input.Release();
        Step();
    }

    /// <summary>Composes "Main" and taps the menu: the level is being played.</summary>
    public void StartPlaying()
    {
        ComposeMain();
        Step(2);
        Tap(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
    }

    public int CountLog(string line) => Log.Count(l => l == line);

    public void Dispose()
    {
        Application.LogMessageReceived -= Record;
        PublisherServices.Reset();
        WallClock.UseSystem();
    }

    private void Record(string message, string stackTrace, LogType type) => Log.Add(type == LogType.Log ? message : $"{type}: {message}");
}
