/*
 * Tests the controller that switches the game's screens: menu, HUD, pause and the end-of-level
 * panels, along with the countdown, the coin counter and the reloads. CanvasRig supplies the
 * controller, the screens and a host to step, and counts scene loads instead of the tests
 * following them. Most tests take one step first so the scene reaches its opening state, then call
 * the controller and step past the delay they passed in. Game state and time scale are static, so
 * tests set and read them through GameController and Time.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

public class CanvasControllerTests : IDisposable
{
    private readonly CanvasRig rig = new();
    private static readonly List<LeaderBoardData> NoRows = new();

    public void Dispose() => rig.Dispose();

    private UIData[] Screens => [rig.Menu, rig.Hud, rig.Pause, rig.NewBest, rig.LevelCompleted, rig.GameOverComplete, rig.GameOverUnCompleted];

    /// <summary>
    /// Checks both directions: a screen in Screens must be active exactly when it is passed in, so
    /// one left open fails just as one missing does. Panels outside that list, such as the boosters
    /// panel, are not looked at.
    /// </summary>
    private void OnlyShown(params UIData[] shown)
    {
        foreach (var screen in Screens)
            Assert.True(screen.GameObject.ActiveSelf == shown.Contains(screen), $"{screen.Name} shown: {screen.GameObject.ActiveSelf}");
    }

    [Fact]
    public void AfterASceneLoadOnlyTheMenuWithItsUpgradePanelIsShown()
    {
        rig.Host.Step();
        OnlyShown(rig.Menu);
        Assert.Same(rig.Boosters, rig.Cc.boostersPanel);
        Assert.True(rig.Boosters.ActiveSelf);
    }

    [Fact]
    public void PlayKeepsTheEnteredNameAndShowsTheHud()
    {
        var field = new GameObject("NameField") { Tag = "Name" }.AddComponent<InputField>();
        // Stored before the first step, because the field is expected to show the saved name after
        // it.
        A.SetData(Data.PlayerName, "Saved");
        rig.Host.Step();
        Assert.Equal("Saved", field.Text);
        field.Text = "Mira";
        rig.Cc.Play();
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.Equal("Mira", GameController.PlayerName);
        Assert.Equal("Mira", A.GetData<string>(Data.PlayerName));
        OnlyShown(rig.Hud);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GameOverShowsTheScreenChosenByCompletionAfterItsDelay(bool isComplete)
    {
        rig.Host.Step();
        rig.Cc.ShowHud();
        rig.Cc.GameOver(0.5f, 12f, 30f, 4, NoRows, isComplete);
        // 20 steps are a third of a second, short of the half-second delay, so the HUD must still
        // be up. The screen is due around step 30, well within the 30 further steps allowed.
        rig.Host.Step(20);
        OnlyShown(rig.Hud);
        var screen = isComplete ? rig.GameOverComplete : rig.GameOverUnCompleted;
        rig.Until(() => screen.GameObject.ActiveSelf, 30, "the game-over screen");
        OnlyShown(screen);
    }

    [Fact]
    public void AMissingGameOverScreenLeavesTheHudUp()
    {
        rig.Host.Step();
        rig.Cc.ShowHud();
        // With no screen to show, the HUD must not be hidden either, or the player would be left
        // with nothing.
        rig.Cc.gameOverUnCompleted = null;
        rig.Cc.GameOver(0f, 0f, 0f, 1, NoRows, false);
        rig.Host.Step(3);
        OnlyShown(rig.Hud);
    }

    [Fact]
    public void LevelCompletedShowsTheScreenWithTheCoinBadge()
    {
        rig.Host.Step();
        rig.Cc.ShowHud();
        rig.Gc.collectedCoins = 37;
        rig.Cc.LevelCompleted(0f, 3, NoRows);
        rig.Host.Step(2);
        OnlyShown(rig.LevelCompleted);
        Assert.Equal("+37", rig.CoinBadge.Content);
    }

    [Fact]
    public void NewBestReplacesTheHud()
    {
        rig.Host.Step();
        rig.Cc.ShowHud();
        rig.Cc.NewBest(0f, 42f, 2, NoRows);
        rig.Host.Step(2);
        OnlyShown(rig.NewBest);
    }

    [Theory]
    [InlineData(GameState.Playing)]
    [InlineData(GameState.Starting)]
    [InlineData(GameState.LevelCompleted)]
    public void PauseThenResumeReturnsToTheStateOfThePause(GameState before)
    {
        rig.Host.Step();
        GameController.State = before;
        rig.Cc.Pause(0f);
        rig.Host.Step(2);
        Assert.Equal(GameState.Pause, GameController.State);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(rig.Pause.GameObject.ActiveSelf);
        // Time scale is 0 at this point, so resuming has to work while scaled time stands still.
        rig.Cc.Resume(0f);
        rig.Host.Step(2);
        Assert.Equal(before, GameController.State);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(rig.Pause.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondPauseDoesNotLoseTheStateToComeBackTo()
    {
        rig.Host.Step();
        GameController.State = GameState.Playing;
        rig.Cc.Pause(0f);
        rig.Host.Step(2);
        // The state is already Pause here. If this call stored it as the state to return to,
        // Resume would lead back into the pause.
        rig.Cc.Pause(0f);
        rig.Host.Step(2);
        rig.Cc.Resume(0f);
        rig.Host.Step(2);
        Assert.Equal(GameState.Playing, GameController.State);
    }

    [Fact]
    public void EscapePausesAndResumes()
    {
        rig.Host.Step();
        GameController.State = GameState.Playing;
        rig.Host.Input.TapKey(KeyCode.Escape);
        rig.Host.Step(3);
        Assert.Equal(GameState.Pause, GameController.State);
        rig.Host.Input.TapKey(KeyCode.Escape);
        rig.Host.Step(3);
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ReplayNowReloadsOnTheNextFrameWithoutAnInterstitial()
    {
        rig.Host.Step();
        var ads = new GameObject("Ads").AddComponent<AdManager>();
        rig.Gc.adManager = ads;
        rig.Cc.Replay(0f, false);
        Assert.False(ads.isInterstitial);
        // The reload is deferred even with a zero delay: nothing has loaded when Replay returns,
        // and one step later the count is 1.
        Assert.Equal(0, rig.Loads);
        rig.Host.Step();
        Assert.Equal(1, rig.Loads);
        Assert.DoesNotContain("Interstitial requested", rig.Log);
    }

    [Fact]
    public void GameOverReplayRequestsAnInterstitialAndReloadsASecondLater()
    {
        rig.Host.Step();
        var ads = new GameObject("Ads").AddComponent<AdManager>();
        rig.Gc.adManager = ads;
        rig.Cc.Replay(1f, true);
        Assert.True(ads.isInterstitial);
        Assert.Contains("Interstitial requested", rig.Log);
        var frames = rig.Until(() => rig.Loads == 1, 120, "the reload");
        // One second is 60 frames; the range allows a few either way for when the delay starts and
        // ends.
        Assert.InRange(frames, 58, 63);
    }

    /// <summary>
    /// Levels 5 and 10 reload even with runtime loading on. Level 6 reloads with it off and rides
    /// on with it on, as level 7 does.
    /// </summary>
    [Theory]
    [InlineData(5, true, true)]
    [InlineData(10, true, true)]
    [InlineData(6, false, true)]
    [InlineData(6, true, false)]
    [InlineData(7, true, false)]
    public void LoadLevelReloadsOrRidesToTheLevelBuiltBeside(int level, bool runtimeLoad, bool reloads)
    {
        rig.Host.Step();
        GameController.Level = level;
        rig.Gc.isRuntimeLoad = runtimeLoad;
        // The transport the crowd boarded, waiting to ride on.
        rig.Gc.levelSpawner = new GameObject("Level").AddComponent<LevelSpawner>();
        rig.Gc.levelSpawner.lastCar = new GameObject("Boat").AddComponent<Car>();
        rig.Cc.levelCompleted!.GameObject.SetActive(true);
        rig.Cc.LoadLevel(0f);
        Assert.Contains("Interstitial requested", rig.Log);
        rig.Host.Step(90);
        Assert.Equal(reloads ? 1 : 0, rig.Loads);
        // Riding on frees the player to rotate and closes the completed panel. On a reload the
        // panel stays up and rotation stays off.
        Assert.Equal(!reloads, rig.Player.canRot);
        Assert.Equal(reloads, rig.LevelCompleted.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCountdownEndsTheGameWithTheTimeAtZero()
    {
        // Set before the first step, so the countdown starts from it. After 20 steps of play about
        // 1.17 s remain, which reads 00:01.
        rig.Gc.gameTime = 1.5f;
        rig.Host.Step();
        GameController.State = GameState.Playing;
        rig.Host.Step(20);
        Assert.Equal("00:01", rig.Time.Content);
        rig.Until(() => GameController.State == GameState.GameOver, 120, "the game over");
        Assert.Equal("00:00", rig.Time.Content);
    }

    [Fact]
    public void NoCountdownRunsWithoutTheTimeItem()
    {
        rig.Gc.gameTime = 0.5f;
        rig.Cc.hudTime = null;
        rig.Host.Step();
        GameController.State = GameState.Playing;
        // Two seconds is four times the set game time, so a running countdown would have ended the
        // game by now.
        rig.Host.Step(120);
        Assert.Equal(0f, rig.Cc.time);
        Assert.Equal(GameState.Playing, GameController.State);
    }

    [Fact]
    public void TheMenuReturnsASecondAfterTheWholeCrowdHasJumpedOff()
    {
        var spawner = new GameObject("Spawner").AddComponent<PeopleSpawner>();
        PeopleSpawner.current = spawner;
        var member = new GameObject("Member").AddComponent<People>();
        spawner.peoples.Add(member);
        rig.Host.Step();
        rig.Cc.Hide(rig.Menu);
        rig.LevelCompleted.GameObject.SetActive(true);
        // 90 steps exceed the one-second wait, so isGo staying false shows that the wait hangs on
        // the jump and not on time alone.
        rig.Host.Step(90);
        Assert.False(spawner.isGo);
        member.jumped = true;
        rig.Host.Step();
        Assert.True(spawner.isGo);
        // With the step above, 51 steps have passed since the jump, still under a second. The next
        // 20 cross the 60-step mark.
        rig.Host.Step(50);
        Assert.False(rig.Menu.GameObject.ActiveSelf);
        rig.Until(() => rig.Menu.GameObject.ActiveSelf, 20, "the menu coming back");
        Assert.False(rig.LevelCompleted.GameObject.ActiveSelf);
        // Hidden again and watched for two seconds: the menu comes back once per crowd, not each
        // time it is found hidden.
        rig.Cc.Hide(rig.Menu);
        rig.Host.Step(120);
        Assert.False(rig.Menu.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheMenuCoinCounterFollowsTheCoinsEvenWhileHidden()
    {
        rig.Host.Step();
        GameController.Coin = 120;
        rig.Host.Step();
        Assert.Equal("120", rig.MenuCoin.Content);
        rig.Cc.Hide(rig.Menu);
        GameController.Coin = 95;
        rig.Host.Step();
        Assert.Equal("95", rig.MenuCoin.Content);
    }
}
