namespace Crowdlift.Engine;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
public abstract class Object
{
    private string name = "";

    /// <summary>Set once the engine has really destroyed this object (end of frame).</summary>
    internal bool IsDestroyed { get; set; }

    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    public static T Instantiate<T>(T original) where T : Object
        => Cloner.Clone(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : Object
        => Cloner.Clone(original, parent, null, null, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : Object
        => Cloner.Clone(original, null, position, rotation, false);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent) where T : Object
        => Cloner.Clone(original, parent, position, rotation, false);

    /// <summary>Instantiate into an earlier copy of <paramref name="original"/> that was deactivated and is no longer
    /// used, instead of a new one; see <see cref="Cloner.Reclone{T}"/>.</summary>
    public static T Reinstantiate<T>(T original, T spent, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent)
        where T : Component
        => Cloner.Reclone(original, spent, parent, position, rotation);

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        EngineLoop.Current.Destroyer.Schedule(obj, delay);
    }

    public static void DontDestroyOnLoad(Object? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null) return;
        go.Transform.Root.GameObject.Persistent = true;
    }

    /// <summary>Copy of an asset (material, mesh); scene objects are copied as trees instead.</summary>
    internal virtual Object CloneAsset() => throw new NotSupportedException($"{GetType().Name} cannot be instantiated");

    public override string ToString() => $"{Name} ({GetType().Name})";
}
