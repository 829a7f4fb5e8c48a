/*
 * Works out by reflection which Behaviour methods a type has replaced. For is the only way in: it
 * builds a set on first request for a type and returns the cached one after that. The flags are
 * fixed at construction, so a set can be shared by all instances of its type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Crowdlift.Engine;

/// <summary>Which lifecycle hooks a behaviour type overrides, found once per type.</summary>
internal sealed class HookSet
{
    private static readonly ConcurrentDictionary<Type, HookSet> cache = new();

    private HookSet(Type type)
    {
        Start = Overrides(type, nameof(Behaviour.Start));
        FixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        Update = Overrides(type, nameof(Behaviour.Update));
        LateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        OnGUI = Overrides(type, nameof(Behaviour.OnGUI));
        OnApplicationQuit = Overrides(type, nameof(Behaviour.OnApplicationQuit));
        // One flag covers the three trigger methods; overriding any one of them sets it.
        Triggers = Overrides(type, nameof(Behaviour.OnTriggerEnter)) || Overrides(type, nameof(Behaviour.OnTriggerStay))
            || Overrides(type, nameof(Behaviour.OnTriggerExit));
        Collisions = Overrides(type, nameof(Behaviour.OnCollisionEnter)) || Overrides(type, nameof(Behaviour.OnCollisionExit));
    }

    public bool Start { get; }
    public bool FixedUpdate { get; }
    public bool Update { get; }
    public bool LateUpdate { get; }
    public bool OnGUI { get; }
    public bool OnApplicationQuit { get; }
    public bool Triggers { get; }
    public bool Collisions { get; }

    /// <summary>
    /// Concurrent first calls may each build a set, but one is kept and returned to all.
    /// </summary>
    public static HookSet For(Type type) => cache.GetOrAdd(type, t => new HookSet(t));

    private static bool Overrides(Type type, string name)
    {
        // The first lookup matches only a method without parameters; hooks that take an argument
        // are found by name.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)
            ?? type.GetMethods(BindingFlags.Instance | BindingFlags.Public).FirstOrDefault(m => m.Name == name);
        // An override inherited from a class between the type and Behaviour counts as well, since
        // its declaring type is that class.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
