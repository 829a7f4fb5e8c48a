namespace Crowdlift.Sdk.Review;

/// <summary>A review step that yields a result when it completes without an error.</summary>
public sealed class ReviewOperation<T> : ReviewOperation where T : class
{
    public T? Result { get; private set; }

    internal void Complete(T result)
    {
        Result = result;
        Complete(ReviewErrorCode.NoError);
    }
}
