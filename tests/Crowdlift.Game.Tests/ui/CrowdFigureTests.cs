/*
 * Each named end screen is raised in the composed main scene after a peak of 57 is planted in the
 * HUD's crowd counter, and the one crowd figure on it must read that peak back.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>The screens that end a lost game or a best score show the biggest the crowd grew.</summary>
public sealed class CrowdFigureTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string> Screens => new() { "GameOverComplete", "GameOverUnCompleted", "NewBest" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheScreenShowsTheBiggestCrowdOfTheLevel(string name)
    {
        game.ComposeMain();
        game.Step(2);
        var cc = A.CC!;
        cc.hud!.GetComponentInChildren<CrowdCounter>(true)!.peak = 57;
        UIData screen = name switch
        {
            "NewBest" => cc.newBest!,
            "GameOverComplete" => cc.gameOverComplete!,
            _ => cc.gameOverUnCompleted!,
        };
        // NewBest has its own call; for the other two the last argument of GameOver picks the
        // screen, true for GameOverComplete and false for GameOverUnCompleted, in step with the
        // switch above.
        if (name == "NewBest") cc.NewBest(0f, 900f, 3, LeaderBoardData.GetDatas());
        else cc.GameOver(0f, 0f, 0f, 3, LeaderBoardData.GetDatas(), name == "GameOverComplete");
        game.Step();

        Assert.True(screen.GameObject.ActiveInHierarchy, $"{name} did not come up");
        Assert.Equal("BIGGEST CROWD 57", screen.GetComponentsInChildren<CrowdFigure>().Single().figureTxt!.Content);
    }
}
