namespace Crowdlift.Sdk.Ads;

/// <summary>The service's lifecycle events. Each is raised on a later frame than the call that caused it, and
/// reaches the handlers subscribed by then; availability changes are raised as they happen.</summary>
public static partial class AdMediation
{
    public static event Action? RewardedVideoOpened;
    public static event Action? RewardedVideoClosed;
    public static event Action<bool>? RewardedVideoAvailabilityChanged;
    public static event Action? RewardedVideoStarted;
    public static event Action? RewardedVideoEnded;

    /// <summary>The video has earned its reward; the argument is its placement name.</summary>
    public static event Action<string>? RewardedVideoRewarded;
    public static event Action<AdError>? RewardedVideoShowFailed;

    public static event Action? InterstitialReady;
    public static event Action<AdError>? InterstitialLoadFailed;
    public static event Action? InterstitialShowSucceeded;
    public static event Action<AdError>? InterstitialShowFailed;
    public static event Action? InterstitialClicked;
    public static event Action? InterstitialOpened;
    public static event Action? InterstitialClosed;

    private static void ClearListeners()
    {
        RewardedVideoOpened = RewardedVideoClosed = RewardedVideoStarted = RewardedVideoEnded = null;
        RewardedVideoAvailabilityChanged = null;
        RewardedVideoRewarded = null;
        RewardedVideoShowFailed = null;
        InterstitialReady = InterstitialShowSucceeded = InterstitialClicked = InterstitialOpened = InterstitialClosed = null;
        InterstitialLoadFailed = InterstitialShowFailed = null;
    }
}
