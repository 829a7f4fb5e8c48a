using System.Globalization;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift;

/// <summary>The four remote values that switch whole variants of the game, read once per process by
/// the first instance, which then survives scene loads.</summary>
public sealed class ABTestManager : Behaviour
{
    public static ABTestManager? Instance;

    public string CameraZoom { get; private set; } = "default";

    public int UnlockCountry { get; private set; }

    public int MidLevelInterstitials { get; private set; }

    public int GamePlay { get; private set; }

    public override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        CameraZoom = PublisherServices.GetConfigValue("camera_zoom", "default");
        UnlockCountry = PublisherServices.GetConfigValue("Countries", 0);
        MidLevelInterstitials = PublisherServices.GetConfigValue("MidLevelInterstitials", 0);
        GamePlay = PublisherServices.GetConfigValue("GamePlay", 0);
        Debug.Log("AB:CameraZoom: " + CameraZoom);
        Debug.Log("AB:UnlockCountry: " + UnlockCountry.ToString(CultureInfo.InvariantCulture));
        Debug.Log("AB:MidLevelInterstitials: " + MidLevelInterstitials.ToString(CultureInfo.InvariantCulture));
        Debug.Log("AB:GamePlay: " + GamePlay.ToString(CultureInfo.InvariantCulture));
    }
}
