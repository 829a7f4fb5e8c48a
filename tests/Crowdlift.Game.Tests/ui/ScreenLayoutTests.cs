using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>Every screen of "Main" at the window sizes players use: nothing collides, nothing is cut off, all
/// type is readable. A new screen joins by one line in <see cref="Screens"/>.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    /// <summary>How each screen is brought up, as the game does it.</summary>
    private static readonly Dictionary<string, Func<CanvasController, Component?>> Screens = new()
    {
        ["Menu"] = cc => cc.menu,
        ["Hud"] = cc => Shown(cc, cc.hud, () => cc.FillHud(3)),
        ["Hud with the goal"] = cc => Shown(cc, cc.hud, () => Prompt<GoalPrompt>(cc, p => p.holder)),
        ["Hud with the hold hint"] = cc => Shown(cc, cc.hud, () => Prompt<HoldHint>(cc, h => h.holder)),
        ["Pause"] = cc => cc.pause,
        ["LevelCompleted"] = cc => Shown(cc, cc.levelCompleted, () => cc.LevelCompleted(0f, 128, LeaderBoardData.GetDatas())),
        ["GameOverComplete"] = cc => Shown(cc, cc.gameOverComplete, () => cc.GameOver(0f, 0f, 0f, 128, LeaderBoardData.GetDatas(), true)),
        ["GameOverUnCompleted"] = cc => Shown(cc, cc.gameOverUnCompleted, () => cc.GameOver(0f, 0f, 0f, 128, LeaderBoardData.GetDatas(), false)),
        ["NewBest"] = cc => Shown(cc, cc.newBest, () => cc.NewBest(0f, 123456f, 128, LeaderBoardData.GetDatas())),
    };

    /// <summary>Readable in the usual windows; in the smallest phone window and the smallest landscape one, where the
    /// portrait design shrinks to a third and less, only usable.</summary>
    private static readonly (int Width, int Height, float MinTextPixels)[] Windows =
    [
        (540, 960, 14f), (1080, 1920, 14f), (960, 540, 10f), (1280, 1024, 14f), (1920, 1080, 14f), (360, 640, 10f),
    ];

    private readonly GameHarness harness = new();

    public static TheoryData<string> ScreenNames => new(Screens.Keys);

    public void Dispose()
    {
        Screen.SetSize(540, 960);
        harness.Dispose();
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void The_screen_fits_every_window(string name)
    {
        harness.ComposeMain();
        harness.Step(2);
        var cc = A.CC!;
        HideAll(cc);
        var screen = Screens[name](cc);
        Assert.True(screen.Alive(), $"{name} is not in the scene");
        screen!.GameObject.SetActive(true);
        // Let pop-in animations settle.
        harness.Step(90);
        var faults = new List<string>();
        foreach (var (width, height, minText) in Windows)
        {
            Screen.SetSize(width, height);
            harness.Step();
            UITree.Layout();
            foreach (var fault in new ScreenLayout(screen!, minText).Faults) faults.Add($"{width}x{height}: {fault}");
        }
        Assert.True(faults.Count == 0, $"{name}:\n" + string.Join("\n", faults));
    }

    private static Component? Shown(CanvasController cc, Component? screen, Action bringUp)
    {
        bringUp();
        return screen;
    }

    // Held up for the check: the prompt's own rule would take it down again.
    private static void Prompt<T>(CanvasController cc, Func<T, GameObject?> holder) where T : Behaviour
    {
        cc.FillHud(3);
        var prompt = cc.hud!.GetComponentInChildren<T>(true)!;
        prompt.Enabled = false;
        holder(prompt)!.SetActive(true);
    }

    private static void HideAll(CanvasController cc)
    {
        foreach (var screen in cc.GetComponentsInChildren<UIData>(true))
            if (screen.Transform.Parent == cc.Transform) cc.Hide(screen);
    }
}
