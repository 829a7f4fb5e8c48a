namespace Crowdlift;

/// <summary>The hidden developer panel: each row edits one profile value and the controller's static of the same
/// name (keys without such a static go straight to the store). Open, it freezes the game.</summary>
public class GameSettings : Behaviour
{
    public const string MessageName = "Message";

    public List<PlayerPrefsData> datas = new();
    public GameObject? panelSettings;
    public GameState tmpState;

    // What the panel interrupted: a pause stays a pause when it closes.
    private float timeScaleBefore = 1f;
    // The level built when the panel opened; a new number rebuilds the level so every screen shows the same one.
    private int levelBefore;

    public override void Awake()
    {
        if (A.GC is { } gc) gc.gameSettings = this;
        if (Transform.ChildCount > 0) panelSettings = Transform.GetChild(0).GameObject;
        panelSettings?.SetActive(false);
    }

    public override void Update()
    {
        if (Input.GetKey(KeyCode.LeftControl) && Input.GetKey(KeyCode.LeftShift) && Input.GetKeyDown(KeyCode.D)) Settings();
    }

    public bool IsOpen => panelSettings is { ActiveSelf: true };

    public void Settings()
    {
        if (IsOpen) Done();
        else Show();
    }

    public void Show()
    {
        timeScaleBefore = Time.TimeScale;
        levelBefore = GameController.Level;
        Time.TimeScale = 0f;
        panelSettings?.SetActive(true);
        tmpState = GameController.State;
        GameController.State = GameState.Settings;
        foreach (var row in datas) ShowData(row.key, row.go);
    }

    /// <summary>Writes every row that reads back as its key's type; a row that does not keeps its old value and says why.</summary>
    public void Save()
    {
        foreach (var row in datas) SaveData(row.key, row.go);
    }

    public void Done()
    {
        Time.TimeScale = timeScaleBefore;
        panelSettings?.SetActive(false);
        GameController.State = tmpState;
        if (GameController.Level == levelBefore) return;
        Time.TimeScale = 1f;
        SceneManager.LoadScene(MainScene.Name);
    }

    /// <summary>Wipes the whole store and shows the defaults; every skin but the default one is locked again.</summary>
    public void Clear()
    {
        PlayerPrefs.DeleteAll();
        foreach (var row in datas) ResetData(row.key, row.go);
        if (SkinManager.instance.Alive()) SkinManager.instance.LockAllButDefault();
        if (ShopUI.instance.Alive()) ShopUI.instance.Init();
    }

    public void ShowData(Data key, GameObject? go)
    {
        if (go is null) return;
        SettingsRow.Show(go, ProfileValue.Read(key));
        SettingsRow.Say(go, "");
    }

    public void SaveData(Data key, GameObject? go)
    {
        if (go is null || !SettingsRow.IsKnown(go.Name)) return;
        if (!SettingsRow.TryRead(go, GameController.Datas[key], out var value, out var problem))
        {
            SettingsRow.Say(go, problem);
            return;
        }
        ProfileValue.Write(key, value);
        var kept = ProfileValue.Read(key);
        A.SetData(key, kept);
        // A counter out of its range was brought into it; the row shows what the game now uses.
        var clamped = value is int && !Equals(kept, value);
        SettingsRow.Say(go, clamped ? "kept at " + SettingsRow.Format(kept) : "");
        if (clamped) SettingsRow.Show(go, kept);
    }

    public void ResetData(Data key, GameObject? go)
    {
        if (go is null) return;
        var value = go.Name == "InputField" && go.GetComponent<InputField>() is { } input
            ? GetStoredIntoInput(input, key)
            : ProfileValue.Stored(key);
        if (go.Name != "InputField") SettingsRow.Show(go, value);
        SettingsRow.Say(go, "");
        ProfileValue.Write(key, value);
    }

    /// <summary>The stored value of <paramref name="key"/>, also written into <paramref name="input"/> as text.</summary>
    public static T GetValSetInp<T>(InputField input, Data key)
    {
        var value = A.GetData<T>(key);
        input.Text = SettingsRow.Format(value!);
        return value;
    }

    private static object GetStoredIntoInput(InputField input, Data key) => GameController.Datas[key] switch
    {
        int => GetValSetInp<int>(input, key),
        float => GetValSetInp<float>(input, key),
        string => GetValSetInp<string>(input, key),
        _ => ProfileValue.Stored(key),
    };
}
