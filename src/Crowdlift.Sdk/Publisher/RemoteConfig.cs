using System.Text.Json;
using Crowdlift.Engine;

namespace Crowdlift.Sdk.Publisher;

/// <summary>Remote values by key, as text. Read from an optional JSON file of the data folder and from
/// command-line overrides; an override wins over the file.</summary>
public sealed class RemoteConfig
{
    public const string FileName = "remote-config.json";

    /// <summary>Longest value kept, in characters: no remote switch needs more, and a huge one would flood the log.</summary>
    public const int MaxValueLength = 4096;

    // Far beyond any real file of remote values; reading more could exhaust memory.
    private const long MaxFileBytes = 4L * 1024 * 1024;

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public static RemoteConfig Empty => new();

    public int Count => values.Count;

    /// <summary>The file <see cref="FileName"/> in <paramref name="dataDir"/> (if there is one), then the overrides.</summary>
    public static RemoteConfig Load(string? dataDir, IEnumerable<KeyValuePair<string, string>> overrides)
    {
        var config = new RemoteConfig();
        if (!string.IsNullOrEmpty(dataDir)) config.ReadFile(Path.Combine(dataDir, FileName));
        foreach (var (key, value) in overrides) config.Set(key, value);
        return config;
    }

    /// <summary>Splits "KEY=VALUE" at the first '='; the key must not be empty, the value may be.</summary>
    public static bool TryParseOverride(string text, out string key, out string value)
    {
        var eq = text.IndexOf('=');
        key = eq > 0 ? text[..eq].Trim() : "";
        value = eq > 0 ? text[(eq + 1)..] : "";
        return key.Length > 0;
    }

    public void Set(string key, string value) => values[key] = Bounded(key, value);

    public IEnumerable<string> Keys => values.Keys;

    public bool TryGet(string key, out string value) => values.TryGetValue(key, out value!);

    private void ReadFile(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return;
        try
        {
            if (PlainFile.Refusal(path) is { } why)
            {
                Debug.LogWarning($"Remote config {path} {why}; ignored");
                return;
            }
            using var doc = JsonDocument.Parse(PlainFile.ReadBounded(path, MaxFileBytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning($"Remote config {path}: expected a JSON object of key/value pairs; ignored");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject()) Set(p.Name, AsText(p.Value));
        }
        // InvalidOperationException: a name or text holding a byte that is no UTF-8, or a lone surrogate escape.
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Remote config {path} could not be read ({e.Message}); ignored");
        }
    }

    private static string Bounded(string key, string value)
    {
        if (value.Length <= MaxValueLength) return value;
        Debug.LogWarning($"Remote value {Shown(key)} is {value.Length} characters long; kept the first {MaxValueLength}");
        return value[..MaxValueLength];
    }

    private static string Shown(string key) => LogText.Escaped(key.Length <= 64 ? key : key[..64] + "…");

    private static string AsText(JsonElement e) => e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : e.GetRawText();
}
