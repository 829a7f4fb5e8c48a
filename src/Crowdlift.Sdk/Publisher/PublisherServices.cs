using System.Globalization;
using Crowdlift.Engine;
using Crowdlift.Sdk.Ads;
using Crowdlift.Sdk.Review;

namespace Crowdlift.Sdk.Publisher;

/// <summary>Local stand-in for the publisher's services: start-up, level progress events, remote
/// values and interstitial pacing. Every completion action is called exactly once, on a later frame.</summary>
public static class PublisherServices
{
    /// <summary>Seconds of real time that must pass between two interstitials.</summary>
    public const float InterstitialInterval = 30f;

    private static RemoteConfig config = RemoteConfig.Empty;
    private static float lastInterstitial = float.NegativeInfinity;

    /// <summary>Raised after <see cref="Initialize"/> with whether the remote values arrived, and an error text.</summary>
    public static event Action<bool, string?>? Loaded;

    /// <summary>Raised once the services are ready to use, after <see cref="Loaded"/>.</summary>
    public static event Action? Ready;

    /// <summary>The remote values answered from now on.</summary>
    public static void Configure(RemoteConfig remote) => config = remote;

    public static void Initialize()
    {
        Debug.Log("Publisher services: initialising");
        AdMediation.Initialize();
        SdkDispatcher.Later(static () =>
        {
            Loaded?.Invoke(true, null);
            Ready?.Invoke();
        });
    }

    public static void NotifyLevelStarted(long level) => Debug.Log($"Publisher services: level {level} started");

    public static void NotifyLevelCompleted(long level, Action? onDone)
    {
        Debug.Log($"Publisher services: level {level} completed");
        SdkDispatcher.Later(onDone);
    }

    public static void NotifyLevelFailed(long level, Action? onDone)
    {
        Debug.Log($"Publisher services: level {level} failed");
        SdkDispatcher.Later(onDone);
    }

    /// <summary>Every key the remote values hold, in no set order.</summary>
    public static IEnumerable<string> ConfigKeys => config.Keys;

    public static string GetConfigValue(string key, string defaultValue) =>
        config.TryGet(key, out var text) ? text : defaultValue;

    /// <summary>The integer for <paramref name="key"/>; a value that is not an integer gives the default and a log line.</summary>
    public static int GetConfigValue(string key, int defaultValue)
    {
        if (!config.TryGet(key, out var text)) return defaultValue;
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        Debug.LogWarning($"Remote value {LogText.Escaped(key)}={LogText.Escaped(text)} is not an integer; using {defaultValue}");
        return defaultValue;
    }

    /// <summary>Whether an interstitial may be shown now: none yet, or the last one at least
    /// <see cref="InterstitialInterval"/> seconds of real time ago.</summary>
    public static bool IsInterstitialAllowed() => Time.RealtimeSinceStartup - lastInterstitial >= InterstitialInterval;

    /// <summary>The advert service reports an interstitial it has just shown; pacing counts from here.</summary>
    public static void InterstitialShown() => lastInterstitial = Time.RealtimeSinceStartup;

    /// <summary>Opens the privacy screen; <paramref name="onClosed"/> runs once, after the player closes it.</summary>
    public static void ShowPrivacySettings(Action? onClosed) => PrivacySettings.Open(onClosed);

    /// <summary>Back to unconfigured services with no listeners, adverts, review and privacy screen included (a fresh engine in tests).</summary>
    public static void Reset()
    {
        AdMediation.Reset();
        ReviewService.Reset();
        PrivacySettings.Reset();
        config = RemoteConfig.Empty;
        lastInterstitial = float.NegativeInfinity;
        Loaded = null;
        Ready = null;
        SdkDispatcher.Reset();
    }
}
