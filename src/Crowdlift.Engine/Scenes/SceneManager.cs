namespace Crowdlift.Engine;

/// <summary>Scenes are builders registered by name; a load happens at the end of the frame that asked for it.</summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> builders = new();
    private static string? pending;

    public static SceneInfo ActiveScene => new(EngineLoop.Current.Scene.Name);

    /// <summary>Raised after a scene has been built.</summary>
    public static event Action<SceneInfo>? SceneLoaded;

    public static void Register(string name, Action builder) => builders[name] = builder;

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Debug.LogError($"Scene '{name}' is not registered; staying in '{ActiveScene.Name}'");
            return;
        }
        pending = name;
    }

    /// <summary>Builds a scene at once (hosts use it for the first scene).</summary>
    public static void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
    }

    internal static void ApplyPendingLoad()
    {
        if (pending is null) return;
        var name = pending;
        pending = null;
        var loop = EngineLoop.Current;
        foreach (var root in loop.Scene.Roots.ToArray())
            if (!root.Persistent) loop.Destroyer.DestroyNow(root);
        loop.Destroyer.Flush();
        loop.Scene.Name = name;
        Time.LevelLoadTime = Time.Elapsed;
        builders[name]();
        SceneLoaded?.Invoke(ActiveScene);
    }

    internal static void Reset()
    {
        builders.Clear();
        pending = null;
        SceneLoaded = null;
    }
}
