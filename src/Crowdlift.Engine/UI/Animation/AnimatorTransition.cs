namespace Crowdlift.Engine;

/// <summary>A move to another state, taken when every condition holds (and, with an exit time, once the
/// clip has played that fraction of its length). Triggers it tests are used up when it is taken.</summary>
public sealed class AnimatorTransition
{
    private readonly List<(string Parameter, bool Value)> conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public bool HasExitTime { get; set; }

    /// <summary>Fraction of the clip after which an exit-time transition may go.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Requires the bool <paramref name="parameter"/> to equal <paramref name="value"/>, or the trigger to be set.</summary>
    public AnimatorTransition When(string parameter, bool value = true)
    {
        conditions.Add((parameter, value));
        return this;
    }

    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    internal IReadOnlyList<(string Parameter, bool Value)> Conditions => conditions;
}
