using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>A canvas controller with every screen and a few HUD items, in a headless engine. "Main" is registered
/// with a builder that only counts its loads, so a reload can be seen without composing the whole game.</summary>
public sealed class CanvasRig : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly HeadlessHost Host = new(Dt);
    public readonly GameController Gc;
    public readonly Player Player;
    public readonly CanvasController Cc;
    public readonly UIData Menu, Hud, Pause, NewBest, LevelCompleted, GameOverComplete, GameOverUnCompleted;
    public readonly GameObject Boosters;
    public readonly Text MenuCoin, CoinBadge, Time;
    public readonly List<string> Log = new();
    public int Loads;

    public CanvasRig()
    {
        Gc = new GameObject("GameController").AddComponent<GameController>();
        new GameObject("AB").AddComponent<ABTestManager>();
        Player = new GameObject("Player").AddComponent<Player>();
        var canvas = new GameObject("Canvas");
        Cc = canvas.AddComponent<CanvasController>();
        Menu = Screen<UIData>(canvas, "Menu");
        new GameObject("Title").Transform.SetParent(Menu.Transform, false);
        new GameObject("Tap").Transform.SetParent(Menu.Transform, false);
        Boosters = new GameObject("Boosters");
        Boosters.Transform.SetParent(Menu.Transform, false);
        Boosters.SetActive(false);
        var coins = new GameObject("Coins");
        coins.Transform.SetParent(Menu.Transform, false);
        MenuCoin = TextUnder(coins, "CoinTxt");
        Hud = Screen<UIData>(canvas, "Hud");
        Pause = Screen<UIData>(canvas, "Pause");
        NewBest = Screen<NewBest>(canvas, "NewBest");
        LevelCompleted = Screen<LevelCompleted>(canvas, "LevelCompleted");
        ((LevelCompleted)LevelCompleted).time = 0f;
        GameOverComplete = Screen<GameOver>(canvas, "GameOverComplete");
        GameOverUnCompleted = Screen<GameOver>(canvas, "GameOverUnCompleted");
        var badge = new GameObject("CoinInfo");
        badge.Transform.SetParent(LevelCompleted.Transform, false);
        CoinBadge = TextUnder(badge, "Txt");
        var time = Screen<HudTime>(Hud.GameObject, "Time");
        Time = TextUnder(time.GameObject, "TimeTxt");
        time.timeTxt = Time;
        Cc.menu = Menu;
        Cc.hud = Hud;
        Cc.pause = Pause;
        Cc.newBest = NewBest;
        Cc.levelCompleted = LevelCompleted;
        Cc.gameOverComplete = GameOverComplete;
        Cc.gameOverUnCompleted = GameOverUnCompleted;
        Cc.hudTime = time;
        Cc.lbdCoinInfo = badge;
        GameController.State = GameState.Starting;
        SceneManager.Register(CanvasController.MainScene, () => Loads++);
        Application.LogMessageReceived += OnLog;
    }

    public void Dispose()
    {
        Application.LogMessageReceived -= OnLog;
        Crowdlift.Engine.Time.TimeScale = 1f;
    }

    private void OnLog(string message, string stackTrace, LogType type) => Log.Add(message);

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails with <paramref name="what"/> otherwise.</summary>
    public int Until(Func<bool> condition, int maxFrames, string what)
    {
        var frames = Host.RunUntil(condition, maxFrames);
        Assert.True(frames >= 0, $"{what} never happened within {maxFrames} frames");
        return frames;
    }

    public static T Screen<T>(GameObject parent, string name) where T : UIData, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<T>();
    }

    public static Text TextUnder(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<Text>();
    }
}
