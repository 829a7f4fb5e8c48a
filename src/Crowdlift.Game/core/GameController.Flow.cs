using Crowdlift.Sdk.Publisher;

namespace Crowdlift;

/// <summary>Start of play, the two ends of a level and the hand-over to a level built at run time.</summary>
public sealed partial class GameController
{
    private const int CountryCount = 5;

    /// <summary>The player's first touch.</summary>
    public void Play()
    {
        Debug.Log("START EVENT");
        Debug.Log(new string('=', 25));
        PublisherServices.NotifyLevelStarted(Level);
        State = GameState.Playing;
        player?.MouseButtonDown();
        if (canvasController.Alive()) canvasController.ShowHud();
        if (isRuntimeLoad && elapsedLevel > 1) PlayRuntimeLevel();
    }

    /// <summary>The crowd has finished the level; <paramref name="time"/> is the delay before the panel shows.</summary>
    public void LevelCompleted(float time)
    {
        if (!IsPlaying) return;
        Debug.Log("LEVEL COMPLETED EVENT");
        Debug.Log(new string('=', 30));
        State = GameState.LevelCompleted;
        A.Sound(Sfx.Fanfare);
        LogOutcome("completed");
        PublisherServices.NotifyLevelCompleted(Level, () => OnLevelCompletedReported(time));
    }

    /// <summary>The level is lost after <paramref name="corTimer"/> seconds, unless it ended otherwise meanwhile.</summary>
    public void GameOver(float corTimer, float time, bool isComplete) => StartCoroutine(GameOverAfter(corTimer, time, isComplete));

    /// <summary>The transport has arrived at the level built at run time: a new start without rebuilding.</summary>
    public void NextLevelReady()
    {
        MarkFirstStart();
        ResetLevelEnd();
        ApplyRoadColour();
        State = GameState.Starting;
        LoadStatics();
        if (canvasController.Alive()) canvasController.RestartCountdown();
        // The coins of the level just won are already in the stored balance.
        collectedCoins = 0;
        useSpawnables = true;
        if (canvasController.Alive()) canvasController.EasyModeOn();
        ResetPlayerForNextLevel();
        if (PeopleSpawner.current.Alive()) PeopleSpawner.current.isGo = false;
        isRuntimeLoad = ABTestManager.Instance?.UnlockCountry == 1;
        if (adManager.Alive()) adManager.ResetMidLevel();
        if (canvasController.Alive()) canvasController.FillHud((levelSpawner?.stg ?? 0) + 1);
        canvasController?.ShowBoosters();
        if (ShopUI.instance.Alive()) ShopUI.instance.Init();
    }

    /// <summary>The ride is over: the anchor stops trailing and the camera takes the anchor's view again.</summary>
    private void ResetPlayerForNextLevel()
    {
        if (!player.Alive()) return;
        player.canRot = false;
        player.moved = false;
        if (cameraController.Alive()) cameraController.Transform.LocalRotation = player.Transform.LocalRotation;
    }

    public void StartNextLevelOnRunTime() => StartLevelTransition();

    /// <summary>Releases the level transport toward the level built beside this one. Without a transport nothing
    /// would ever arrive there, so the next level is built afresh instead.</summary>
    public void StartLevelTransition()
    {
        if (levelSpawner?.lastCar is not { } transport || !transport.Alive())
        {
            Debug.LogWarning("No transport is left to carry the crowd on; the next level is built afresh");
            SceneManager.LoadScene(MainScene.Name);
            return;
        }
        transport.waitTransition = false;
        transport.speed = 30f;
    }

    /// <summary>A level built at run time: a closed first lid waits for the swelling to take the anchor
    /// there; otherwise the anchor goes to the first escalator now.</summary>
    private void PlayRuntimeLevel()
    {
        if (levelSpawner is not { } builder) return;
        var escalators = builder.escalatorSpawner?.escalators;
        builder.onNextLevelReady = escalators is { Count: > 0 } && escalators[0].closeLid;
        if (!builder.onNextLevelReady) builder.escalatorSpawner?.ResetPlayerPos();
    }

    /// <summary>The one line scripts and tests read at a level end, in the README's form:
    /// "outcome level=3 result=completed crowd=41 coins=29 time=64". The crowd is the members aboard the transport
    /// and those still walking; the time is the whole seconds the level was played.</summary>
    private void LogOutcome(string result)
    {
        var spawner = PeopleSpawner.current;
        var crowd = spawner.Alive() ? spawner.Arrived : 0;
        var played = canvasController.Alive() ? (int)MathF.Round(canvasController.time) : 0;
        Debug.Log(FormattableString.Invariant($"outcome level={Level} result={result} crowd={crowd} coins={collectedCoins} time={played}"));
    }

    private void OnLevelCompletedReported(float time)
    {
        if ((Level == 3 || Level == 20) && iAReviewManager.Alive()) iAReviewManager.RequestReview();
        A.SetData(Data.IsWin, true);
        A.SetData(Data.Score, Score);
        A.SetData(Data.Level, ProfileLimits.Add(Data.Level, Level, 1));
        A.SetData(Data.Coin, ProfileLimits.Add(Data.Coin, Coin, collectedCoins));
        elapsedLevel += 1;
        pplNormal = false;
        if (ABTestManager.Instance?.UnlockCountry == 1) AdvanceCountryOrBuildNext();
        if (canvasController.Alive()) canvasController.ShowLevelCompleted(time);
    }

    private void AdvanceCountryOrBuildNext()
    {
        if (Level % 5 != 0)
        {
            levelSpawner?.LoadRuntimeLevel();
            return;
        }
        CountryIdx += 1;
        if (CountryIdx >= CountryCount) CountryIdx = 0;
        A.SetData(Data.CountryIdx, CountryIdx);
    }

    private IEnumerator GameOverAfter(float corTimer, float time, bool isComplete)
    {
        yield return new WaitForSeconds(corTimer);
        if (!IsPlaying) yield break;
        Debug.Log("GAME OVER EVENT");
        Debug.Log(new string('=', 30));
        State = GameState.GameOver;
        A.Sound(Sfx.Sting);
        LogOutcome("failed");
        PublisherServices.NotifyLevelFailed(Level, () => OnLevelFailedReported(time, isComplete));
    }

    private void OnLevelFailedReported(float time, bool isComplete)
    {
        A.SetData(Data.IsWin, false);
        A.SetData(Data.LevelColor, levelCol);
        LeaderBoardData.RemoveNames();
        A.SetData(Data.Score, 0f);
        if (A.GetData<float>(Data.Best) < Score)
        {
            A.SetData(Data.Best, Score);
            if (canvasController.Alive()) canvasController.ShowNewBest(time);
        }
        else
        {
            if (canvasController.Alive()) canvasController.ShowGameOver(time, isComplete);
        }
    }
}
