namespace Crowdlift.Sdk.Review;

/// <summary>An asynchronous step of the review flow; it completes on the main thread on a later frame.</summary>
public class ReviewOperation
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    internal void Complete(ReviewErrorCode error)
    {
        Error = error;
        IsDone = true;
    }
}
