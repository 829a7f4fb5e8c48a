/*
 * Each test raises the level-completed screen in a freshly composed main scene, with the coins or
 * the boat count planted beforehand, and then reads the screen's widgets after a set number of
 * steps.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>The level-completed screen celebrates: its confetti falls, its coins count up to what was earned and it
/// says how many of the crowd made it.</summary>
public class LevelCompletedLooksTests
{
    [Fact]
    public void TheConfettiMovesAndTheCoinsCountUpToTheLevelCoins()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        game.Step(2);
        A.GC!.collectedCoins = 240;
        A.CC!.LevelCompleted(0f, 1, LeaderBoardData.GetDatas());
        game.Step(2);
        var screen = A.CC.levelCompleted!;
        var badge = screen.GetComponentInChildren<CoinCountUp>()!.coinTxt!;
        // The first flake stands for the whole confetti.
        var flake = screen.GetComponentInChildren<ConfettiFall>()!.Transform.GetChild(0).GetComponent<RectTransform>()!;
        var before = flake.AnchoredPosition;
        // Read two steps in, when the count must still be at most half of the 240 coins, so a
        // badge that starts at its final figure fails.
        var early = int.Parse(badge.Content.TrimStart('+'));

        game.Step(20);
        Assert.NotEqual(before, flake.AnchoredPosition);
        Assert.InRange(early, 0, 120);
        game.Step(60);
        Assert.Equal("+240", badge.Content);
    }

    [Fact]
    public void TheScreenSaysHowManyMadeItAboardAndStillWalking()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        game.Step(2);
        var spawner = PeopleSpawner.current!;
        spawner.boatPplCount = 23;
        // The people still under the spawner are counted before the screen comes up, and the
        // figure must add them to the 23 aboard.
        var walking = spawner.Transform.ChildCount;
        A.CC!.LevelCompleted(0f, 1, LeaderBoardData.GetDatas());
        game.Step();

        var figure = A.CC.levelCompleted!.GetComponentsInChildren<CrowdFigure>().Single();
        Assert.Equal($"{23 + walking} MADE IT", figure.figureTxt!.Content);
    }
}
