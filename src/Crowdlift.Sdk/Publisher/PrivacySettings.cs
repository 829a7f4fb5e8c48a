using Crowdlift.Engine;

namespace Crowdlift.Sdk.Publisher;

/// <summary>The publisher's privacy screen: two choices kept in the saved profile and a close that runs the
/// caller's completion action. The game draws the screen while <see cref="IsOpen"/>.</summary>
public static class PrivacySettings
{
    public const string PersonalisedAdsKey = "privacy_personalised_ads";
    public const string AnalyticsKey = "privacy_analytics";

    private static Action? onClosed;

    public static bool IsOpen { get; private set; }

    /// <summary>Adverts chosen from what the player does; off until the player turns it on.</summary>
    public static bool PersonalisedAds
    {
        get => PlayerPrefs.GetInt(PersonalisedAdsKey) == 1;
        set => PlayerPrefs.SetInt(PersonalisedAdsKey, value ? 1 : 0);
    }

    /// <summary>Anonymous play statistics; off until the player turns it on.</summary>
    public static bool Analytics
    {
        get => PlayerPrefs.GetInt(AnalyticsKey) == 1;
        set => PlayerPrefs.SetInt(AnalyticsKey, value ? 1 : 0);
    }

    /// <summary>Closes the screen; the completion action given when it opened runs on a later frame.</summary>
    public static void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        var done = onClosed;
        onClosed = null;
        Debug.Log("Publisher services: privacy settings closed");
        SdkDispatcher.Later(done);
    }

    internal static void Open(Action? closed)
    {
        // Opened again while open: the earlier caller is still told it closed, once.
        if (IsOpen) SdkDispatcher.Later(onClosed);
        IsOpen = true;
        onClosed = closed;
        Debug.Log("Publisher services: privacy settings");
    }

    internal static void Reset()
    {
        IsOpen = false;
        onClosed = null;
    }
}
