/*
 * Builds the fixture that the canvas controller tests share. The constructor creates the harness,
 * composes the scene through Build and then registers the counting scene builder. Tests work
 * through the public fields, step frames on Host or with Until, and read Loads and Log. Dispose
 * must run after each test, because the time scale is static and outlives the harness.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>A game controller and a canvas controller with every screen and a few HUD items, in the headless game
/// harness. "Main" is registered again with a builder that only counts its loads, so a reload can be seen
/// without composing the whole game.</summary>
public sealed class CanvasRig : IDisposable
{
    public readonly GameHarness Harness;
    public readonly HeadlessHost Host;
    public GameController Gc = null!;
    public Player Player = null!;
    public CanvasController Cc = null!;
    public UIData Menu = null!, Hud = null!, Pause = null!, NewBest = null!, LevelCompleted = null!, GameOverComplete = null!, GameOverUnCompleted = null!;
    public GameObject Boosters = null!;
    /// <summary>
    /// The Time field hides the engine's Time class inside this type, which is why Dispose spells
    /// out the full name.
    /// </summary>
    public Text MenuCoin = null!, CoinBadge = null!, Time = null!;
    public int Loads;

    public List<string> Log => Harness.Log;

    /// <summary>
    /// The remote values go to the harness as it is created, before Build makes the managers that
    /// may read them.
    /// </summary>
    public CanvasRig(params string[] remote)
    {
        Harness = new GameHarness(1, remote);
        Host = Harness.Host;
        Harness.Compose(Build);
        SceneManager.Register(MainScene.Name, () => Loads++);
    }

    private void Build()
    {
        new GameObject("AB").AddComponent<ABTestManager>();
        Gc = new GameObject("GameController").AddComponent<GameController>();
        Player = new GameObject("Player").AddComponent<Player>();
        var canvas = new GameObject("Canvas");
        Cc = canvas.AddComponent<CanvasController>();
        Menu = Screen<UIData>(canvas, "Menu");
        // Title and Tap are there to fill child places 0 and 1, which makes Boosters the third
        // child, where the controller looks for the panel, and Coins the fourth.
        new GameObject("Title").Transform.SetParent(Menu.Transform, false);
        new GameObject("Tap").Transform.SetParent(Menu.Transform, false);
        Boosters = new GameObject("Boosters");
        Boosters.Transform.SetParent(Menu.Transform, false);
        // Left off, so that a test can tell when the controller switches it on.
        Boosters.SetActive(false);
        var coins = new GameObject("Coins");
        coins.Transform.SetParent(Menu.Transform, false);
        // The amount text is the first child of the fourth child, the same path as in the full
        // menu.
        MenuCoin = TextUnder(coins, "CoinTxt");
        Hud = Screen<UIData>(canvas, "Hud");
        Pause = Screen<UIData>(canvas, "Pause");
        NewBest = Screen<NewBest>(canvas, "NewBest");
        // The typed component is kept in a UIData field, so the cast below is needed to reach its
        // own time.
        LevelCompleted = Screen<LevelCompleted>(canvas, "LevelCompleted");
        ((LevelCompleted)LevelCompleted).time = 0f;
        GameOverComplete = Screen<GameOver>(canvas, "GameOverComplete");
        GameOverUnCompleted = Screen<GameOver>(canvas, "GameOverUnCompleted");
        // The badge sits under its screen and holds its text as first child, as in the full
        // canvas.
        var badge = new GameObject("CoinInfo");
        badge.Transform.SetParent(LevelCompleted.Transform, false);
        CoinBadge = TextUnder(badge, "Txt");
        var time = Screen<HudTime>(Hud.GameObject, "Time");
        Time = TextUnder(time.GameObject, "TimeTxt");
        time.timeTxt = Time;
        // Controller slots are filled by hand, and only for the items built here; HUD slots other
        // than the time stay unset.
        Cc.menu = Menu;
        Cc.hud = Hud;
        Cc.pause = Pause;
        Cc.newBest = NewBest;
        Cc.levelCompleted = LevelCompleted;
        Cc.gameOverComplete = GameOverComplete;
        Cc.gameOverUnCompleted = GameOverUnCompleted;
        Cc.hudTime = time;
        Cc.lbdCoinInfo = badge;
    }

    public void Dispose()
    {
        Harness.Dispose();
        // Pause tests can end with the scale at 0, which would freeze time for whichever test runs
        // next.
        Crowdlift.Engine.Time.TimeScale = 1f;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails with <paramref name="what"/> otherwise.</summary>
    public int Until(Func<bool> condition, int maxFrames, string what)
    {
        // A negative result means the limit was reached; otherwise it is the number of frames
        // taken, which callers can check against a range.
        var frames = Host.RunUntil(condition, maxFrames);
        Assert.True(frames >= 0, $"{what} never happened within {maxFrames} frames");
        return frames;
    }

    /// <summary>
    /// Each new object becomes its parent's last child, so the order of calls in Build decides the
    /// child indices. The type parameter picks the screen's own component, while callers may store
    /// it as UIData.
    /// </summary>
    public static T Screen<T>(GameObject parent, string name) where T : UIData, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The text gets an object of its own under the parent, so it can be found by child index.
    /// </summary>
    public static Text TextUnder(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<Text>();
    }
}
