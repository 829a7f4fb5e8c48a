namespace Crowdlift.Engine;

/// <summary>Originals to copies while a tree is instantiated; references inside the tree are redirected.</summary>
internal sealed class CloneMap
{
    private readonly Dictionary<Object, Object> map = new(ReferenceEqualityComparer.Instance);

    public void Add(Object original, Object copy) => map[original] = copy;

    public void Clear() => map.Clear();

    public Object Redirect(Object original) => map.TryGetValue(original, out var copy) ? copy : original;

    public T Redirect<T>(T original) where T : Object => (T)Redirect((Object)original);
}
