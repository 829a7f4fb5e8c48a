namespace Crowdlift.Engine;

/// <summary>
/// Typed stored preferences (int, float, text) under text keys. In memory until a host calls
/// <see cref="UseFolder"/>; from then on every frame that changed something ends with an atomic save.
/// A typed read of a key that holds another type gives the default, as a missing key does.
/// </summary>
public static class PlayerPrefs
{
    private static PrefsStore store = PrefsStore.InMemory();

    /// <summary>The folder holding "prefs.json", or null while the store is in memory.</summary>
    public static string? Folder => store.Folder;

    /// <summary>Keeps preferences in "prefs.json" inside <paramref name="folder"/>, loading what is there now. An
    /// entry of a key named in <paramref name="knownTypes"/> but stored with another type is repaired like any
    /// other damaged entry.</summary>
    public static void UseFolder(string folder, IReadOnlyDictionary<string, PrefsKind>? knownTypes = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        store.Save(true);
        store = PrefsStore.Open(folder, knownTypes is null ? PrefsSchema.None : new PrefsSchema(knownTypes));
    }

    /// <summary>Why the latest save failed, or null when every change so far is on disk (or the store is in memory).</summary>
    public static string? SaveProblem => store.SaveProblem;

    /// <summary>A fresh, empty store that never touches the disk (tests).</summary>
    public static void UseMemory() => store = PrefsStore.InMemory();

    public static int GetInt(string key, int defaultValue = 0) =>
        store.TryGet(Checked(key), out var e) && e.Kind == PrefsKind.Int ? e.IntValue : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        store.TryGet(Checked(key), out var e) && e.Kind == PrefsKind.Float ? e.FloatValue : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        store.TryGet(Checked(key), out var e) && e.Kind == PrefsKind.String ? e.Text! : defaultValue;

    public static void SetInt(string key, int value) => store.Set(Checked(key), PrefsEntry.OfInt(value));

    public static void SetFloat(string key, float value) => store.Set(Checked(key), PrefsEntry.OfFloat(value));

    public static void SetString(string key, string? value) => store.Set(Checked(key), PrefsEntry.OfString(value ?? ""));

    public static bool HasKey(string key) => store.Has(Checked(key));

    public static void DeleteKey(string key) => store.Delete(Checked(key));

    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Writes unsaved changes now (the loop also does it at the end of every frame that made any).</summary>
    public static void Save() => store.Save(true);

    /// <summary>End-of-frame save: nothing at all happens unless an entry changed since the last save.</summary>
    internal static void SaveIfDirty() => store.Save(false);

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
