namespace Crowdlift;

/// <summary>Short operations on scene objects: components, child index paths, ancestors, showing and hiding.</summary>
public static class GameObjectExtensions
{
    public static T? GC<T>(this GameObject go) where T : class => go.GetComponent<T>();

    /// <summary>The object's own T components, then every T on it and below (its own appear twice).</summary>
    public static List<T> GCAll<T>(this GameObject go) where T : class
    {
        var list = new List<T>(go.GetComponents<T>());
        go.GetComponentsInChildren(list);
        return list;
    }

    public static bool Contains<T>(this GameObject go) where T : class => go.GetComponent<T>() is not null;

    /// <summary>The transform at a child index path; the object itself for an empty path, null when a step is missing.</summary>
    public static Transform? Child(this GameObject go, IReadOnlyList<int> path)
    {
        var t = go.Transform;
        foreach (var i in path)
        {
            if (i < 0 || i >= t.ChildCount) return null;
            t = t.GetChild(i);
        }
        return t;
    }

    /// <summary>The same, the path written as numbers between any other characters ("1/2" and "1,2" are [1, 2]).</summary>
    public static Transform? Child(this GameObject go, string path) => go.Child(ParsePath(path));

    public static GameObject? ChildGo(this GameObject go, IReadOnlyList<int> path) => go.Child(path)?.GameObject;

    public static GameObject? ChildGo(this GameObject go, string path) => go.Child(path)?.GameObject;

    public static T? Child<T>(this GameObject go, IReadOnlyList<int> path) where T : class => go.Child(path)?.GetComponent<T>();

    public static T? Child<T>(this GameObject go, string path) where T : class => go.Child(path)?.GetComponent<T>();

    public static List<Transform> Childs(this GameObject go)
    {
        var t = go.Transform;
        var list = new List<Transform>(t.ChildCount);
        for (var i = 0; i < t.ChildCount; i++) list.Add(t.GetChild(i));
        return list;
    }

    /// <summary>The T of each direct child that has one.</summary>
    public static List<T> Childs<T>(this GameObject go) where T : class
    {
        var t = go.Transform;
        var list = new List<T>();
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GetComponent<T>() is { } c) list.Add(c);
        return list;
    }

    /// <summary>The ancestor n + 1 levels up (0 is the parent), or null.</summary>
    public static Transform? Parent(this GameObject go, int n = 0)
    {
        var t = go.Transform.Parent;
        for (var i = 0; i < n && t is not null; i++) t = t.Parent;
        return t;
    }

    public static GameObject? ParentGo(this GameObject go, int n = 0) => go.Parent(n)?.GameObject;

    public static T? Parent<T>(this GameObject go, int n = 0) where T : class => go.Parent(n)?.GetComponent<T>();

    /// <summary>Whether the object itself is active; false for a missing object.</summary>
    public static bool Enabled(this GameObject? go) => go.Alive() && go.ActiveSelf;

    public static void Active(this GameObject? go, bool active)
    {
        if (go.Alive()) go.SetActive(active);
    }

    public static void Show(this GameObject? go) => go.Active(true);

    public static void Hide(this GameObject? go) => go.Active(false);

    /// <summary>Whether the object carries <paramref name="tag"/> (named apart from the Tag property it would clash with).</summary>
    public static bool HasTag(this GameObject? go, string tag) => go.Alive() && go.CompareTag(tag);

    /// <summary>Destroys the direct children that have a T, from index sta up to end (exclusive); a negative end means all.</summary>
    public static void DestroyChilds<T>(this GameObject go, int sta = 0, int end = -1) where T : class
    {
        var holders = go.Childs<T>();
        var stop = end < 0 ? holders.Count : Math.Min(end, holders.Count);
        for (var i = Math.Max(sta, 0); i < stop; i++)
            if (holders[i] is Component c) Object.Destroy(c.GameObject);
    }

    public static bool Null(this Object? obj) => obj is null;

    public static bool NotNull(this Object? obj) => obj is not null;

    internal static int[] ParsePath(string path)
    {
        var list = new List<int>();
        var value = -1;
        foreach (var ch in path)
        {
            if (char.IsAsciiDigit(ch))
            {
                value = (value < 0 ? 0 : value * 10) + (ch - '0');
                continue;
            }
            if (value >= 0) list.Add(value);
            value = -1;
        }
        if (value >= 0) list.Add(value);
        return list.ToArray();
    }
}
