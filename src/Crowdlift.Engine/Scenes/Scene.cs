namespace Crowdlift.Engine;

/// <summary>The root objects of the loaded scene, in creation order.</summary>
internal sealed class Scene
{
    private readonly List<GameObject> roots = new();

    public string Name { get; set; } = "";

    public IReadOnlyList<GameObject> Roots => roots;

    public void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    public void RemoveRoot(GameObject go) => roots.Remove(go);

    /// <summary>Every scene object depth first; with <paramref name="includeInactive"/> false only running ones.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        var stack = new Stack<Transform>();
        for (var i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var go = t.GameObject;
            if (go.IsDestroyed) continue;
            if (!includeInactive && !go.Running) continue;
            yield return go;
            for (var i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
        }
    }
}
