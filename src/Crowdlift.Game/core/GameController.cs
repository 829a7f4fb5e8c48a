/*
 * Sets up a level when the scene starts and saves what must outlive it. Awake publishes the
 * controller; Start picks the road colour, loads the profile into the statics, builds the level
 * and pays offline gold, in an order the later steps rely on. From then on State decides what may
 * happen, and Update only clears the crowd's flags once when play begins. Destruction and quitting
 * both store the time from which the next offline gold is counted.
 */
namespace Crowdlift;

/// <summary>The root of the game: the game state, the static game values and the transitions of a level.</summary>
public sealed partial class GameController : Behaviour
{
    public const string FirstTimeKey = "FirstTime";
    public const string StartAtLevel0Key = "startatlevel0";

    public CanvasController? canvasController;
    public CameraController? cameraController;
    public GameSettings? gameSettings;
    public Player? player;
    public GameObject? ButtonNext;
    public Material? roadMat;
    public List<Color> levelCols = new();
    /// <summary>
    /// Saved to the profile on a loss, which lets the next start show the same colour again.
    /// </summary>
    public Color levelCol;
    public float gameTime = 120f;
    /// <summary>
    /// Coins of the current level only. They join the stored balance on a win, and NextLevelReady
    /// then zeroes them so they are not added twice.
    /// </summary>
    public int collectedCoins;
    public bool useSpawnables = true;
    /// <summary>
    /// Starts at 1 and grows with each win, so Play can tell the level Start built (1) from one
    /// built at run time (above 1).
    /// </summary>
    public int elapsedLevel = 1;
    public bool isRuntimeLoad;
    /// <summary>
    /// True once the crowd's flags have been cleared for this level; a win sets it back to false so
    /// the next level clears them again.
    /// </summary>
    public bool pplNormal;
    public List<Sprite> emojis = new();
    public List<Color> botCols = DefaultBotColours();
    public bool isLbhBgColConst = true;
    public Color LbhPlayerCol = new(1f, 1f, 1f, 100f / 255f);
    public Color LbhBotCol = new(0f, 0f, 0f, 100f / 255f);
    public bool isLbgNameUseCol = true;
    public Color playerCol = Color.FromBytes(244, 67, 54);
    public Color LbgPlayerCol = new(1f, 1f, 1f, 100f / 255f);
    public Color LbgBotCol = new(0f, 0f, 0f, 0f);
    public CoinInfo? coinInfo;
    public End_Level_Winnings? end_Level_Winnings;
    public CountryLevelBar? countryLevelBar;
    public LevelSpawner? levelSpawner;
    public BotSpawner? botSpawner;
    public AdManager? adManager;
    public Booster? booster;
    public IAReviewManager? iAReviewManager;
    public FollowType followType;
    public bool isNameUppercase;

    public override void Awake()
    {
        Application.TargetFrameRate = 60;
        instance = this;
    }

    public override void Start()
    {
        // The scene is searched only for managers that nothing has assigned yet.
        adManager ??= GameObject.FindObjectOfType<AdManager>();
        booster ??= GameObject.FindObjectOfType<Booster>();
        iAReviewManager ??= GameObject.FindObjectOfType<IAReviewManager>();
        MarkFirstStart();
        ResetLevelEnd();
        // Works from the store, not the statics, so it may run before LoadStatics; ApplyRoadColour
        // needs its result.
        levelCol = ChooseLevelColour();
        ApplyRoadColour();
        State = GameState.Starting;
        GameTime = gameTime;
        LoadStatics();
        useSpawnables = true;
        if (canvasController.Alive()) canvasController.EasyModeOn();
        isRuntimeLoad = ABTestManager.Instance?.UnlockCountry == 1;
        if (canvasController.Alive()) canvasController.FillHud(1);
        levelSpawner?.Init();
        // Must follow LoadStatics: it uses QuitTime, GoldLvl and Coin, and on a stale Coin it
        // would store the wrong sum over the real balance.
        GetPassiveGold();
        if (ShopUI.instance.Alive()) ShopUI.instance.Init();
    }

    public override void Update()
    {
        if (!IsPlaying || pplNormal) return;
        PplToNormal();
        pplNormal = true;
    }

    /// <summary>
    /// Also runs on a scene reload, where the next Start reads this time back. Less than a whole
    /// minute away counts as 0 minutes and pays nothing.
    /// </summary>
    public override void OnDestroy() => A.SetData(Data.QuitTime, MinutesSinceEpoch(WallClock.UtcNow));

    public override void OnApplicationQuit()
    {
        // The settings panel sets the scale to 0 while open, and quitting from there would
        // otherwise leave it so.
        Time.TimeScale = 1f;
        A.SetData(Data.Score, 0f);
        // The engine does not destroy the scene when the process ends, so the quit time is stored here too.
        A.SetData(Data.QuitTime, MinutesSinceEpoch(WallClock.UtcNow));
    }

    /// <summary>Clears the trigger and jump flags of every crowd member.</summary>
    public void PplToNormal()
    {
        // The list may still hold members already destroyed, so each one is checked before it is
        // touched.
        var spawner = PeopleSpawner.current;
        if (!spawner.Alive()) return;
        foreach (var p in spawner.peoples)
        {
            if (!p.Alive()) continue;
            p.isTrigger = false;
            p.jumped = false;
        }
    }

    private static void MarkFirstStart()
    {
        // Both lines test the same flag, so this one must come first; once FirstTime is 1, the
        // start-at-level-0 mark would not be set. Later calls change nothing while the flag stays
        // stored.
        if (PlayerPrefs.GetInt(FirstTimeKey) == 0) PlayerPrefs.SetInt(StartAtLevel0Key, 1);
        if (PlayerPrefs.GetInt(FirstTimeKey) == 0) PlayerPrefs.SetInt(FirstTimeKey, 1);
    }

    private void ResetLevelEnd()
    {
        if (end_Level_Winnings.Alive()) end_Level_Winnings!.ResetForLevel();
        if (ButtonNext.Alive()) ButtonNext.SetActive(false);
        if (countryLevelBar.Alive()) countryLevelBar!.UnlockOnce = false;
    }

    /// <summary>After a win a new colour unlike the last one; after a loss the same colour again.</summary>
    private Color ChooseLevelColour()
    {
        var stored = A.GetData<Color>(Data.LevelColor);
        if (!A.GetData<bool>(Data.IsWin)) return stored;
        if (!HasColourOtherThan(stored))
        {
            // A palette without a second colour would make the draw below endless.
            Debug.LogWarning("GameController: levelCols holds no colour other than the last one; keeping it");
            // With a filled palette, each entry matches the stored colour here, so the first gives
            // its unrounded value; an empty palette leaves only the stored one.
            return levelCols.Count > 0 ? levelCols[0] : stored;
        }
        Color drawn;
        // Ends because the check above found at least one colour that differs.
        do drawn = A.RndList(levelCols);
        while (SameStoredColour(drawn, stored));
        return drawn;
    }

    private void ApplyRoadColour()
    {
        if (roadMat.Alive()) roadMat.Color = levelCol;
    }

    /// <summary>
    /// Must use the same comparison as the draw loop, or that loop could run forever. A component
    /// of 0.12941 is stored as 0.129: plain equality would call the two different and let the old
    /// colour be drawn again. An empty palette gives false.
    /// </summary>
    private bool HasColourOtherThan(Color colour)
    {
        foreach (var c in levelCols)
            if (!SameStoredColour(c, colour)) return true;
        return false;
    }

    /// <summary>The stored colour has been rounded to three decimals, so a palette colour is the same
    /// as it when it would be stored as the same text.</summary>
    private static bool SameStoredColour(Color a, Color b) => a == b || A.ColStr(a) == A.ColStr(b);

    /// <summary>
    /// The bytes are red, green, blue triples: 54 of them make 18 colours. The length must stay a
    /// multiple of three, or the last step reads past the end.
    /// </summary>
    private static List<Color> DefaultBotColours()
    {
        byte[] rgb =
        {
            233, 30, 99, 156, 39, 176, 103, 58, 183, 63, 81, 181, 33, 150, 243, 3, 169, 244,
            0, 188, 212, 0, 150, 136, 76, 175, 80, 139, 195, 74, 205, 220, 57, 255, 235, 59,
            255, 193, 7, 255, 152, 0, 255, 87, 34, 121, 85, 72, 158, 158, 158, 96, 125, 139,
        };
        var list = new List<Color>(rgb.Length / 3);
        for (var i = 0; i < rgb.Length; i += 3) list.Add(Color.FromBytes(rgb[i], rgb[i + 1], rgb[i + 2]));
        return list;
    }
}
