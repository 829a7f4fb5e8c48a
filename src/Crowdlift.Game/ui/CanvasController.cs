namespace Crowdlift;

/// <summary>Owns the screen-space interface: the menu, the HUD and the end-of-level, pause and new-best screens.
/// Game flow tells it when play starts and a level ends; it swaps screens, fills them and runs the short timed
/// sequences that pause, resume, replay or move on.</summary>
public class CanvasController : Behaviour
{
    public bool isEzMod;
    public UIData? menu;
    public UIData? hud;
    public UIData? gameOverComplete;
    public UIData? gameOverUnCompleted;
    public UIData? newBest;
    public UIData? levelCompleted;
    public UIData? pause;
    public Notice? notice;
    public UIData? hudTime;
    public UIData? hudKills;
    public UIData? hudScore;
    public UIData? hudBest;
    public UIData? hudDiamond;
    public UIData? hudCoin;
    public UIData? hudLife;
    public UIData? hudLevelBar;
    public UIData? hudLeaderBoard;
    public GameObject? lbdCoinInfo;
    public GameState tmpGs;
    public InputField? playerNameInp;
    public GameObject? boostersPanel;
    public float time;

    private Text? menuCoinTxt;
    private int menuCoinShown = int.MinValue;
    // The HUD board is refilled every frame of play.
    private readonly List<LeaderBoardData> hudRows = new();
    // Set from the first tap that leaves the level until the next level's menu: more taps on the same
    // button must not start more loads or advert requests.
    private bool leaving;

    public override void Awake()
    {
        if (GameController.Instance is not { } gc) return;
        gc.canvasController = this;
    }

    /// <summary>Every HUD figure from the game values, and the level bar at the start of a level of
    /// <paramref name="stage"/> stages.</summary>
    public void FillHud(int stage)
    {
        HudScore(GameController.Score);
        HudBest(GameController.Best);
        HudCoin(GameController.Coin);
        HudDiamond(GameController.Diamond);
        HudKills(GameController.Kills);
        HudLife(GameController.Life);
        HudLevelBar(GameController.Level, 0f, 0f, "", stage);
    }

    public void EasyModeOn() => isEzMod = true;

    /// <summary>The level-completed screen after <paramref name="time"/> seconds, with the leaderboard as it stands.</summary>
    public void ShowLevelCompleted(float time) => LevelCompleted(time, GameController.Level, LeaderBoardData.GetDatas());

    public void ShowNewBest(float time) => NewBest(time, GameController.Score, GameController.Level, LeaderBoardData.GetDatas());

    public void ShowGameOver(float time, bool isComplete) =>
        GameOver(time, GameController.Score, GameController.Best, GameController.Level, LeaderBoardData.GetDatas(), isComplete);

    public void ShowBoosters()
    {
        if (boostersPanel.Alive()) boostersPanel.SetActive(true);
    }

    public override void Start()
    {
        Show(menu);
        Hide(hud);
        Hide(gameOverComplete);
        Hide(gameOverUnCompleted);
        Hide(newBest);
        Hide(levelCompleted);
        Hide(pause);
        ReadPlayerName();
        if (menu.Alive())
        {
            var m = menu.Transform;
            if (m.ChildCount > 2) boostersPanel = m.GetChild(2).GameObject;
            if (m.ChildCount > 3 && m.GetChild(3).ChildCount > 0) menuCoinTxt = m.GetChild(3).GetChild(0).GetComponent<Text>();
        }
        ShowBoosters();
    }

    public override void Update()
    {
        ShowMenuCoins();
        if (GameController.IsPlaying) UpdatePlaying();
        else if (GameController.IsStarting) WatchNextLevelLanding();
        // While the level is on screen the pad's buttons hold the crowd rather than press the interface, up to
        // the end screen: the HUD stays a moment after the crowd has boarded.
        if (FocusNavigator.Current is { } focus) focus.Suspended = hud.Alive() && hud.GameObject.ActiveSelf && GameController.State is not (GameState.Pause or GameState.Settings);
        if (PauseAsked()) TogglePause();
    }

    private static bool PauseAsked() =>
        Input.GetKeyDown(KeyCode.Escape) || Input.GetButtonDown(GamepadButton.Start) || Input.GetButtonDown(GamepadButton.B);

    private void ShowMenuCoins()
    {
        if (!menuCoinTxt.Alive() || menuCoinShown == GameController.Coin) return;
        menuCoinShown = GameController.Coin;
        menuCoinTxt.Content = UIData.Num(menuCoinShown);
    }

    private void UpdatePlaying()
    {
        if (hudLeaderBoard.Alive()) HudLeaderBoard(LeaderBoardData.GetDatas(hudRows));
        if (!hudTime.Alive()) return;
        time += Time.DeltaTime;
        var remaining = GameController.GameTime - time;
        if (remaining > 0f)
        {
            HudData(hudTime, remaining);
            return;
        }
        HudData(hudTime, 0f);
        A.GC?.GameOver(0f, 0f, true);
    }

    // After the ride to a level built at run time, the menu comes back once the whole crowd has jumped off.
    private void WatchNextLevelLanding()
    {
        var spawner = PeopleSpawner.current;
        if (!spawner.Alive() || spawner.isGo) return;
        var peoples = spawner.peoples;
        for (var i = 0; i < peoples.Count; i++)
        {
            if (!peoples[i].jumped) return;
        }
        Invoke(nameof(NextLevelStart), 1f);
        spawner.isGo = true;
    }

    private void TogglePause()
    {
        if (GameController.IsPlaying) Pause(0f);
        else if (GameController.State == GameState.Pause && pause.Alive() && pause.GameObject.ActiveSelf) Resume(0f);
    }

    public void Show(UIData? uiData)
    {
        if (uiData.Alive()) uiData.GameObject.SetActive(true);
    }

    public void Hide(UIData? uiData)
    {
        if (uiData.Alive()) uiData.GameObject.SetActive(false);
    }

    public void HudData(UIData? uiData, float data)
    {
        if (uiData.Alive()) uiData.DataHudData(data);
    }

    public void HudScore(float score) => HudData(hudScore, score);

    public void HudBest(float best) => HudData(hudBest, best);

    public void HudTime(float value) => HudData(hudTime, value);

    public void HudCoin(int coin) => HudData(hudCoin, coin);

    public void HudDiamond(int diamond) => HudData(hudDiamond, diamond);

    public void HudKills(int kills) => HudData(hudKills, kills);

    public void HudLife(int life) => HudData(hudLife, life);

    public void HudLevelBar(int level, float progressScore, float progressBest, string progressText, int stage)
    {
        if (hudLevelBar.Alive()) hudLevelBar.DataLevelBar(level, progressScore, progressBest, progressText, stage);
    }

    public void HudLeaderBoard(List<LeaderBoardData> datas)
    {
        if (hudLeaderBoard.Alive()) hudLeaderBoard.DataLeaderBoard(datas);
    }

    /// <summary>A level built beside the last one keeps this controller, so its time limit starts afresh here;
    /// a reload starts it with a new controller.</summary>
    public void RestartCountdown() => time = 0f;

    public void ShowHud()
    {
        Hide(menu);
        Show(hud);
    }

    public void GameOver(float time, float score, float best, int level, List<LeaderBoardData> datas, bool isComplete) =>
        StartCoroutine(GameOverCor(time, score, best, level, datas, isComplete));

    public void NewBest(float time, float score, int level, List<LeaderBoardData> datas) =>
        StartCoroutine(NewBestCor(time, score, level, datas));

    public void LevelCompleted(float time, int level, List<LeaderBoardData> datas) =>
        StartCoroutine(LevelCompletedCor(time, level, datas));

    public void Pause(float time) => StartCoroutine(PauseCor(time));

    public void Resume(float time) => StartCoroutine(ResumeCor(time));

    public void Replay(float time, bool isInterstitial)
    {
        if (leaving) return;
        leaving = true;
        if (isInterstitial) RequestInterstitial();
        StartCoroutine(ReplayCor(time));
    }

    public void LoadLevel(float time)
    {
        if (leaving) return;
        leaving = true;
        RequestInterstitial();
        StartCoroutine(LoadLevelCor(time));
    }

    public void EzMod(float time) => StartCoroutine(ModCor(time, true));

    public void NormalMod(float time) => StartCoroutine(ModCor(time, false));

    public void NextLevelStart()
    {
        leaving = false;
        Show(menu);
        Hide(levelCompleted);
    }

    /// <summary>The first tap on the menu: keeps the entered name and starts the level.</summary>
    public void Play()
    {
        // The menu may take more than one tap in a frame; only the first one starts the level.
        if (!GameController.IsStarting) return;
        if (playerNameInp.Alive()) GameController.PlayerName = playerNameInp.Text;
        A.SetData(Data.PlayerName, GameController.PlayerName);
        LeaderBoardData.SetPlayerData(GameController.PlayerName);
        A.GC?.Play();
    }

    public void ShowCoinInfo()
    {
        if (!lbdCoinInfo.Alive() || lbdCoinInfo.Transform.ChildCount == 0) return;
        var text = lbdCoinInfo.Transform.GetChild(0).GetComponent<Text>();
        if (text.Alive()) text.Content = "+" + UIData.Num(A.GC?.collectedCoins ?? 0);
    }

    public void ReadPlayerName()
    {
        var holder = GameObject.FindWithTag(Tags.Name);
        if (holder is null) return;
        playerNameInp = holder.GetComponent<InputField>();
        if (!playerNameInp.Alive()) return;
        GameController.PlayerName = A.GetData<string>(Data.PlayerName);
        playerNameInp.Text = GameController.PlayerName;
    }

    // The advert manager shows it on its next frame, when the publisher allows one.
    private static void RequestInterstitial()
    {
        if (A.GC?.adManager is { } ads && ads.Alive()) ads.isInterstitial = true;
        Debug.Log("Interstitial requested");
    }

    private IEnumerator GameOverCor(float time, float score, float best, int level, List<LeaderBoardData> datas, bool isComplete)
    {
        yield return new WaitForSeconds(time);
        var screen = isComplete ? gameOverComplete : gameOverUnCompleted;
        if (!screen.Alive()) yield break;
        Hide(hud);
        Show(screen);
        screen.DataGameOver(score, best, level, datas);
    }

    private IEnumerator NewBestCor(float time, float score, int level, List<LeaderBoardData> datas)
    {
        yield return new WaitForSeconds(time);
        if (!newBest.Alive()) yield break;
        Hide(hud);
        Show(newBest);
        newBest.DataNewBest(score, level, datas);
    }

    private IEnumerator LevelCompletedCor(float time, int level, List<LeaderBoardData> datas)
    {
        yield return new WaitForSeconds(time);
        if (!levelCompleted.Alive()) yield break;
        ShowCoinInfo();
        Hide(hud);
        Show(levelCompleted);
        levelCompleted.DataLevelCompleted(level, datas);
    }

    private IEnumerator PauseCor(float time)
    {
        yield return new WaitForSeconds(time);
        if (!pause.Alive()) yield break;
        Show(pause);
        Time.TimeScale = 0f;
        // A second pause before the first resume must not forget the state to come back to.
        if (GameController.State != GameState.Pause) tmpGs = GameController.State;
        GameController.State = GameState.Pause;
    }

    private IEnumerator ResumeCor(float time)
    {
        yield return new WaitForSeconds(time);
        if (!pause.Alive()) yield break;
        Hide(pause);
        Time.TimeScale = 1f;
        // Only a pause has a state to go back to.
        if (GameController.State != GameState.Pause) yield break;
        GameController.State = tmpGs;
        if (GameController.IsPlaying) A.Player?.Resumed();
    }

    private IEnumerator ReplayCor(float time)
    {
        yield return new WaitForSeconds(time);
        Time.TimeScale = 1f;
        isEzMod = false;
        SceneManager.LoadScene(MainScene.Name);
    }

    private IEnumerator LoadLevelCor(float time)
    {
        yield return new WaitForSeconds(time);
        Time.TimeScale = 1f;
        isEzMod = false;
        var gc = A.GC;
        if (gc is not null && gc.isRuntimeLoad && GameController.Level % 5 != 0)
        {
            Hide(levelCompleted);
            if (A.Player is { } player) player.canRot = true;
            gc.StartNextLevelOnRunTime();
        }
        else
        {
            yield return ReplayCor(1f);
        }
    }

    private IEnumerator ModCor(float time, bool easy)
    {
        yield return new WaitForSeconds(time);
        Time.TimeScale = 1f;
        isEzMod = easy;
        SceneManager.LoadScene(MainScene.Name);
    }
}
