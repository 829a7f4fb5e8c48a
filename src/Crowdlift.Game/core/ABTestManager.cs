using System.Globalization;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift;

/// <summary>The four remote values that switch whole variants of the game, read once per process by
/// the first instance, which then survives scene loads.</summary>
public sealed class ABTestManager : Behaviour
{
    public static ABTestManager? Instance;

    /// <summary>The remote keys the game reads; any other does nothing, and is most likely a misspelling.</summary>
    public static readonly IReadOnlyList<string> Keys = ["camera_zoom", "Countries", "MidLevelInterstitials", "GamePlay"];

    // Each of the three switches knows the variants 1 and 2 besides the default 0.
    private const int LastVariant = 2;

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
        UnlockCountry = Variant("Countries");
        MidLevelInterstitials = Variant("MidLevelInterstitials");
        GamePlay = Variant("GamePlay");
        Debug.Log("AB:CameraZoom: " + LogText.Escaped(CameraZoom));
        Debug.Log("AB:UnlockCountry: " + UnlockCountry.ToString(CultureInfo.InvariantCulture));
        Debug.Log("AB:MidLevelInterstitials: " + MidLevelInterstitials.ToString(CultureInfo.InvariantCulture));
        Debug.Log("AB:GamePlay: " + GamePlay.ToString(CultureInfo.InvariantCulture));
        WarnOfUnknownKeys();
    }

    private static void WarnOfUnknownKeys()
    {
        foreach (var key in PublisherServices.ConfigKeys)
        {
            if (Keys.Contains(key)) continue;
            var near = Keys.FirstOrDefault(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase));
            var hint = near is null ? "" : $" (keys are case-sensitive: did you mean {near}?)";
            Debug.LogWarning($"AB: remote value {LogText.Escaped(key)} is not one the game reads{hint}; it does nothing. The known ones: {string.Join(", ", Keys)}");
        }
    }

    /// <summary>The variant number of <paramref name="key"/>; one the game does not know is kept, and acts as 0,
    /// but a warning names it so that a mistyped configuration is noticed.</summary>
    private static int Variant(string key)
    {
        var value = PublisherServices.GetConfigValue(key, 0);
        if (value is < 0 or > LastVariant)
            Debug.LogWarning($"AB: remote value {key} = {value.ToString(CultureInfo.InvariantCulture)} is not a known variant (0 to {LastVariant}); it acts as 0");
        return value;
    }
}
