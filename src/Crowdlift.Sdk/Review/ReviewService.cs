using Crowdlift.Engine;

namespace Crowdlift.Sdk.Review;

/// <summary>Local stand-in for the phone's review service: a small dialog with stars and "Not now". The game
/// draws it while <see cref="DialogOpen"/> and reports the player's answer with <see cref="Rate"/> or
/// <see cref="Dismiss"/>.</summary>
public static class ReviewService
{
    /// <summary>Seconds a request for the review flow takes.</summary>
    public const float RequestSeconds = 0.3f;

    private static ReviewOperation? launched;

    /// <summary>Whether the service can be reached; when not, every request completes with an error.</summary>
    public static bool Available { get; set; } = true;

    public static bool DialogOpen => launched is not null;

    /// <summary>The stars of the last rating this run, 0 when none was given.</summary>
    public static int LastRating { get; private set; }

    public static void Rate(int stars)
    {
        LastRating = Math.Clamp(stars, 1, 5);
        Debug.Log($"Review: rated {LastRating} stars");
        Answer();
    }

    public static void Dismiss()
    {
        Debug.Log("Review: not now");
        Answer();
    }

    /// <summary>Back to a reachable service with no dialog open (a fresh engine in tests).</summary>
    public static void Reset()
    {
        Available = true;
        launched = null;
        LastRating = 0;
    }

    internal static ReviewOperation<ReviewInfo> Request()
    {
        var request = new ReviewOperation<ReviewInfo>();
        SdkDispatcher.After(RequestSeconds, () =>
        {
            if (Available) request.Complete(new ReviewInfo());
            else request.Complete(ReviewErrorCode.ServiceUnavailable);
        });
        return request;
    }

    internal static ReviewOperation Launch(ReviewInfo info)
    {
        var launch = new ReviewOperation();
        // One dialog at a time: a second launch while one is open completes at once, as the service shows nothing.
        if (DialogOpen)
        {
            SdkDispatcher.Later(() => launch.Complete(ReviewErrorCode.NoError));
            return launch;
        }
        launched = launch;
        Debug.Log("Review: dialog shown");
        return launch;
    }

    private static void Answer()
    {
        if (launched is not { } launch) return;
        launched = null;
        SdkDispatcher.Later(() => launch.Complete(ReviewErrorCode.NoError));
    }
}
