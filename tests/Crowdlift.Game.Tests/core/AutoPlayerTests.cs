/*
 * Lets the AutoPlayer start a level, forces a loss and checks that it presses the replay button
 * and plays the same level again, in both modes.
 */
namespace Crowdlift.Tests.Core;

public sealed class AutoPlayerTests : IDisposable
{
    private readonly GameHarness game = new(4);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(AutoplayMode.Play)]
    [InlineData(AutoplayMode.Idle)]
    public void AfterALossThePlayerTapsTryAgainAndPlaysTheLevelAnew(AutoplayMode mode)
    {
        game.Host.Loop.InputSource = new AutoPlayer(mode);
        game.ComposeMain();
        game.RunUntil(() => GameController.IsPlaying, 600, "the built-in player never started the level");
        var level = GameController.Level;

        game.Controller.GameOver(0f, 0f, false);
        game.RunUntil(() => GameController.IsGameOver, 60, "the level was never lost");
        // The first START EVENT came from the opening start, so a second one together with the
        // playing state proves a real restart.
        game.RunUntil(() => game.CountLog("START EVENT") == 2 && GameController.IsPlaying, 1200, "the built-in player never tried again");

        Assert.Equal(level, GameController.Level);
        Assert.Contains("Button click GameOverReplay", game.Log);
    }
}
