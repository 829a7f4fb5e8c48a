using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Crowdlift.Engine;

/// <summary>
/// The preferences file format: one JSON object mapping each key to its typed value,
/// <c>{"Coin": {"t": "int", "v": 3}, "Best": {"t": "float", "v": 1.5}, "PlayerName": {"t": "string", "v": "Ann"}}</c>.
/// The type travels with the value so an int stays an int across runs. Floats that JSON cannot hold as numbers
/// are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PrefsFile
{
    private const string TypeField = "t";
    private const string ValueField = "v";

    // A profile is a few kilobytes; anything near this is not one, and reading it whole could exhaust memory.
    private const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>
    /// Reads <paramref name="path"/> into <paramref name="into"/>. Returns false when the whole file is unusable,
    /// with the reason in <paramref name="problem"/>; otherwise every readable entry is kept and each one that is
    /// not is described in <paramref name="badEntries"/>.
    /// </summary>
    public static bool TryRead(string path, Dictionary<string, PrefsEntry> into, List<(string Key, string Problem)> badEntries, out string problem)
    {
        if (!TryReadBytes(path, out var bytes, out problem)) return false;
        var content = bytes.AsMemory();
        if (content.Span.StartsWith("\uFEFF"u8)) content = content[3..];
        if (content.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(content);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the top level is not an object of entries";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (TryReadEntry(property.Value, out var entry, out var why)) into[property.Name] = entry;
                else badEntries.Add((property.Name, why));
            }
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + FirstLine(e.Message);
            return false;
        }
        // Raised by the reads of a name or text holding a byte that is no UTF-8, or a lone surrogate escape.
        catch (InvalidOperationException e)
        {
            problem = "not valid text: " + FirstLine(e.Message);
            return false;
        }
        problem = "";
        return true;
    }

    private static bool TryReadBytes(string path, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        try
        {
            if (PlainFile.Refusal(path) is { } why) problem = "it " + why;
            else bytes = PlainFile.ReadBounded(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "could not open it: " + e.Message;
        }
        return problem.Length == 0;
    }

    /// <summary>
    /// Writes the entries next to <paramref name="path"/>, forces them to disk, keeps the current file as
    /// <paramref name="backupPath"/> and renames the new file over <paramref name="path"/>. A crash at any point
    /// leaves a complete file under <paramref name="path"/>: the old one until the rename, the new one after.
    /// </summary>
    public static void WriteAtomically(string path, string backupPath, Dictionary<string, PrefsEntry> entries)
    {
        var temporary = path + ".tmp";
        WriteDurably(temporary, stream =>
        {
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
            Write(writer, entries);
        });
        KeepBackup(path, backupPath);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Creates or replaces the regular file <paramref name="path"/> with what <paramref name="fill"/> writes,
    /// forced to disk; anything else at that path (a pipe would block the open for ever) is refused.</summary>
    private static void WriteDurably(string path, Action<Stream> fill)
    {
        PlainFile.RequireWritable(path);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fill(stream);
        stream.Flush(flushToDisk: true);
    }

    // Made as the profile itself is: a copy beside it, then a rename, so the old backup stays whole until the new one is.
    // A backup that cannot be made must not stop the save itself.
    private static void KeepBackup(string path, string backupPath)
    {
        var temporary = backupPath + ".tmp";
        try
        {
            // Only a regular file with content is worth keeping.
            if (PlainFile.Refusal(path) is not null || !File.Exists(path) || new FileInfo(path).Length == 0) return;
            WriteDurably(temporary, stream =>
            {
                using var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                source.CopyTo(stream);
            });
            File.Move(temporary, backupPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var kept = PlainFile.Refusal(backupPath) is null && File.Exists(backupPath) ? "the older backup is kept as it was" : "saving without a backup";
            Debug.LogWarning($"PlayerPrefs: could not keep the previous file as {backupPath} ({e.Message}); {kept}");
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (PlainFile.Refusal(path) is null) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What is left is overwritten by the next save.
        }
    }

    private static void Write(Utf8JsonWriter writer, Dictionary<string, PrefsEntry> entries)
    {
        var keys = new List<string>(entries.Keys);
        // Sorted so that a file that did not change in content does not change in bytes either.
        keys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject();
        foreach (var key in keys)
        {
            var entry = entries[key];
            writer.WriteStartObject(key);
            switch (entry.Kind)
            {
                case PrefsKind.Int:
                    writer.WriteString(TypeField, "int");
                    writer.WriteNumber(ValueField, entry.IntValue);
                    break;
                case PrefsKind.Float:
                    writer.WriteString(TypeField, "float");
                    if (float.IsFinite(entry.FloatValue)) writer.WriteNumber(ValueField, entry.FloatValue);
                    else writer.WriteString(ValueField, entry.FloatValue.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(TypeField, "string");
                    writer.WriteString(ValueField, entry.Text ?? "");
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    private static bool TryReadEntry(JsonElement element, out PrefsEntry entry, out string why)
    {
        entry = default;
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty(TypeField, out var type) || type.ValueKind != JsonValueKind.String
            || !element.TryGetProperty(ValueField, out var value))
        {
            why = "is not a {\"t\": type, \"v\": value} pair";
            return false;
        }
        var typeName = type.GetString();
        why = $"has type \"{typeName}\" with an unusable value {Shorten(value.GetRawText())}";
        switch (typeName)
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                entry = PrefsEntry.OfInt(i);
                return true;
            case "float" when TryReadFloat(value, out var f):
                entry = PrefsEntry.OfFloat(f);
                return true;
            case "string" when value.ValueKind == JsonValueKind.String:
                entry = PrefsEntry.OfString(value.GetString()!);
                return true;
            case "int" or "float" or "string":
                return false;
            default:
                why = $"has the unknown type \"{typeName}\"";
                return false;
        }
    }

    private static bool TryReadFloat(JsonElement value, out float f)
    {
        f = 0f;
        if (value.ValueKind == JsonValueKind.Number) return value.TryGetSingle(out f) && float.IsFinite(f);
        if (value.ValueKind != JsonValueKind.String) return false;
        switch (value.GetString())
        {
            case "NaN": f = float.NaN; return true;
            case "Infinity": f = float.PositiveInfinity; return true;
            case "-Infinity": f = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";
}
