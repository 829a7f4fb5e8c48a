using System.Diagnostics;
using Crowdlift.Engine;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift.Bench;

/// <summary>One level played headless by the built-in player from a fresh profile until it is won or lost:
/// every frame is timed, and allocations and collections are counted over the whole play.</summary>
public sealed class PlayedLevel
{
    /// <summary>Four minutes of play; a level that runs longer is reported as unfinished.</summary>
    public const int MaxFrames = 60 * 240;

    private PlayedLevel()
    {
    }

    public FrameTimes Frames { get; } = new(MaxFrames);

    /// <summary>The frame that composes the scene and builds the level.</summary>
    public double BuildMs { get; private set; }

    public double AllocBytesPerFrame { get; private set; }

    public int Gen2Collections { get; private set; }

    public int PeakWalkers { get; private set; }

    public string Outcome { get; private set; } = "";

    public static PlayedLevel Play(PlayCase level, bool multiThreaded)
    {
        var run = new PlayedLevel();
        var host = Start(level, multiThreaded);
        var t = Stopwatch.GetTimestamp();
        SceneManager.LoadSceneNow(MainScene.Name);
        host.Step();
        run.BuildMs = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        run.PlayToEnd(host);
        return run;
    }

    /// <summary>A fresh engine and profile holding <paramref name="level"/>, with the built-in player's input; the
    /// scene is not composed yet.</summary>
    public static HeadlessHost Start(PlayCase level, bool multiThreaded)
    {
        GameController.ResetStatics();
        ABTestManager.Instance = null;
        PeopleSpawner.current = null;
        PublisherServices.Reset();
        PlayerPrefs.UseMemory();
        PlayerPrefs.DeleteAll();
        Application.ResetQuit();
        var host = new HeadlessHost(input: new AutoPlayer(AutoplayMode.Play));
        Physics.MultiThreaded = multiThreaded;
        Rng.InitState(level.Seed);
        PublisherServices.Configure(RemoteConfig.Empty);
        Content.RegisterAll();
        A.SetData(Data.Level, level.Level);
        A.SetData(Data.PowerLvl, level.PowerLvl);
        A.SetData(Data.InfiniteSpawn, level.Endless ? 1 : 0);
        return host;
    }

    private void PlayToEnd(HeadlessHost host)
    {
        var gen2 = GC.CollectionCount(2);
        // Physics workers allocate too, so every thread is counted.
        var allocated = GC.GetTotalAllocatedBytes(true);
        while (Frames.Count < MaxFrames && !Ended())
        {
            var t = Stopwatch.GetTimestamp();
            host.Step();
            Frames.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            PeakWalkers = Math.Max(PeakWalkers, A.LevelSpawner?.peopleSpawner?.peoples.Count ?? 0);
        }
        AllocBytesPerFrame = (GC.GetTotalAllocatedBytes(true) - allocated) / (double)Math.Max(1, Frames.Count);
        Gen2Collections = GC.CollectionCount(2) - gen2;
        Outcome = GameController.IsLevelCompleted ? "won" : GameController.IsGameOver ? "lost" : "unfinished";
    }

    private static bool Ended() => GameController.IsLevelCompleted || GameController.IsGameOver;
}
