/*
 * Plays one level inside the test process, with the built-in player as the loop's input source,
 * and stops at two moments to look at it. The first is the coin counter popping up, which must
 * project inside the viewport; the second is the active level-completed panel, whose board, badge,
 * winnings and balance are held against the stored profile. Each wait polls its condition under a
 * frame limit, and the checks after it rely on the state it waited for.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.EndToEnd;

/// <summary>A level played by the built-in player, looked at on the level-completed screen.</summary>
public sealed class LevelEndScreenTests : IDisposable
{
    private readonly GameHarness game = new(3);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheWonLevelsScreenShowsThePlayersNameOnTheBoardAndCoinsThatAgreeWithTheProfile()
    {
        // Name and coins go in before ComposeMain, so the profile is already there when the scene
        // is built.
        PlayerPrefs.SetString("PlayerName", "Robin");
        PlayerPrefs.SetInt("Coin", 120);
        game.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        game.ComposeMain();
        var cc = A.CC!;
        game.RunUntil(() => game.Controller.coinInfo is { showing: true }, 60 * 150, "the boarding counter popping up");
        var counter = game.Controller.coinInfo!;
        var seen = Crowdlift.Engine.Camera.Main!.WorldToViewportPoint(counter.Transform.Position);
        Assert.True(seen is { X: > 0.05f and < 0.95f, Y: > 0.05f and < 0.95f, Z: > 0f }, $"the boarding counter is off screen at {seen}");
        game.RunUntil(() => GameController.IsLevelCompleted && cc.levelCompleted!.GameObject.ActiveSelf, 60 * 150, "the level-completed screen");
        game.Step(10);

        var board = (LeaderBoard)((LevelCompleted)cc.levelCompleted!).leaderBoard!;
        // Inactive rows are dropped first, so the count covers just the places on view.
        var shown = board.places.Where(p => p.rowGo!.ActiveSelf).Select(p => p.nameTxt!.Content).ToList();
        Assert.Equal(A.Characters.Count, shown.Count);
        Assert.Contains("Robin", shown);

        var collected = game.Controller.collectedCoins;
        Assert.True(collected > 0, "nobody boarded");
        // The badge counts up to the level's coins.
        var badge = cc.lbdCoinInfo!.Transform.GetChild(0).GetComponent<Text>()!;
        game.RunUntil(() => badge.Content == "+" + collected, 90, $"the badge counting up to +{collected}");
        // The winnings text shows double the coins and has a space after the plus: 11 coins give
        // "+11" on the badge and "+ 22" here.
        Assert.Equal("+ " + 2 * collected, game.Controller.end_Level_Winnings!.text!.Content);
        var balance = CoinCounter.current!.moneyText!.Content;
        // The balance on screen still lacks this level's coins while the profile has them: 120
        // shown with 11 collected needs 131 stored.
        Assert.Equal(A.GetData<int>(Data.Coin), int.Parse(balance) + collected);
    }
}
