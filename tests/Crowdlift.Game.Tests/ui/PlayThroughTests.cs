/*
 * Composes the main scene in a GameHarness and drives it with taps, holds and keys, then checks
 * the game state, the visible screens and the event log. Nothing moves unless the harness steps,
 * so each input is followed by enough steps, or by a RunUntil with a step limit and a message for
 * when it is never met. Buttons are tapped at the centre of their on-screen rectangle, which ties
 * the tests to the real layout. Only the try-again test ends a level by calling the controller
 * itself.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>The whole game scene, played through its interface the way a person would.</summary>
public class PlayThroughTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose()
    {
        harness.Dispose();
        // The time scale is static and outlives the harness, so it is put back to 1 lest one
        // test's value slow or stop the next.
        Time.TimeScale = 1f;
    }

    private static Vector2 Middle => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    [Fact]
    public void ATapOnTheMenuStartsTheLevelAndIdlingRunsOutTheClock()
    {
        harness.ComposeMain();
        harness.Step(5);
        var cc = A.CC!;
        Assert.True(cc.menu!.GameObject.ActiveSelf);
        harness.Tap(Middle);
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.Equal(1, harness.CountLog("START EVENT"));
        Assert.True(cc.hud!.GameObject.ActiveSelf);
        // 119 s at 60 steps a second is 7140 steps without a game over. The wait below allows 180
        // more, so the level has to end roughly between 119 and 122 s.
        harness.Step((int)(119f * 60f));
        Assert.Equal(0, harness.CountLog("GAME OVER EVENT"));
        harness.RunUntil(() => harness.CountLog("GAME OVER EVENT") == 1, 180, "the game over when the time ran out");
        // The event is logged before the screen has to be up, hence a second wait of its own.
        harness.RunUntil(() => cc.gameOverComplete!.GameObject.ActiveSelf, 120, "the game-over screen");
        Assert.False(cc.hud.GameObject.ActiveSelf);
        Assert.Equal("00:00", ((HudTime)cc.hudTime!).timeTxt!.Content);
    }

    [Fact]
    public void EscapePausesTheLevelAndTheResumeButtonCarriesOn()
    {
        harness.ComposeMain();
        harness.Step(5);
        harness.Tap(Middle);
        harness.Input.TapKey(KeyCode.Escape);
        harness.Step(2);
        Assert.Equal(GameState.Pause, GameController.State);
        var cc = A.CC!;
        Assert.True(cc.pause!.GameObject.ActiveSelf);
        var clock = cc.time;
        harness.Step(30);
        // The clock must be exactly equal after 30 steps, not just close: a pause stops it
        // altogether.
        Assert.Equal(clock, cc.time);
        var resume = ScreenCentre(cc.pause.GetComponentsInChildren<UIButton>().First(b => b.type == UIButtonType.Resume));
        harness.Tap(resume);
        harness.Step();
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.False(cc.pause.GameObject.ActiveSelf);
    }

    /// <summary>A pointer let go while paused, and the tap on resume, both end while paused, where releases are not
    /// seen: the crowd used to walk out after the resume with nobody holding. A pointer held through the resume
    /// (Esc pressed while holding) keeps them walking.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterAResumeTheCrowdWalksOnlyWhileThePointerIsHeld(bool heldThroughResume)
    {
        harness.ComposeMain();
        harness.Step(5);
        harness.Tap(Middle);
        var cc = A.CC!;
        harness.Input.Hold(Middle);
        harness.Step();
        harness.Input.TapKey(KeyCode.Escape);
        harness.Step(2);
        Assert.Equal(GameState.Pause, GameController.State);
        harness.Input.Release();
        harness.Step();
        // This sets up the false case: were the flag already down here, the last assertion would
        // hold without the resume having done anything.
        Assert.True(GameController.IsPlayEscalator);   // let go while paused, unseen

        if (heldThroughResume)
        {
            // The pointer goes down again while paused and Escape does the resuming, so no tap on
            // a button ends the hold.
            harness.Input.Hold(Middle);
            harness.Input.TapKey(KeyCode.Escape);
            harness.Step(2);
        }
        else
        {
            harness.Tap(ScreenCentre(cc.pause!.GetComponentsInChildren<UIButton>().First(b => b.type == UIButtonType.Resume)));
            harness.Step();
        }

        Assert.Equal(GameState.Playing, GameController.State);
        Assert.Equal(heldThroughResume, GameController.IsPlayEscalator);
    }

    [Fact]
    public void TryAgainOnTheGameOverScreenReloadsTheScene()
    {
        harness.ComposeMain();
        harness.Step(5);
        harness.Tap(Middle);
        // Ends the level directly instead of waiting for the clock; with true as the last argument
        // the screen that comes up is gameOverComplete.
        harness.Controller.GameOver(0f, 0f, true);
        var cc = A.CC!;
        harness.RunUntil(() => cc.gameOverComplete!.GameObject.ActiveSelf, 120, "the game-over screen");
        // The button pops in; a person taps once it is there.
        harness.Step(60);
        var retry = ScreenCentre(cc.gameOverComplete!.GetComponentInChildren<UIButton>()!);
        harness.Tap(retry);
        // The old controller was kept in a local, so its death marks the reload. A.CC has to be
        // read afresh afterwards, because the local still refers to the destroyed one.
        harness.RunUntil(() => !cc.Alive(), 120, "the reload");
        harness.Step(2);
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.True(A.CC!.menu!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The centre in window pixels, the same space as Middle. It holds only for the moment it is
    /// taken, so take it once the element has stopped moving.
    /// </summary>
    private static Vector2 ScreenCentre(Component c) => c.GetComponent<RectTransform>()!.ScreenRect.Center;
}
