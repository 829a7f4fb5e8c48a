namespace Crowdlift.Engine;

/// <summary>Destruction is deferred to the end of the frame, or to a later frame for delayed destroys.</summary>
internal sealed class Destroyer
{
    private readonly List<(Object Target, float Due)> queue = new();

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

            var batch = queue.FindAll(e => e.Due <= Time.Elapsed);
            queue.RemoveAll(e => e.Due <= Time.Elapsed);
            foreach (var (target, _) in batch)
            {
                if (target is GameObject go) DestroyNow(go);
                else if (target is Component c) DestroyComponent(c);
            }
        }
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
        foreach (var child in go.Transform.children.ToArray()) Teardown(child.GameObject);
        foreach (var c in go.components.ToArray()) c.Teardown();
        go.IsDestroyed = true;
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var owner = c.GameObject;
        c.Teardown();
        owner.components.Remove(c);
    }
}
