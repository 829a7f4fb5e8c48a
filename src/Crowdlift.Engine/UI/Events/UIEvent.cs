namespace Crowdlift.Engine;

/// <summary>A list of parameterless listeners, called in the order they were added.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new(2);
    private Action[] snapshot = [];
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    /// <summary>Calls every listener; one that throws is logged and the rest still run. Listeners added or
    /// removed during the call take effect on the next one.</summary>
    public void Invoke()
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        foreach (var listener in snapshot) Component.Guard(listener);
    }

    /// <summary>A copied tree's event calls the copies of the components the original called.</summary>
    internal void CopyFrom(UIEvent source, CloneMap map)
    {
        listeners.Clear();
        foreach (var l in source.listeners) listeners.Add(ListenerRebinder.Rebind(l, map));
        dirty = true;
    }
}
