using System.Globalization;

namespace Crowdlift.Engine;

/// <summary>The types the game's known keys hold. An entry of a known key stored with another type is damaged:
/// converted where that loses nothing, otherwise left for the backup to fill.</summary>
internal sealed class PrefsSchema
{
    public static readonly PrefsSchema None = new(new Dictionary<string, PrefsKind>());

    private readonly IReadOnlyDictionary<string, PrefsKind> kinds;

    public PrefsSchema(IReadOnlyDictionary<string, PrefsKind> kinds) => this.kinds = kinds;

    /// <summary>Converts or removes every entry of <paramref name="entries"/> whose type is not its key's; what
    /// was converted goes to <paramref name="converted"/>, what was removed to <paramref name="bad"/>.</summary>
    public void Conform(Dictionary<string, PrefsEntry> entries, List<(string Key, string Problem)> bad, List<string> converted)
    {
        foreach (var (key, kind) in kinds)
        {
            if (!entries.TryGetValue(key, out var entry) || entry.Kind == kind) continue;
            var stored = $"stored as {PrefsConversion.Name(entry.Kind)} {Show(entry)}";
            if (PrefsConversion.TryConvert(entry, kind, out var fitting))
            {
                entries[key] = fitting;
                converted.Add($"\"{key}\" {stored} to {PrefsConversion.Name(kind)} {Show(fitting)}");
            }
            else
            {
                entries.Remove(key);
                bad.Add((key, $"is {stored}, which is no exact {PrefsConversion.Name(kind)}"));
            }
        }
    }

    /// <summary>True when <paramref name="entry"/> may be stored under <paramref name="key"/>, converted if need be.</summary>
    public bool Fits(string key, ref PrefsEntry entry) =>
        !kinds.TryGetValue(key, out var kind) || PrefsConversion.TryConvert(entry, kind, out entry);

    private static string Show(PrefsEntry entry) => entry.Kind switch
    {
        PrefsKind.Int => entry.IntValue.ToString(CultureInfo.InvariantCulture),
        PrefsKind.Float => entry.FloatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => entry.Text!.Length <= 40 ? $"\"{entry.Text}\"" : $"\"{entry.Text[..40]}…\"",
    };
}
