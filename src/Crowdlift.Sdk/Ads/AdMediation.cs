using Crowdlift.Engine;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift.Sdk.Ads;

/// <summary>Local stand-in for the advert-mediation service: rewarded videos by placement, interstitials and a
/// bottom banner. Nothing is fetched; loads complete after a short delay of engine time, and every event is
/// delivered on the main thread on a later frame. The game draws what is on screen from <see cref="Showing"/>
/// and <see cref="BannerVisible"/>, and calls <see cref="Close"/> when the player closes the advert.</summary>
public static partial class AdMediation
{
    /// <summary>Seconds a load takes.</summary>
    public const float LoadSeconds = 1.5f;
    public const float InterstitialSeconds = 3f;
    public const float RewardedSeconds = 5f;

    private static bool started;
    private static bool interstitialLoaded;
    private static bool rewardedAvailable;
    private static bool bannerRequested;

    // Engine times at which loads under way complete. The service's own work, not callbacks owed to the game,
    // so it is timed here rather than queued with the dispatcher.
    private static float interstitialLoadsAt = float.PositiveInfinity;
    private static float rewardedLoadsAt = float.PositiveInfinity;
    private static float bannerLoadsAt = float.PositiveInfinity;

    public static AdMode Mode { get; set; } = AdMode.On;

    /// <summary>The advert on screen, or null.</summary>
    public static AdPlayback? Showing { get; private set; }

    public static bool BannerVisible { get; private set; }

    /// <summary>Starts the service: the first rewarded video begins to load. Every other call does this too.</summary>
    public static void Initialize()
    {
        if (started) return;
        started = true;
        SdkDispatcher.Wake();
        LoadRewardedVideo();
    }

    public static bool IsRewardedVideoAvailable()
    {
        Initialize();
        return rewardedAvailable;
    }

    public static void ShowRewardedVideo(string placement)
    {
        Initialize();
        Debug.Log($"Adverts: rewarded video '{placement}' asked for");
        if (RefuseShow(rewardedAvailable, "no rewarded video is available") is { } error)
        {
            SdkDispatcher.Later(() => RewardedVideoShowFailed?.Invoke(error));
            return;
        }
        SetRewardedAvailable(false);
        Showing = new AdPlayback(AdKind.RewardedVideo, placement, RewardedSeconds);
        SdkDispatcher.Later(() => RewardedVideoOpened?.Invoke());
        SdkDispatcher.Later(() => RewardedVideoStarted?.Invoke());
    }

    public static bool IsInterstitialReady()
    {
        Initialize();
        return interstitialLoaded;
    }

    public static void LoadInterstitial()
    {
        Initialize();
        if (interstitialLoaded || interstitialLoadsAt < float.PositiveInfinity) return;
        interstitialLoadsAt = Time.UnscaledTime + LoadSeconds;
    }

    public static void ShowInterstitial()
    {
        Initialize();
        if (RefuseShow(interstitialLoaded, "no interstitial is loaded") is { } error)
        {
            SdkDispatcher.Later(() => InterstitialShowFailed?.Invoke(error));
            return;
        }
        interstitialLoaded = false;
        PublisherServices.InterstitialShown();
        Showing = new AdPlayback(AdKind.Interstitial, "", InterstitialSeconds);
        Debug.Log("Adverts: interstitial shown");
        SdkDispatcher.Later(() => InterstitialOpened?.Invoke());
        SdkDispatcher.Later(() => InterstitialShowSucceeded?.Invoke());
    }

    public static void LoadBanner(BannerSize size, BannerPosition position)
    {
        Initialize();
        if (bannerRequested) return;
        bannerRequested = true;
        bannerLoadsAt = Time.UnscaledTime + LoadSeconds;
        Debug.Log($"Adverts: {size} banner asked for at the {position.ToString().ToLowerInvariant()}");
    }

    /// <summary>The player closes the advert on screen. A rewarded video closed before its end earns nothing.</summary>
    public static void Close()
    {
        if (Showing is not { } ad) return;
        Showing = null;
        Debug.Log($"Adverts: {(ad.Kind == AdKind.Interstitial ? "interstitial" : "rewarded video")} closed after {ad.Elapsed:0.0} s");
        if (ad.Kind == AdKind.Interstitial)
        {
            SdkDispatcher.Later(() => InterstitialClosed?.Invoke());
            return;
        }
        SdkDispatcher.Later(() => RewardedVideoClosed?.Invoke());
        LoadRewardedVideo();
    }

    /// <summary>The player taps the advert itself.</summary>
    public static void Click()
    {
        if (Showing?.Kind == AdKind.Interstitial) SdkDispatcher.Later(() => InterstitialClicked?.Invoke());
    }

    /// <summary>Completes the loads that are due and plays the advert on screen on by <paramref name="seconds"/>.</summary>
    internal static void Tick(float seconds)
    {
        var now = Time.UnscaledTime;
        if (now >= interstitialLoadsAt) FinishInterstitialLoad();
        if (now >= rewardedLoadsAt) FinishRewardedLoad();
        if (now >= bannerLoadsAt) FinishBannerLoad();
        PlayShowing(seconds);
    }

    private static void PlayShowing(float seconds)
    {
        if (Showing is not { Finished: false } ad) return;
        ad.Elapsed += seconds;
        if (ad.Elapsed < ad.Length) return;
        ad.Finished = true;
        if (ad.Kind == AdKind.RewardedVideo) Reward(ad.Placement);
    }

    // Apart, so that the closure is made once a video ends, not on every frame it plays.
    private static void Reward(string placement)
    {
        SdkDispatcher.Later(() => RewardedVideoEnded?.Invoke());
        SdkDispatcher.Later(() => RewardedVideoRewarded?.Invoke(placement));
    }

    /// <summary>Back to a fresh service with no listeners (a fresh engine in tests).</summary>
    public static void Reset()
    {
        Mode = AdMode.On;
        started = interstitialLoaded = rewardedAvailable = bannerRequested = false;
        interstitialLoadsAt = rewardedLoadsAt = bannerLoadsAt = float.PositiveInfinity;
        BannerVisible = false;
        Showing = null;
        ClearListeners();
    }

    /// <summary>Why a show must fail now, or null when it may go ahead.</summary>
    private static AdError? RefuseShow(bool loaded, string notLoaded)
    {
        AdError? error = null;
        if (Showing is not null) error = new AdError(1, "another advert is on screen");
        else if (Mode == AdMode.Fail) error = new AdError(2, "simulated show failure");
        else if (!loaded) error = new AdError(3, notLoaded);
        if (error is not null) Debug.LogWarning($"Adverts: show failed ({error})");
        return error;
    }

    private static void FinishInterstitialLoad()
    {
        interstitialLoadsAt = float.PositiveInfinity;
        if (Mode == AdMode.Off)
        {
            var error = new AdError(4, "no fill (offline)");
            Debug.LogWarning($"Adverts: interstitial failed to load ({error})");
            SdkDispatcher.Later(() => InterstitialLoadFailed?.Invoke(error));
            return;
        }
        interstitialLoaded = true;
        SdkDispatcher.Later(() => InterstitialReady?.Invoke());
    }

    private static void LoadRewardedVideo()
    {
        if (Mode != AdMode.Off) rewardedLoadsAt = Time.UnscaledTime + LoadSeconds;
    }

    private static void FinishRewardedLoad()
    {
        rewardedLoadsAt = float.PositiveInfinity;
        if (Mode != AdMode.Off && Showing?.Kind != AdKind.RewardedVideo) SetRewardedAvailable(true);
    }

    private static void FinishBannerLoad()
    {
        bannerLoadsAt = float.PositiveInfinity;
        if (Mode == AdMode.Off)
        {
            Debug.LogWarning("Adverts: banner failed to load (offline)");
            bannerRequested = false;
            return;
        }
        BannerVisible = true;
        Debug.Log("Adverts: banner shown");
    }

    private static void SetRewardedAvailable(bool available)
    {
        if (rewardedAvailable == available) return;
        rewardedAvailable = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }
}
