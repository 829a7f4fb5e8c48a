/*
 * Drives GameController through the life of a level: start, play, win or loss, the next level and
 * quitting. A win or loss does not finish within its call: the state, the event log, the stored
 * profile and the end panel follow at different moments, so the tests step the game between
 * checks. Most go through StartLevel or WinLevel. Preferences and remote values have to be set
 * before the scene is composed, and a test that needs other remote values or another seed replaces
 * the harness first.
 */
namespace Crowdlift.Tests.Core;

public sealed class GameControllerTests : IDisposable
{
    private GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void FirstStartOnAnEmptyStoreMarksTheFirstRunAndStartsLevelOne()
    {
        var gc = game.ComposeMain();
        game.Step();

        Assert.Equal(1, PlayerPrefs.GetInt("FirstTime"));
        Assert.Equal(1, PlayerPrefs.GetInt("startatlevel0"));
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.Equal(1, GameController.Level);
        Assert.Equal(0, GameController.Coin);
        Assert.Equal(1, GameController.Life);
        Assert.Equal(120f, GameController.GameTime);
        Assert.Contains(gc.levelCol, gc.levelCols);
        Assert.Same(Resources.Load<Material>(ResourcePaths.RoadMaterial), gc.roadMat);
        Assert.Equal(gc.levelCol, gc.roadMat!.Color);
        Assert.Equal(60, Application.TargetFrameRate);
    }

    [Fact]
    public void ALaterStartLeavesTheFirstRunKeysAlone()
    {
        // With the mark already stored, the start must not write the key that belongs to a first
        // run.
        PlayerPrefs.SetInt("FirstTime", 1);
        game.ComposeMain();
        game.Step();
        Assert.False(PlayerPrefs.HasKey("startatlevel0"));
    }

    [Fact]
    public void AWinWritesTheProfileOnlyWhenTheServicesReportBack()
    {
        var gc = StartLevel();
        var panel = gc.canvasController!.levelCompleted!.GameObject;
        gc.collectedCoins = 7;

        gc.LevelCompleted(1f);

        // The state and the event change within the call, while the stored level is still 1. It
        // becomes 2 only once the services answer.
        Assert.Equal(GameState.LevelCompleted, GameController.State);
        Assert.Equal(1, game.CountLog("LEVEL COMPLETED EVENT"));
        Assert.Equal(1, A.GetData<int>(Data.Level));

        game.RunUntil(() => A.GetData<int>(Data.Level) == 2, 5, "the services never reported the win back");
        Assert.False(panel.ActiveSelf);   // the panel waits the second it was given
        game.RunUntil(() => panel.ActiveSelf, 70, "the level-completed panel never showed");
        Assert.Equal(2, A.GetData<int>(Data.Level));
        Assert.Equal(7, A.GetData<int>(Data.Coin));
        Assert.True(A.GetData<bool>(Data.IsWin));
        // The running level keeps its number although the stored one has moved on to 2.
        Assert.Equal(1, GameController.Level);
        Assert.Equal(2, gc.elapsedLevel);
        Assert.False(gc.pplNormal);
    }

    [Fact]
    public void ALossIsTakenAfterItsWaitAndWritesTheProfileInTheCallback()
    {
        var gc = StartLevel();
        bool Shown() => gc.canvasController!.gameOverComplete!.GameObject.ActiveSelf;
        // A score other than 0 is needed to show that the loss resets it.
        PlayerPrefs.SetFloat("Score", 3f);

        gc.GameOver(0f, 0f, true);
        // Even a wait of 0 does not end the game inside the call; the loss is taken in a later
        // step.
        Assert.Equal(GameState.Playing, GameController.State);

        game.RunUntil(() => GameController.IsGameOver, 3, "the game never ended");
        Assert.Equal(1, game.CountLog("GAME OVER EVENT"));
        // The event comes before the profile is written: the win flag still holds its default here
        // and turns false by the time the panel shows.
        Assert.True(A.GetData<bool>(Data.IsWin));

        game.RunUntil(Shown, 5, "the game-over panel never showed");
        Assert.False(A.GetData<bool>(Data.IsWin));
        Assert.Equal(A.ColStr(gc.levelCol), PlayerPrefs.GetString("LevelColor"));
        Assert.Equal(0f, A.GetData<float>(Data.Score));
    }

    /// <summary>
    /// The best must be beaten, not equalled: 10 against 10 gives the ordinary panel, and so does 0
    /// against an empty best.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(5f, 0f, true)]
    [InlineData(5f, 10f, false)]
    [InlineData(10f, 10f, false)]
    public void ALossShowsTheNewBestPanelOnlyWhenTheScoreBeatsTheBest(float score, float best, bool newBest)
    {
        PlayerPrefs.SetFloat("Best", best);
        var gc = StartLevel();
        GameController.Score = score;
        var cc = gc.canvasController!;

        gc.GameOver(0f, 0f, true);
        // Waits for either panel, so that a wrong one fails in the checks below and not by running
        // out of time.
        game.RunUntil(() => cc.newBest!.GameObject.ActiveSelf || cc.gameOverComplete!.GameObject.ActiveSelf, 10, "no end panel showed");

        Assert.Equal(newBest, cc.newBest!.GameObject.ActiveSelf);
        Assert.Equal(!newBest, cc.gameOverComplete!.GameObject.ActiveSelf);
        Assert.Equal(newBest ? score : best, A.GetData<float>(Data.Best));
    }

    [Fact]
    public void TwoLossesInOneFrameAreReportedOnce()
    {
        var gc = StartLevel();

        // Both calls are made while the state is still Playing, so the second cannot be turned
        // away by the state at the time of the call. The counts below show that only one loss goes
        // through.
        gc.GameOver(0f, 0f, true);
        gc.GameOver(0f, 0f, true);
        game.Step(10);

        Assert.Equal(1, game.CountLog("Publisher services: level 1 failed"));
        Assert.Equal(1, game.CountLog("GAME OVER EVENT"));
        Assert.Single(game.Log, l => l.StartsWith("outcome level=1 result=failed", StringComparison.Ordinal));
        Assert.True(gc.canvasController!.gameOverComplete!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ALossWhoseWaitEndsAfterAWinChangesNothing()
    {
        var gc = StartLevel();
        // The loss waits half a second and the win overtakes it. Sixty steps run past the end of
        // that wait, when the loss must find the level already completed and do nothing.
        gc.GameOver(0.5f, 0f, true);
        gc.LevelCompleted(0f);
        game.Step(60);

        Assert.Equal(GameState.LevelCompleted, GameController.State);
        Assert.Equal(0, game.CountLog("GAME OVER EVENT"));
        Assert.True(A.GetData<bool>(Data.IsWin));
        Assert.Equal(2, A.GetData<int>(Data.Level));
    }

    [Fact]
    public void CompletingOutsidePlayIsIgnored()
    {
        var gc = game.ComposeMain();
        game.Step();
        // Play was never called, so the state is still Starting and the win must leave no trace.
        gc.LevelCompleted(0f);
        game.Step(3);
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.Equal(0, game.CountLog("LEVEL COMPLETED EVENT"));
    }

    [Fact]
    public void PlayReportsTheLevelAndStartsPlaying()
    {
        PlayerPrefs.SetInt("Level", 4);
        var gc = game.ComposeMain();
        game.Step();
        // Cleared first, so that the check below proves that Play sets it.
        GameController.IsPlayEscalator = false;

        gc.Play();

        Assert.Equal(GameState.Playing, GameController.State);
        Assert.True(GameController.IsPlayEscalator);
        var start = game.Log.IndexOf("START EVENT");
        Assert.Equal(new string('=', 25), game.Log[start + 1]);
        Assert.Contains("Publisher services: level 4 started", game.Log);
    }

    /// <summary>
    /// Levels 5 and 10 are multiples of five, so the win moves the country on and builds nothing.
    /// Country 4 wraps round to 0, so there are five of them. Level 6 keeps its country and builds
    /// the next level.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 0, false)]
    [InlineData(5, 1, 2, false)]
    [InlineData(10, 2, 3, false)]
    [InlineData(6, 4, 4, true)]
    public void WithCountriesOnEveryFifthWinAdvancesTheCountryAndOthersBuildTheNextLevel(int level, int country, int expectedCountry, bool builds)
    {
        game.Dispose();
        game = new GameHarness(1, "Countries=1");
        var (built, idx) = WinLevel(level, country);
        Assert.Equal(builds, built);
        Assert.Equal(expectedCountry, idx);
        Assert.Equal(expectedCountry, GameController.CountryIdx);
    }

    /// <summary>
    /// Level 5 in country 4 would wrap to country 0 with countries on, so an unchanged 4 shows that
    /// these remote values leave them off.
    /// </summary>
    [Theory]
    [InlineData("Countries=0")]
    [InlineData("Countries=3")]
    [InlineData("Countries=2")]
    public void WithoutCountriesAWinNeitherBuildsNorChangesTheCountry(string remote)
    {
        game.Dispose();
        game = new GameHarness(1, remote);
        var (built, idx) = WinLevel(5, 4);
        Assert.False(built);
        Assert.Equal(4, idx);
        Assert.False(game.Controller.isRuntimeLoad);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void WinningLevelThreeOrTwentyAsksForAReview(int level, bool review)
    {
        PlayerPrefs.SetInt("Level", level);
        var gc = StartLevel();

        gc.LevelCompleted(0f);
        game.Step(60);

        Assert.Equal(review ? 1 : 0, game.CountLog("Review: dialog shown"));
    }

    [Fact]
    public void TheNextLevelBuiltBesideStartsFreshWithoutCountingCoinsTwice()
    {
        game.Dispose();
        game = new GameHarness(1, "Countries=1");
        // Level 6 is not a fifth level, so with countries on its win builds the next level beside
        // it instead of changing the country.
        PlayerPrefs.SetInt("Level", 6);
        var gc = StartLevel();
        var colour = gc.levelCol;
        gc.collectedCoins = 3;
        gc.LevelCompleted(0f);
        game.Step(3);
        Assert.Equal(3, A.GetData<int>(Data.Coin));

        gc.NextLevelReady();
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.Equal(7, GameController.Level);
        Assert.Equal(3, GameController.Coin);
        Assert.Equal(colour, gc.levelCol);
        Assert.True(gc.isRuntimeLoad);

        gc.Play();
        // Adds to what the controller holds after the change of level. Had the 3 banked coins
        // stayed in collectedCoins, this win would bank 5 more and store 8 instead of 5.
        gc.collectedCoins += 2;
        gc.LevelCompleted(0f);
        game.Step(3);
        Assert.Equal(5, A.GetData<int>(Data.Coin));
        Assert.Equal(8, A.GetData<int>(Data.Level));
    }

    [Fact]
    public void AWinDrawsAColourUnlikeTheLastOneAndALossKeepsIt()
    {
        var palette = SceneValues.LevelColours();
        // The colour is drawn at random, so twenty seeds with varying last colours are tried. An
        // empty store counts as a win, which is why only the colour is set here.
        for (var seed = 1; seed <= 20; seed++)
        {
            Restart(seed);
            A.SetData(Data.LevelColor, palette[seed % palette.Count]);
            var gc = game.ComposeMain();
            game.Step();
            Assert.NotEqual(palette[seed % palette.Count], gc.levelCol);
            Assert.Contains(gc.levelCol, palette);
        }

        Restart(1);
        // After a loss the stored colour is used as it is, with no new draw.
        A.SetData(Data.LevelColor, Color.Cyan);
        A.SetData(Data.IsWin, false);
        Assert.Equal(Color.Cyan, StartLevel().levelCol);
    }

    /// <summary>
    /// With no colour, one, or three equal ones there is nothing unlike the stored red to draw. The
    /// start must still finish, keep red and warn.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void APaletteWithoutASecondColourNeverHangsTheStart(int copies)
    {
        A.SetData(Data.LevelColor, Color.Red);
        game.Compose(() =>
        {
            var gc = new GameObject("GameController").AddComponent<GameController>();
            gc.levelCols = Enumerable.Repeat(Color.Red, copies).ToList();
        });
        game.Step();
        Assert.Equal(Color.Red, game.Controller.levelCol);
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.Contains(game.Log, l => l.StartsWith("Warning: GameController: levelCols", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFirstPlayingFrameClearsTheCrowdFlagsOnce()
    {
        var gc = game.ComposeMain();
        var spawner = new GameObject("PeopleSpawner").AddComponent<PeopleSpawner>();
        // The spawner is put in place by hand with two walkers, both flags set, so that the
        // clearing can be seen without a real crowd.
        PeopleSpawner.current = spawner;
        for (var i = 0; i < 2; i++)
        {
            var p = new GameObject("People").AddComponent<People>();
            p.isTrigger = p.jumped = true;
            spawner.peoples.Add(p);
        }
        game.Step(2);
        // The steps before Play must leave the flags alone; only playing clears them.
        Assert.All(spawner.peoples, p => Assert.True(p.isTrigger && p.jumped));

        gc.Play();
        game.Step();
        Assert.All(spawner.peoples, p => Assert.False(p.isTrigger || p.jumped));
        Assert.True(gc.pplNormal);

        // Set again after the first playing frame, the flag must stay. Clearing in each frame
        // would wipe out jumps made during play.
        spawner.peoples[0].jumped = true;
        game.Step();
        Assert.True(spawner.peoples[0].jumped);
    }

    [Fact]
    public void QuittingResetsTheTimeScaleAndTheStoredScore()
    {
        StartLevel();
        A.SetData(Data.Score, 9f);
        // A stopped clock is the state that must not outlast the game, so quitting has to put the
        // scale back to 1.
        Time.TimeScale = 0f;
        game.Host.Loop.Quit();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0f, A.GetData<float>(Data.Score));
        // The expected time comes from the harness's clock, so the comparison can be exact.
        Assert.Equal(GameController.MinutesSinceEpoch(GameHarness.Now), A.GetData<float>(Data.QuitTime));
    }

    /// <summary>
    /// Composes the scene, steps once to let the controller reach Starting, then plays. Stored
    /// values have to be written before this call, while fields of the controller can be changed
    /// after it.
    /// </summary>
    private GameController StartLevel()
    {
        var gc = game.ComposeMain();
        game.Step();
        gc.Play();
        return gc;
    }

    /// <summary>
    /// Wins the given level in the given country and waits until the stored level is one higher,
    /// since the country and the next level are settled only with that report. One entry in
    /// oldLevelObjects is taken as the sign that a next level was built.
    /// </summary>
    private (bool Built, int Country) WinLevel(int level, int country)
    {
        PlayerPrefs.SetInt("Level", level);
        PlayerPrefs.SetInt("CountryIdx", country);
        var gc = StartLevel();
        gc.LevelCompleted(0f);
        game.RunUntil(() => GameController.IsLevelCompleted && A.GetData<int>(Data.Level) == level + 1, 5, "the win was never reported back");
        var built = A.LevelSpawner!.oldLevelObjects.Count == 1;
        return (built, A.GetData<int>(Data.CountryIdx));
    }

    /// <summary>
    /// Replaces the harness, so each seed starts from an empty store. The old one is disposed
    /// first.
    /// </summary>
    private void Restart(int seed)
    {
        game.Dispose();
        game = new GameHarness(seed);
    }
}
