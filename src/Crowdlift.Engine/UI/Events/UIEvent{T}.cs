/*
 * Invoke calls an array copy of the listener list, rebuilt only after a change, so listeners can
 * add or remove others mid-call without disturbing the running loop.
 */
namespace Crowdlift.Engine;

/// <summary>A list of listeners that receive one value (a toggle's state, a slider's value, a field's text).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new(2);
    private Action<T>[] snapshot = [];
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Drops one matching entry: a listener added twice is still called once.
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        foreach (var listener in snapshot)
        {
            // Caught per listener, so one that throws doesn't stop the rest.
            try { listener(value); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal void CopyFrom(UIEvent<T> source, CloneMap map)
    {
        listeners.Clear();
        // Listeners bound to copied components move to the copies; others stay shared with the
        // source.
        foreach (var l in source.listeners) listeners.Add(ListenerRebinder.Rebind(l, map));
        dirty = true;
    }
}
