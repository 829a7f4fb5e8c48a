/*
 * Clicks a bare UIButton of a given type and reads the outcome from a CanvasRig: its log, its
 * count of loads, the easy mode flag and the game state. Each test steps the host once before the
 * first click and again where an effect is due in a later frame.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

public class UIButtonTests : IDisposable
{
    private readonly CanvasRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Makes a new button for each call and clicks it without a step between, so the effects come
    /// from the click alone.
    /// </summary>
    private void Click(UIButtonType type)
    {
        var button = new GameObject("Button").AddComponent<UIButton>();
        button.type = type;
        button.Click();
    }

    [Theory]
    [InlineData(UIButtonType.Pause, "Button click Pause")]
    [InlineData(UIButtonType.LoadLevel, "Button click LoadLevel")]
    [InlineData(UIButtonType.GameOverReplay, "Button click GameOverReplay")]
    [InlineData(UIButtonType.Settings, "Button click Settings")]
    public void AClickIsLoggedByItsTypeName(UIButtonType type, string line)
    {
        rig.Host.Step();
        Click(type);
        Assert.Contains(line, rig.Log);
    }

    [Theory]
    [InlineData(UIButtonType.Replay, 1)]
    [InlineData(UIButtonType.EzMod, 1)]
    [InlineData(UIButtonType.NormalMod, 1)]
    [InlineData(UIButtonType.GameOverReplay, 0)]
    [InlineData(UIButtonType.Pause, 0)]
    public void ReloadingButtonsReloadOnTheNextFrame(UIButtonType type, int loadsNextFrame)
    {
        rig.Host.Step();
        Click(type);
        rig.Host.Step();
        Assert.Equal(loadsNextFrame, rig.Loads);
    }

    [Theory]
    [InlineData(UIButtonType.EzMod, true)]
    [InlineData(UIButtonType.NormalMod, false)]
    [InlineData(UIButtonType.Replay, false)]
    public void ModeButtonsSetEasyModeBeforeTheReload(UIButtonType type, bool easy)
    {
        rig.Host.Step();
        // Starting from the opposite value proves that the click wrote the flag, also for Replay,
        // which turns easy mode off.
        rig.Cc.isEzMod = !easy;
        Click(type);
        rig.Host.Step();
        Assert.Equal(easy, rig.Cc.isEzMod);
    }

    [Fact]
    public void PlayPauseAndResumeDriveTheGameState()
    {
        rig.Host.Step();
        Click(UIButtonType.Play);
        // Play takes effect within the click itself, while Pause and Resume are read after a
        // further step.
        Assert.Equal(GameState.Playing, GameController.State);
        Click(UIButtonType.Pause);
        rig.Host.Step();
        Assert.Equal(GameState.Pause, GameController.State);
        Click(UIButtonType.Resume);
        rig.Host.Step();
        Assert.Equal(GameState.Playing, GameController.State);
    }

    [Fact]
    public void GameOverReplayWaitsASecondAfterAskingForAnInterstitial()
    {
        rig.Host.Step();
        Click(UIButtonType.GameOverReplay);
        Assert.Contains("Interstitial requested", rig.Log);
        // Seventy steps are one second at 60 a second, with ten to spare.
        rig.Until(() => rig.Loads == 1, 70, "the reload");
    }
}
