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
        var map = new CloneMap();
        var pairs = new List<(Component Source, Component Copy)>();
        var copyRoot = CopyTree(sourceRoot, null, map, pairs);
        // Copies are told apart from their templates by name, as game code expects.
        copyRoot.Name = sourceRoot.Name + "(Clone)";
        foreach (var (source, copy) in pairs) copy.CopyFrom(source, map);

        Place(copyRoot.Transform, parent, position, rotation, worldPositionStays);
        Release(copyRoot);
        copyRoot.RefreshHierarchyState();
        return map.Redirect(original);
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
