namespace Crowdlift.Sdk.Review;

public enum ReviewErrorCode
{
    NoError,

    /// <summary>The review service could not be reached.</summary>
    ServiceUnavailable,
}
