using Crowdlift.Sdk.Review;

namespace Crowdlift;

/// <summary>Asks the review service for its rating dialog.</summary>
public class IAReviewManager : Behaviour
{
    private ReviewManager? _reviewManager;

    public override void Start()
    {
        if (GameController.Instance is { } gc) gc.iAReviewManager = this;
    }

    public void RequestReview() => StartCoroutine(RequestReviewCor());

    private IEnumerator RequestReviewCor()
    {
        _reviewManager = new ReviewManager();
        var request = _reviewManager.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        // No dialog this time; the player is not told.
        if (request.Error != ReviewErrorCode.NoError || request.Result is not { } info) yield break;
        var launch = _reviewManager.LaunchReviewFlow(info);
        yield return new WaitUntil(() => launch.IsDone);
    }
}
