/*
 * Keeps string-keyed preference entries in a dictionary and, when it has a folder, carries them
 * between runs in a main file and a backup. Open creates the folder and loads at once; loading
 * checks the entries against the schema and falls back on the backup, either for single entries or
 * for the whole set. Reads and changes then touch only the dictionary, and a change merely raises
 * the dirty flag. Nothing reaches the disk until the owner calls Save. A store made by InMemory
 * has null paths, which turns Save into a no-op.
 */
namespace Crowdlift.Engine;

/// <summary>
/// The entries behind <see cref="PlayerPrefs"/>, in memory only or mirrored to "prefs.json" in a folder.
/// Loading never fails: whatever cannot be read is moved aside, logged, and replaced from the backup or left out.
/// </summary>
internal sealed class PrefsStore
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = "prefs.json.bak";

    /// <summary>
    /// Ordinal comparison makes keys case-sensitive and independent of culture, so "Coins" and
    /// "coins" are two entries.
    /// </summary>
    private readonly Dictionary<string, PrefsEntry> entries = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly string? backupPath;
    private readonly PrefsSchema schema;
    /// <summary>
    /// True while the entries differ from what the main file should hold; raised by changes and by
    /// a load that repaired or restored something, lowered only by a successful save.
    /// </summary>
    private bool dirty;

    // Set when a save failed; cleared by the next change so a broken disk logs once per change, not per frame.
    private bool lastSaveFailed;

    private PrefsStore(string? folder, PrefsSchema schema)
    {
        Folder = folder;
        this.schema = schema;
        if (folder is null) return;
        path = Path.Combine(folder, FileName);
        backupPath = Path.Combine(folder, BackupFileName);
    }

    public string? Folder { get; }

    /// <summary>Why the latest save failed; null once a save succeeds, or while nothing failed.</summary>
    public string? SaveProblem { get; private set; }

    public static PrefsStore InMemory() => new(null, PrefsSchema.None);

    /// <summary>
    /// The path is made absolute first, so a later change of working directory cannot redirect
    /// saves. If the folder cannot be created the store is still returned and works from memory,
    /// and later saves report their own failures.
    /// </summary>
    public static PrefsStore Open(string folder, PrefsSchema schema)
    {
        var store = new PrefsStore(Path.GetFullPath(folder), schema);
        try
        {
            Directory.CreateDirectory(store.Folder!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"PlayerPrefs: cannot create the data folder {store.Folder} ({e.Message}); preferences will not be kept after this run");
        }
        store.Load();
        return store;
    }

    public bool TryGet(string key, out PrefsEntry entry) => entries.TryGetValue(key, out entry);

    public bool Has(string key) => entries.ContainsKey(key);

    public void Set(string key, PrefsEntry entry)
    {
        // Writing an equal value leaves the store clean, so a game that sets the same preference
        // every frame causes no disk writes.
        if (entries.TryGetValue(key, out var old) && old.Equals(entry)) return;
        entries[key] = entry;
        MarkChanged();
    }

    public void Delete(string key)
    {
        if (entries.Remove(key)) MarkChanged();
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        MarkChanged();
    }

    /// <summary>Writes pending changes. Unless <paramref name="evenAfterFailure"/>, a save that failed is not retried until something changes again.</summary>
    public void Save(bool evenAfterFailure)
    {
        // After a failure dirty stays true but lastSaveFailed blocks routine calls; either a new
        // change or evenAfterFailure lets the next attempt through.
        if (!dirty || path is null || (lastSaveFailed && !evenAfterFailure)) return;
        try
        {
            PrefsFile.WriteAtomically(path, backupPath!, entries);
            // Reached only when the write did not throw, so a failed save keeps its changes
            // pending.
            dirty = false;
            lastSaveFailed = false;
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lastSaveFailed = true;
            // A folder that stays unwritable would otherwise add an error for every change.
            if (SaveProblem is null)
                Debug.LogError($"PlayerPrefs: could not save {path} ({e.Message}); the changes are kept in memory and saved with the next change");
            // Assigned after the check above: the first failure in a row finds null and logs,
            // later ones only update the text until a success resets it.
            SaveProblem = e.Message;
        }
    }

    private void MarkChanged()
    {
        dirty = true;
        lastSaveFailed = false;
    }

    private void Load()
    {
        // A directory bearing the file's name counts as present, so it is not mistaken for a
        // missing file. With neither file nor backup, as on a first run, the store starts empty
        // without a warning.
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            if (File.Exists(backupPath)) RestoreFromBackup("is missing", null);
            return;
        }
        var bad = new List<(string Key, string Problem)>();
        if (!PrefsFile.TryRead(path!, entries, bad, out var problem))
        {
            // TryRead fills the live dictionary directly, so whatever a failed read left there
            // must go before the backup is read into it.
            entries.Clear();
            RestoreFromBackup($"could not be read ({problem})", MoveAside());
            return;
        }
        var converted = new List<string>();
        // Type mismatches join the unreadable entries in the same list, so one repair pass handles
        // both.
        schema.Conform(entries, bad, converted);
        if (bad.Count > 0 || converted.Count > 0) RepairEntries(bad, converted);
    }

    // Some entries were damaged: keep the rest, convert what converts exactly and take the others from the backup.
    private void RepairEntries(List<(string Key, string Problem)> bad, List<string> converted)
    {
        var movedTo = MoveAside();
        // Loading bypasses Set, so the flag is raised by hand; otherwise Save would return early
        // and the file just moved aside would not be replaced until some later change.
        dirty = true;
        var what = converted.Count == 0 ? "" : "; converted " + string.Join("; ", converted);
        if (bad.Count == 0)
        {
            Debug.LogWarning($"PlayerPrefs: {path} had entries of the wrong type{what}{MovedText(movedTo)}");
            return;
        }
        // Counted before the backup adds anything: with 10 good entries, 2 bad ones and 1 found in
        // the backup, the log says it kept 10 and took 1.
        var kept = entries.Count;
        var filled = FillFromBackup(bad);
        Debug.LogWarning($"PlayerPrefs: {path} had {bad.Count} unreadable {Plural(bad.Count, "entry", "entries")} ({Describe(bad)}); " +
            $"kept the other {kept}; {filled}{what}{MovedText(movedTo)}");
    }

    private string FillFromBackup(List<(string Key, string Problem)> bad)
    {
        if (!File.Exists(backupPath)) return "there is no backup to fill them from";
        // The backup is read into its own dictionary so that only the damaged keys are taken from
        // it and good, newer entries are not overwritten. Its own unreadable entries are dropped
        // without being listed.
        var backup = new Dictionary<string, PrefsEntry>(StringComparer.Ordinal);
        if (!PrefsFile.TryRead(backupPath!, backup, [], out var problem)) return $"the backup {BackupFileName} could not be read ({problem})";
        var taken = 0;
        // A backup entry must also fit the schema, converted if needed. TryAdd leaves an existing
        // entry alone, so a key listed as bad twice is filled and counted once.
        foreach (var (key, _) in bad)
            if (backup.TryGetValue(key, out var entry) && schema.Fits(key, ref entry) && entries.TryAdd(key, entry)) taken++;
        return $"took {taken} of them from {BackupFileName}";
    }

    private void RestoreFromBackup(string what, string? movedTo)
    {
        string outcome;
        if (!File.Exists(backupPath))
        {
            outcome = "there is no backup, starting with empty preferences";
        }
        else
        {
            var bad = new List<(string Key, string Problem)>();
            if (PrefsFile.TryRead(backupPath!, entries, bad, out var problem))
            {
                // The backup gets the same type check as the main file. Entries that fail it are
                // skipped, since there is no further copy to fill them from.
                schema.Conform(entries, bad, []);
                outcome = $"restored {entries.Count} {Plural(entries.Count, "entry", "entries")} from {BackupFileName}";
                if (bad.Count > 0) outcome += $" (skipped {Describe(bad)})";
                // Makes the next save write the restored entries back to the main file.
                dirty = true;
            }
            else
            {
                // The flag is not raised here, so an empty set is not written out until something
                // changes.
                entries.Clear();
                outcome = $"the backup {BackupFileName} could not be read either ({problem}), starting with empty preferences";
            }
        }
        Debug.LogWarning($"PlayerPrefs: {path} {what}{MovedText(movedTo)}; {outcome}");
    }

    /// <summary>Renames the damaged file to prefs.json.broken-(UTC time) so nothing is thrown away; null if that failed.</summary>
    private string? MoveAside()
    {
        var stamp = WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.broken-{stamp}";
        // The stamp only resolves seconds, so a name already taken gets "-1", then "-2", and an
        // earlier damaged copy is kept.
        for (var n = 1; File.Exists(target); n++) target = $"{path}.broken-{stamp}-{n}";
        try
        {
            // The path may be a directory, which File.Move cannot rename.
            if (Directory.Exists(path)) Directory.Move(path!, target);
            else File.Move(path!, target);
            return Path.GetFileName(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"PlayerPrefs: could not move the damaged {path} aside ({e.Message})");
            return null;
        }
    }

    private static string MovedText(string? movedTo) => movedTo is null ? "" : $"; moved the damaged file to {movedTo}";

    private static string Describe(List<(string Key, string Problem)> bad) => string.Join("; ", bad.Select(b => $"\"{b.Key}\" {b.Problem}"));

    private static string Plural(int n, string one, string many) => n == 1 ? one : many;
}
