namespace Crowdlift.Engine;

/// <summary>Plays the states of a controller on its object and children: each frame after Update it takes
/// the first transition whose conditions hold, then advances and applies the current state's clip.
/// <see cref="Play"/> jumps straight to a state.</summary>
public sealed class Animator : Behaviour
{
    [SerializeField] private AnimatorController? controller;
    [SerializeField] private AnimatorUpdateMode updateMode;
    [SerializeField] private float speed = 1f;
    private readonly Dictionary<string, bool> bools = new();
    private readonly HashSet<string> triggers = new();
    private readonly Dictionary<string, Transform?> targets = new();
    private AnimatorState? current;
    private float time;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = null;
            time = 0f;
            bools.Clear();
            triggers.Clear();
        }
    }

    public AnimatorUpdateMode UpdateMode
    {
        get => updateMode;
        set => updateMode = value;
    }

    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    public bool HasState(string stateName) => controller?.FindState(stateName) is not null;

    /// <summary>Jumps to <paramref name="stateName"/> at <paramref name="normalizedTime"/> of its clip and shows
    /// that frame at once. An unknown state is logged and changes nothing.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (controller?.FindState(stateName) is not { } state)
        {
            Debug.LogWarning($"Animator on {Name}: no state named {stateName}");
            return;
        }
        Enter(state, normalizedTime * (state.Clip?.Length ?? 0f));
    }

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) ? v : controller?.Bools.GetValueOrDefault(name) ?? false;

    /// <summary>Sets the trigger until a transition uses it.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public AnimatorStateInfo GetCurrentState()
    {
        var state = Current;
        if (state is null) return new AnimatorStateInfo("", 0f, 0f);
        var length = state.Clip?.Length ?? 0f;
        return new AnimatorStateInfo(state.Name, length, length > 0f ? time / length : 1f);
    }

    public bool IsInState(string stateName) => Current?.Name == stateName;

    public override void LateUpdate() => Advance(updateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    internal Transform? Resolve(string path)
    {
        if (path.Length == 0) return Transform;
        if (targets.TryGetValue(path, out var t) && t.Alive() && t!.IsChildOf(Transform)) return t;
        t = Transform.Find(path);
        targets[path] = t;
        return t;
    }

    /// <summary>One step: a transition if one is due, then the clip advanced by <paramref name="dt"/> and applied.</summary>
    internal void Advance(float dt)
    {
        if (Current is not { } state) return;
        if (NextTransition(state) is { } transition)
        {
            Consume(transition);
            Enter(transition.Destination, 0f);
            return;
        }
        time += dt * speed * state.Speed;
        var length = state.Clip?.Length ?? 0f;
        if (state.Clip is { Loop: true } && length > 0f) time %= length;
        state.Clip?.Apply(this, MathF.Min(time, length));
    }

    private AnimatorState? Current => current ??= controller?.DefaultState;

    private void Enter(AnimatorState state, float atTime)
    {
        current = state;
        time = atTime;
        state.Clip?.Apply(this, atTime);
    }

    private AnimatorTransition? NextTransition(AnimatorState state)
    {
        // Indexed: a foreach over the read-only lists would box an enumerator every frame.
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if (!ReferenceEquals(any[i].Destination, state) && Holds(any[i], state)) return any[i];
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Holds(own[i], state)) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t, AnimatorState from)
    {
        if (t.HasExitTime)
        {
            var length = from.Clip?.Length ?? 0f;
            if (length > 0f && time < t.ExitTime * length) return false;
        }
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var (parameter, value) = conditions[i];
            var holds = controller!.IsTrigger(parameter) ? triggers.Contains(parameter) == value : GetBool(parameter) == value;
            if (!holds) return false;
        }
        return true;
    }

    private void Consume(AnimatorTransition t)
    {
        foreach (var (parameter, _) in t.Conditions)
            if (controller!.IsTrigger(parameter)) triggers.Remove(parameter);
    }
}
