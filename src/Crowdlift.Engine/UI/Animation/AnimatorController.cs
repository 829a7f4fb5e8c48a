namespace Crowdlift.Engine;

/// <summary>The states, parameters and transitions an animator runs. A shared asset: copies of an object
/// with an animator use the same controller and keep their own state and parameter values.</summary>
public sealed class AnimatorController : Object
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();
    private readonly Dictionary<string, bool> bools = new();
    private readonly HashSet<string> triggers = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    internal IReadOnlyDictionary<string, bool> Bools => bools;

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        if (FindState(name) is not null) throw new ArgumentException($"state {name} already exists", nameof(name));
        var state = new AnimatorState(name, clip);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public void AddBool(string name, bool defaultValue = false) => bools[name] = defaultValue;

    public void AddTrigger(string name) => triggers.Add(name);

    /// <summary>A transition that may be taken from whichever state is current.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    internal bool IsTrigger(string name) => triggers.Contains(name);

    internal bool IsBool(string name) => bools.ContainsKey(name);
}
