namespace Crowdlift;

/// <summary>Swaps the environment look once per scene in the remote gameplay variant that cycles looks
/// every ten levels over fifty; its children are the five looks.</summary>
public class Enviroment : Behaviour
{
    private const string ModeKey = "EnviromentMode";
    private const string CheckKey = "LVLCheck";
    private const int CycleLength = 50;
    private const int FirstCheck = 56;

    public ABTestManager? aBTestManager;
    public bool IsEnviromentChanged;

    public override void Start()
    {
        IsEnviromentChanged = false;
        aBTestManager = GameObject.FindObjectOfType<ABTestManager>() ?? ABTestManager.Instance;
        SetChildrenActive(false);
    }

    public override void Update()
    {
        if (IsEnviromentChanged) return;
        if (aBTestManager?.GamePlay != 2) SetChildrenActive(false);
        else if (GameController.Level <= 5) ShowDefaultScenery();
        else ShowLookForLevel(GameController.Level);
        IsEnviromentChanged = true;
    }

    private void ShowDefaultScenery()
    {
        if (Transform.Parent is { ChildCount: > 0 } parent) parent.GetChild(0).GameObject.SetActive(true);
        PlayerPrefs.SetInt(CheckKey, FirstCheck);
        PlayerPrefs.SetInt(ModeKey, 0);
    }

    private void ShowLookForLevel(int level)
    {
        if (level >= PlayerPrefs.GetInt(CheckKey)) PlayerPrefs.SetInt(CheckKey, PlayerPrefs.GetInt(CheckKey) + CycleLength);
        if (Transform.Parent is { ChildCount: > 0 } parent) parent.GetChild(0).GameObject.SetActive(false);
        var check = PlayerPrefs.GetInt(CheckKey);
        for (var look = 0; look < 5; look++)
        {
            // Look k covers the ten levels ending (4 − k) × 10 before the check; the first look also everything below.
            var upper = check - (4 - look) * 10;
            var lower = look == 0 ? int.MinValue : upper - 10;
            if (level >= lower && level < upper)
            {
                PlayerPrefs.SetInt(ModeKey, look);
                break;
            }
        }
        var mode = PlayerPrefs.GetInt(ModeKey);
        if (mode >= 0 && mode < Transform.ChildCount) Transform.GetChild(mode).GameObject.SetActive(true);
    }

    private void SetChildrenActive(bool active)
    {
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(active);
    }
}
