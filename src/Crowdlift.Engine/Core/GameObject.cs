namespace Crowdlift.Engine;

/// <summary>A node of the scene: a transform, a list of components, a tag, a layer and an active flag.</summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private int layer;

    public GameObject(string name = "GameObject")
        : this(name, false)
    {
    }

    internal GameObject(string name, bool suspended)
    {
        Name = name;
        Suspended = suspended;
        var loop = EngineLoop.Current;
        IsTemplate = loop.BuildingTemplate;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (!IsTemplate) loop.Scene.AddRoot(this);
        RefreshHierarchyState();
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active and it lives in the scene (not a template).</summary>
    public bool ActiveInHierarchy => Running;

    /// <summary>Templates live outside every scene: they never receive lifecycle calls.</summary>
    internal bool IsTemplate { get; set; }

    /// <summary>Set while a copy is being assembled, so no hook runs on half-built objects.</summary>
    internal bool Suspended { get; set; }

    /// <summary>Survives scene loads (set on roots only).</summary>
    internal bool Persistent { get; set; }

    /// <summary>Active self and every ancestor active self, whether or not in the scene.</summary>
    internal bool ActiveChain { get; private set; }

    internal bool Running { get; private set; }

    /// <summary>Being torn down at the end of the frame.</summary>
    internal bool Dying { get; set; }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshHierarchyState();
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"cannot add {type.Name} as a component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Sets the flag without transitions; only for copies that are not yet awake.</summary>
    internal void SetActiveSelfRaw(bool value) => activeSelf = value;

    /// <summary>Adds a component to a copy under construction: no hooks run yet.</summary>
    internal void AddComponentSuspended(Component component)
    {
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
    }

    internal Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        if (Running) component.HierarchyActivated();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveChain) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveChain) return;
        GetComponents(into);
        foreach (var child in Transform.children)
            child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active scene object with this name.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var go in EngineLoop.Current.Scene.AllObjects(false))
            if (go.Name == name) return go;
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in EngineLoop.Current.Scene.AllObjects(false))
            if (go.Tag == tag) return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in EngineLoop.Current.Scene.AllObjects(false))
            if (go.Tag == tag) list.Add(go);
        return list.ToArray();
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in EngineLoop.Current.Scene.AllObjects(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c is not null && (includeInactive || c is not Component comp || comp.IsEnabledSelf)) return c;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in EngineLoop.Current.Scene.AllObjects(includeInactive))
            foreach (var c in go.components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c.IsEnabledSelf)) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Moves a subtree between scene space and template space.</summary>
    internal void IsTemplateTree(bool value)
    {
        if (IsTemplate == value) return;
        IsTemplate = value;
        foreach (var child in Transform.children) child.GameObject.IsTemplateTree(value);
    }

    /// <summary>Recomputes the active state of this subtree and runs enable or disable transitions.</summary>
    internal void RefreshHierarchyState()
    {
        var parent = Transform.Parent?.GameObject;
        var chain = activeSelf && (parent is null || parent.ActiveChain);
        var running = chain && !IsTemplate && !Suspended && !Dying && !IsDestroyed && (parent is null || parent.Running);
        ActiveChain = chain;
        if (running == Running)
        {
            foreach (var child in Transform.children) child.GameObject.RefreshHierarchyState();
            return;
        }
        Running = running;
        if (running)
        {
            // Parents come alive before their children.
            for (var i = 0; i < components.Count; i++) components[i].HierarchyActivated();
            for (var i = 0; i < Transform.children.Count; i++) Transform.children[i].GameObject.RefreshHierarchyState();
        }
        else
        {
            for (var i = 0; i < Transform.children.Count; i++) Transform.children[i].GameObject.RefreshHierarchyState();
            for (var i = 0; i < components.Count; i++) components[i].HierarchyDeactivated();
        }
    }
}
