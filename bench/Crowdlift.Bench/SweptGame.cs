using Crowdlift.Engine;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift.Bench;

/// <summary>Plays one <see cref="SweepRun"/> in this process, level after level, and watches for the two ways a run
/// stops making progress: a level lost by the clock, and a level end after which no level starts within
/// <see cref="StallAfter"/> seconds of game time. A run that stalls between levels is ended there.</summary>
public sealed class SweptGame
{
    public const float StallAfter = 30f;

    private readonly SweepRun run;
    private GameState last = GameState.Starting;
    private float endedAt = -1f;
    private float startedAt;

    private SweptGame(SweepRun run) => this.run = run;

    public int Levels { get; private set; }
    public int Won { get; private set; }
    public int TimeOuts { get; private set; }
    public int Faults { get; private set; }
    public bool Stalled { get; private set; }
    public float LongestLevel { get; private set; }
    /// <summary>The stored level at each time-out and at the stall, for reproducing them.</summary>
    public List<int> Where { get; } = new();

    public static SweptGame Play(SweepRun run)
    {
        var game = new SweptGame(run);
        game.PlayAll();
        return game;
    }

    public string Line() => FormattableString.Invariant(
        $"sweep.run {run.Key} {run.Variant}: levels={Levels} won={Won} timeouts={TimeOuts} stalled={(Stalled ? 1 : 0)} longest_s={LongestLevel:F0} faults={Faults} at=[{string.Join(",", Where)}]");

    private void PlayAll()
    {
        var host = new HeadlessHost(input: new AutoPlayer(AutoplayMode.Play));
        Application.LogMessageReceived += CountFault;
        try
        {
            Prepare();
            SceneManager.LoadSceneNow(Content.FirstScene);
            MainPreload.Run();
            for (var i = 0; i < run.Frames && !Stalled; i++)
            {
                host.Step();
                Watch();
            }
        }
        finally
        {
            Application.LogMessageReceived -= CountFault;
        }
    }

    private void Prepare()
    {
        PlayerPrefs.UseMemory();
        PlayerPrefs.DeleteAll();
        Rng.InitState(run.Seed);
        PublisherServices.Reset();
        var remote = RemoteConfig.Empty;
        if (run.Countries) remote.Set("Countries", "1");
        PublisherServices.Configure(remote);
        // Six of these run side by side; one thread each plays the same.
        Physics.MultiThreaded = false;
        Content.RegisterAll();
        A.SetData(Data.Level, run.Level);
        A.SetData(Data.InfiniteSpawn, run.Endless ? 1 : 0);
    }

    private void Watch()
    {
        var now = GameController.State;
        var t = Time.UnscaledTime;
        if (now != last)
        {
            if (now == GameState.Playing) Started(t);
            else if (last == GameState.Playing && now is GameState.LevelCompleted or GameState.GameOver) Ended(now, t);
            last = now;
        }
        if (endedAt >= 0f && t - endedAt > StallAfter)
        {
            Stalled = true;
            Where.Add(GameController.Level);
        }
    }

    private void Started(float t)
    {
        endedAt = -1f;
        startedAt = t;
    }

    private void Ended(GameState how, float t)
    {
        Levels++;
        endedAt = t;
        LongestLevel = MathF.Max(LongestLevel, t - startedAt);
        if (how == GameState.LevelCompleted) Won++;
        else if (A.CC is { } cc && cc.time >= GameController.GameTime)
        {
            TimeOuts++;
            Where.Add(GameController.Level);
        }
    }

    private void CountFault(string message, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception) Faults++;
    }
}
