using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Instantiate: copies a whole object tree (living or template), then wakes the copy.</summary>
internal static class Cloner
{
    public static T Clone<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException($"cannot copy destroyed {original.Name}", nameof(original));
        if (original is not GameObject && original is not Component) return (T)original.CloneAsset();

        var sourceRoot = original as GameObject ?? ((Component)(object)original).GameObject;
        var (map, pairs) = Rent();
        var copyRoot = CopyTree(sourceRoot, null, map, pairs);
        return Finish(original, sourceRoot, copyRoot, map, pairs, parent, position, rotation, worldPositionStays);
    }

    /// <summary>Makes <paramref name="spent"/>, an inactive copy of <paramref name="original"/>'s tree, into what
    /// Instantiate would make now: names, tags, layers, active flags, local poses and component state copied again,
    /// components added since removed, and Awake, OnEnable and Start run again. Private fields of behaviours keep
    /// their values, so this is for trees whose behaviours keep no private state.</summary>
    public static T Reclone<T>(T original, T spent, Transform? parent, Vector3 position, Quaternion rotation) where T : Component
    {
        var sourceRoot = original.GameObject;
        var copyRoot = spent.GameObject;
        if (copyRoot.ActiveSelf || copyRoot.IsDestroyed || copyRoot.Dying)
            throw new ArgumentException($"only an inactive copy can be reused, not {copyRoot.Name}", nameof(spent));
        copyRoot.Transform.SetParent(null, false);
        var (map, pairs) = Rent();
        Match(sourceRoot, copyRoot, map, pairs);
        return Finish(original, sourceRoot, copyRoot, map, pairs, parent, position, rotation, false);
    }

    // Maps and pair lists are kept for the next copy; a component's constructor may instantiate while a copy is
    // being assembled, so there can be more than one in use.
    private static readonly Stack<(CloneMap, List<(Component Source, Component Copy)>)> spare = new();

    private static (CloneMap Map, List<(Component Source, Component Copy)> Pairs) Rent() =>
        spare.TryPop(out var scratch) ? scratch : (new CloneMap(), new List<(Component, Component)>());

    private static void Return(CloneMap map, List<(Component Source, Component Copy)> pairs)
    {
        map.Clear();
        pairs.Clear();
        spare.Push((map, pairs));
    }

    private static T Finish<T>(T original, GameObject sourceRoot, GameObject copyRoot, CloneMap map,
        List<(Component Source, Component Copy)> pairs, Transform? parent, Vector3? position, Quaternion? rotation,
        bool worldPositionStays) where T : Object
    {
        // Copies are told apart from their templates by name, as game code expects.
        copyRoot.Name = sourceRoot.Name + "(Clone)";
        foreach (var (source, copy) in pairs) copy.CopyFrom(source, map);
        var result = map.Redirect(original);
        Return(map, pairs);

        Place(copyRoot.Transform, parent, position, rotation, worldPositionStays);
        Release(copyRoot);
        copyRoot.RefreshHierarchyState();
        return result;
    }

    /// <summary>Pairs a spent copy's tree with its original's, node by node and component by component.</summary>
    private static void Match(GameObject source, GameObject copy, CloneMap map, List<(Component, Component)> pairs)
    {
        if (source.Transform.children.Count != copy.Transform.children.Count)
            throw new ArgumentException($"{copy.Name} no longer has the shape of {source.Name}");
        copy.Name = source.Name;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Suspended = true;
        copy.SetActiveSelfRaw(source.ActiveSelf);
        copy.Transform.MarkMoved();
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        pairs.Add((source.Transform, copy.Transform));

        var k = 1;
        foreach (var c in source.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var made = k < copy.components.Count ? copy.components[k] : null;
            if (made is null || made.GetType() != c.GetType())
                throw new ArgumentException($"{copy.Name} no longer has the components of {source.Name}");
            k++;
            made.Awoken = false;
            if (made is Behaviour b) b.Started = false;
            made.CopyEnabledFrom(c);
            map.Add(c, made);
            pairs.Add((c, made));
        }
        // What was added to the copy after it was made goes, as a fresh copy would not have it.
        while (copy.components.Count > k)
        {
            var extra = copy.components[^1];
            extra.Teardown();
            copy.components.RemoveAt(copy.components.Count - 1);
        }
        for (var i = 0; i < source.Transform.children.Count; i++)
            Match(source.Transform.children[i].GameObject, copy.Transform.children[i].GameObject, map, pairs);
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, CloneMap map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name, suspended: true)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSelfRaw(source.ActiveSelf);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        pairs.Add((source.Transform, copy.Transform));
        if (parent is not null) copy.Transform.AttachRaw(parent);

        foreach (var c in source.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var made = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            made.CopyEnabledFrom(c);
            copy.AddComponentSuspended(made);
            map.Add(c, made);
            pairs.Add((c, made));
        }
        foreach (var child in source.Transform.children)
            CopyTree(child.GameObject, copy.Transform, map, pairs);
        return copy;
    }

    private static void Release(GameObject go)
    {
        go.Suspended = false;
        foreach (var child in go.Transform.children) Release(child.GameObject);
    }

    private static void Place(Transform root, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        if (parent is not null) root.SetParent(parent, worldPositionStays);
        if (position is { } p) root.Position = p;
        if (rotation is { } r) root.Rotation = r;
    }
}
