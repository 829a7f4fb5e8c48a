using System.Buffers;

namespace Crowdlift.Engine;

/// <summary>Destruction is deferred to the end of the frame, or to a later frame for delayed destroys.</summary>
internal sealed class Destroyer
{
    private readonly List<(Object Target, float Due)> queue = new();
    private readonly List<(Object Target, float Due)> batch = new();

    public void Schedule(Object obj, float delay)
    {
        if (obj is Transform)
        {
            Debug.LogError("Destroying a Transform is not allowed; destroy its GameObject");
            return;
        }
        queue.Add((obj, delay > 0f ? Time.Elapsed + delay : float.NegativeInfinity));
    }

    /// <summary>Destroys everything that is due, including what those destructions schedule.</summary>
    public void Flush()
    {
        var guard = 0;
        while (queue.Count > 0 && guard++ < 16)
        {
            var due = false;
            for (var i = 0; i < queue.Count; i++)
                if (queue[i].Due <= Time.Elapsed) { due = true; break; }
            if (!due) return;

            batch.Clear();
            foreach (var entry in queue)
                if (entry.Due <= Time.Elapsed) batch.Add(entry);
            queue.RemoveAll(static e => e.Due <= Time.Elapsed);
            foreach (var (target, _) in batch)
            {
                if (target is GameObject go) DestroyNow(go);
                else if (target is Component c) DestroyComponent(c);
            }
        }
        batch.Clear();
    }

    /// <summary>OnDisable on the whole subtree, then OnDestroy children first, then detach.</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed || go.Dying) return;
        go.Dying = true;
        go.RefreshHierarchyState();
        Teardown(go);
        var parent = go.Transform.Parent;
        if (parent is null) EngineLoop.Current.Scene.RemoveRoot(go);
        else parent.children.Remove(go.Transform);
    }

    private static void Teardown(GameObject go)
    {
        // Snapshots, as OnDestroy may change either list; rented, since objects die every few frames in play.
        var children = Snapshot(go.Transform.children, out var childCount);
        for (var i = 0; i < childCount; i++) Teardown(children[i].GameObject);
        ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        var components = Snapshot(go.components, out var componentCount);
        for (var i = 0; i < componentCount; i++) components[i].Teardown();
        ArrayPool<Component>.Shared.Return(components, clearArray: true);
        go.IsDestroyed = true;
    }

    private static T[] Snapshot<T>(List<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var owner = c.GameObject;
        c.Teardown();
        owner.components.Remove(c);
    }
}
