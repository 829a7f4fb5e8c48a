namespace Crowdlift.Engine;

/// <summary>Something attached to a game object. Engine components override the internal hooks;
/// game code derives from <see cref="Behaviour"/>.</summary>
public abstract class Component : Object
{
    private GameObject? gameObject;
    private bool enabledSelf = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? "";
        set { if (gameObject is not null) gameObject.Name = value; }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>The component's own enabled flag; components without one are always enabled.</summary>
    internal bool IsEnabledSelf => enabledSelf;

    /// <summary>Enabled and on an object that is running in the scene.</summary>
    public bool IsActiveAndEnabled => enabledSelf && gameObject is { Running: true } && !IsDestroyed;

    internal bool Awoken { get; set; }

    internal bool Live { get; private set; }

    /// <summary>For components that expose an enabled flag (behaviours, colliders, renderers).</summary>
    protected void SetEnabledSelf(bool value)
    {
        if (enabledSelf == value) return;
        enabledSelf = value;
        if (gameObject is not { Running: true } || IsDestroyed) return;
        if (value) GoLive(); else GoDormant();
    }

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void CopyEnabledFrom(Component source) => enabledSelf = source.enabledSelf;

    internal void HierarchyActivated()
    {
        if (IsDestroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            Guard(static c => c.EngineAwake(), this);
            // Awake may have deactivated or destroyed the object.
            if (gameObject is not { Running: true }) return;
        }
        if (enabledSelf) GoLive();
    }

    internal void HierarchyDeactivated()
    {
        if (Live) GoDormant();
    }

    private void GoLive()
    {
        if (Live) return;
        Live = true;
        Guard(static c => c.EngineEnable(), this);
    }

    private void GoDormant()
    {
        if (!Live) return;
        Live = false;
        Guard(static c => c.EngineDisable(), this);
    }

    /// <summary>Final teardown; runs once, when the engine destroys the component.</summary>
    internal void Teardown()
    {
        if (IsDestroyed) return;
        GoDormant();
        if (Awoken) Guard(static c => c.EngineDestroy(), this);
        IsDestroyed = true;
    }

    /// <summary>Hook exceptions are logged, never allowed to stop the frame.</summary>
    internal static void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>The same for a hook of <paramref name="target"/>: a static lambda here is cached, where a method
    /// group of an instance would be a new delegate on every call.</summary>
    internal static void Guard<T>(Action<T> hook, T target)
    {
        try { hook(target); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Right after the component joins its object (templates too).</summary>
    internal virtual void OnAttached() { }

    /// <summary>First time the object runs in the scene.</summary>
    internal virtual void EngineAwake() { }

    /// <summary>Became enabled on a running object.</summary>
    internal virtual void EngineEnable() { }

    internal virtual void EngineDisable() { }

    internal virtual void EngineDestroy() { }

    /// <summary>Copies this component's state from <paramref name="source"/> when a tree is instantiated.
    /// The default copies public and [SerializeField] fields with reference redirection.</summary>
    internal virtual void CopyFrom(Component source, CloneMap map) => FieldCopier.Copy(source, this, map);
}
