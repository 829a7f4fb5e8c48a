namespace Crowdlift.Engine;

/// <summary>Templates and assets registered under resource paths, built once on first load and kept
/// outside every scene.</summary>
public static class Resources
{
    private static readonly List<string> order = new();
    private static readonly Dictionary<string, Func<object>> factories = new();
    private static readonly Dictionary<string, object> built = new();

    public static void Register(string path, Func<object> factory)
    {
        if (!factories.ContainsKey(path)) order.Add(path);
        factories[path] = factory;
        built.Remove(path);
    }

    /// <summary>Every registered path, in registration order.</summary>
    public static IReadOnlyList<string> RegisteredPaths => order;

    public static object? Load(string path) => Build(path);

    /// <summary>The template at <paramref name="path"/>, or its component <typeparamref name="T"/>; null and a log line when missing.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var obj = Build(path);
        return obj is null ? null : As<T>(obj, path);
    }

    /// <summary>Templates directly under <paramref name="folder"/>, in registration order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.TrimEnd('/') + "/";
        var list = new List<T>();
        foreach (var path in order)
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal) || path.IndexOf('/', prefix.Length) >= 0) continue;
            var obj = Build(path);
            if (obj is not null && Cast<T>(obj) is { } t) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>Whether the template at <paramref name="path"/> has been built.</summary>
    internal static bool IsBuilt(string path) => built.ContainsKey(path);

    internal static void Reset()
    {
        order.Clear();
        factories.Clear();
        built.Clear();
    }

    private static object? Build(string path)
    {
        if (built.TryGetValue(path, out var obj)) return obj;
        if (!factories.TryGetValue(path, out var factory))
        {
            Debug.LogWarning($"Resources: nothing registered at '{path}'");
            return null;
        }
        var loop = EngineLoop.Current;
        loop.TemplateDepth++;
        try { obj = factory(); }
        finally { loop.TemplateDepth--; }
        built[path] = obj;
        return obj;
    }

    private static T? As<T>(object obj, string path) where T : class
    {
        var t = Cast<T>(obj);
        if (t is null) Debug.LogWarning($"Resources: '{path}' holds no {typeof(T).Name}");
        return t;
    }

    private static T? Cast<T>(object obj) where T : class => obj switch
    {
        T t => t,
        GameObject go => go.GetComponent<T>(),
        Component c => c.GameObject as T ?? c.GetComponent<T>(),
        _ => null,
    };
}
