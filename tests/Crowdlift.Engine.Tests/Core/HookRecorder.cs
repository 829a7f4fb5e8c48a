/*
 * Lets tests check the order of lifecycle calls across several objects, since all recorders add to
 * one static list. That list outlives a test, so its entries stay until someone clears it.
 */
namespace Crowdlift.Engine.Tests.Core;

/// <summary>Writes every lifecycle call into a shared log as "name.Hook".</summary>
public class HookRecorder : Behaviour
{
    public static readonly List<string> Log = new();

    public string label = "";

    /// <summary>
    /// Runs after the Update entry is logged, so whatever it causes appears later in the log.
    /// </summary>
    public Action<HookRecorder>? onUpdate;

    public override void Awake() => Log.Add($"{label}.Awake");
    public override void OnEnable() => Log.Add($"{label}.OnEnable");
    public override void Start() => Log.Add($"{label}.Start");
    public override void Update()
    {
        Log.Add($"{label}.Update");
        onUpdate?.Invoke(this);
    }

    public override void LateUpdate() => Log.Add($"{label}.LateUpdate");
    public override void OnDisable() => Log.Add($"{label}.OnDisable");
    public override void OnDestroy() => Log.Add($"{label}.OnDestroy");

    public static HookRecorder Make(string label, Transform? parent = null)
    {
        var go = new GameObject(label);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var r = go.AddComponent<HookRecorder>();
        // Those early entries begin with a dot because the label was still empty, so they can be
        // recognised and removed.
        r.label = label;
        // Awake and OnEnable ran inside AddComponent, before the label was set.
        Log.RemoveAll(l => l.StartsWith('.'));
        return r;
    }
}
