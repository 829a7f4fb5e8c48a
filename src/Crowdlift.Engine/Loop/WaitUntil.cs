namespace Crowdlift.Engine;

/// <summary>Resumes on the first frame the predicate is true.</summary>
public sealed class WaitUntil(Func<bool> predicate)
{
    public Func<bool> Predicate { get; } = predicate;
}
