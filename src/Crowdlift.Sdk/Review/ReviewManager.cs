namespace Crowdlift.Sdk.Review;

/// <summary>The client of the review service: ask for the flow, then launch it.</summary>
public sealed class ReviewManager
{
    public ReviewOperation<ReviewInfo> RequestReviewFlow() => ReviewService.Request();

    /// <summary>Opens the review dialog; the operation completes when the player has answered it.</summary>
    public ReviewOperation LaunchReviewFlow(ReviewInfo info) => ReviewService.Launch(info);
}
