/*
 * Lets the built-in player finish levels and compares the figures on the end screens with the
 * state behind them: coins, crowd counts and the logged outcome line. A test seeds the profile,
 * installs the player as input source, composes the main scene, then steps frames until a
 * condition holds. The scene is reached through statics such as A.CC and PeopleSpawner.current, so
 * they are read after composing. Tests needing another seed build a second harness and leave the
 * shared one uncomposed.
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
        PlayerPrefs.SetString("PlayerName", "Robin");
        // A non-zero starting balance tells the level's coins from the total: with 11 collected,
        // the badge must read "+11", the winnings text "+ 22" and the balance 131.
        PlayerPrefs.SetInt("Coin", 120);
        game.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        game.ComposeMain();
        var cc = A.CC!;
        game.RunUntil(() => game.Controller.coinInfo is { showing: true }, 60 * 150, "the boarding counter popping up");
        var counter = game.Controller.coinInfo!;
        // Viewport coordinates run from 0 to 1 across the screen, so the bounds below keep a 5%
        // margin; a positive Z puts the counter in front of the camera.
        var seen = Crowdlift.Engine.Camera.Main!.WorldToViewportPoint(counter.Transform.Position);
        Assert.True(seen is { X: > 0.05f and < 0.95f, Y: > 0.05f and < 0.95f, Z: > 0f }, $"the boarding counter is off screen at {seen}");
        game.RunUntil(() => GameController.IsLevelCompleted && cc.levelCompleted!.GameObject.ActiveSelf, 60 * 150, "the level-completed screen");
        game.Step(10);

        var board = (LeaderBoard)((LevelCompleted)cc.levelCompleted!).leaderBoard!;
        var shown = board.places.Where(p => p.rowGo!.ActiveSelf).Select(p => p.nameTxt!.Content).ToList();
        Assert.Equal(A.Characters.Count, shown.Count);
        Assert.Contains("Robin", shown);

        var collected = game.Controller.collectedCoins;
        // With nothing collected, the sums below would agree without proving that any coins were
        // added.
        Assert.True(collected > 0, "nobody boarded");
        // The badge counts up to the level's coins.
        var badge = cc.lbdCoinInfo!.Transform.GetChild(0).GetComponent<Text>()!;
        game.RunUntil(() => badge.Content == "+" + collected, 90, $"the badge counting up to +{collected}");
        Assert.Equal("+ " + 2 * collected, game.Controller.end_Level_Winnings!.text!.Content);
        // The card's balance already holds the level's coins.
        var balance = CoinCounter.current!.moneyText!.Content;
        Assert.Equal(A.GetData<int>(Data.Coin), int.Parse(balance));
        Assert.Equal(120 + collected, int.Parse(balance));
    }

    [Theory]
    [InlineData(11, 6)]
    [InlineData(7, 4)]
    public void HowManyMadeItAgreesWithTheHudAndTheOutcomeLine(int seed, int level)
    {
        using var played = new GameHarness(seed);
        PlayerPrefs.SetInt("Level", level);
        played.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        played.ComposeMain();
        var cc = A.CC!;
        var hud = cc.hud!.GetComponentInChildren<CrowdCounter>(true)!;
        played.RunUntil(() => GameController.IsLevelCompleted, 60 * 150, "the level being won");
        // Read as the level is won, before the end screen opens, so the number compared later is
        // the one the player last saw during play.
        var onHud = hud.shown;
        played.RunUntil(() => cc.levelCompleted!.GameObject.ActiveSelf, 600, "the level-completed screen");
        // Single fails unless exactly one figure under the screen is marked arrived.
        var made = cc.levelCompleted!.GetComponentsInChildren<CrowdFigure>().Single(f => f.arrived).figureTxt!.Content;
        var outcome = Outcome.In(played.Log).Single();
        Assert.Equal($"{onHud} MADE IT", made);
        Assert.Equal(onHud, outcome.Crowd);
    }

    [Fact]
    public void TheBiggestCrowdOfALevelBuiltBesideTheLastIsThatLevelsOwn()
    {
        using var played = new GameHarness(7, "Countries=1");
        PlayerPrefs.SetInt("Level", 4);
        played.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        played.ComposeMain();
        played.RunUntil(() => GameController.IsLevelCompleted, 60 * 150, "the first level being won");
        played.RunUntil(() => GameController.IsPlaying, 60 * 30, "the next level starting");
        Assert.Equal(5, GameController.Level);
        // Starts from zero once level 5 is playing, so a larger crowd in level 4 cannot leak into
        // the expected number.
        var biggest = 0;
        for (var f = 0; f < 240; f++)
        {
            played.Step();
            biggest = Math.Max(biggest, PeopleSpawner.current!.peoples.Count);
        }
        A.GC!.GameOver(0f, 0f, true);
        // Losing may open either of two screens, so the wait accepts both and the figure is then
        // searched for in the whole scene.
        played.RunUntil(() => A.CC!.gameOverComplete!.GameObject.ActiveSelf || A.CC.newBest!.GameObject.ActiveSelf, 600, "an end screen for the lost level");
        // Inactive figures and those marked arrived are left out; comparing with a one-element
        // list also fails if two screens show a figure at once.
        var shown = GameObject.FindObjectsOfType<CrowdFigure>().Where(c => c.GameObject.ActiveInHierarchy && !c.arrived).Select(c => c.figureTxt!.Content);
        Assert.Equal([$"BIGGEST CROWD {biggest}"], shown);
    }
}
