namespace Crowdlift.Sdk.Review;

/// <summary>What a successful request hands over for launching the review dialog.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo()
    {
    }
}
