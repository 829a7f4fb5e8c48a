/*
 * Exercises the static PlayerPrefs store against a real temporary folder: typed reads and writes,
 * the prefs.json file with its .bak and .tmp companions, and recovery from damaged content. The
 * store, WallClock and LoggedFaults are shared static state, so the constructor puts the store in
 * memory mode and freezes the clock, and Dispose undoes that before deleting the folder. Tests
 * either write through the setters or put hand-made JSON in place, attach the folder with
 * UseFolder, then check values, logged lines and files. Reopen drops what is held in memory, so
 * the reads after it show what reached the disk.
 */
using System.Text;

namespace Crowdlift.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// The frozen time ends up in the name of a damaged file that is moved aside, as
    /// 20260102-030405, so tests can compare that name exactly.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each case its own folder
    /// and no files leak between them.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "crowdlift-prefs-" + Guid.NewGuid().ToString("N"));

    public PlayerPrefsTests()
    {
        Directory.CreateDirectory(dir);
        PlayerPrefs.UseMemory();
        WallClock.Set(Stamp);
    }

    public void Dispose()
    {
        // The store leaves the folder before the folder is deleted, so it no longer points at a
        // path that is gone.
        PlayerPrefs.UseMemory();
        WallClock.UseSystem();
        Directory.Delete(dir, true);
    }

    private string MainFile => Path.Combine(dir, "prefs.json");

    private string BackupFile => Path.Combine(dir, "prefs.json.bak");

    /// <summary>
    /// Going through memory mode first makes UseFolder load from disk again instead of answering
    /// from values already held. Tests save before calling it. It passes no known kinds, so a test
    /// that needs them has to reopen by hand.
    /// </summary>
    private void Reopen()
    {
        PlayerPrefs.UseMemory();
        PlayerPrefs.UseFolder(dir);
    }

    /// <summary>
    /// Wraps entries into the stored format: each key maps to an object with the type name in "t"
    /// and the value in "v", for example "level": {"t": "int", "v": 8}.
    /// </summary>
    private static string Entries(string body) => "{" + body + "}";

    [Fact]
    public void TypedEntriesAndTheirDefaults()
    {
        Assert.Equal(7, PlayerPrefs.GetInt("missing", 7));
        Assert.Equal("", PlayerPrefs.GetString("missing"));
        PlayerPrefs.SetInt("a", 3);
        Assert.Equal(3, PlayerPrefs.GetInt("a"));
        // A read of another type sees the default, just as for a missing key.
        Assert.Equal(9f, PlayerPrefs.GetFloat("a", 9f));
        Assert.Equal("x", PlayerPrefs.GetString("a", "x"));
        // Writing a float over an int replaces the type along with the value, so the int read that
        // follows falls back to -1.
        PlayerPrefs.SetFloat("a", 1.5f);
        Assert.Equal(-1, PlayerPrefs.GetInt("a", -1));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("a"));
        // A null string is stored as an empty one. The key then exists, which is why the read
        // below gives "" and not the default "d".
        PlayerPrefs.SetString("s", null);
        Assert.True(PlayerPrefs.HasKey("s"));
        Assert.Equal("", PlayerPrefs.GetString("s", "d"));
        PlayerPrefs.DeleteKey("a");
        Assert.False(PlayerPrefs.HasKey("a"));
        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("s"));
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.GetInt(null!));
    }

    [Fact]
    public void ValuesAndTypesSurviveARestart()
    {
        PlayerPrefs.UseFolder(dir);
        PlayerPrefs.SetInt("min", int.MinValue);
        PlayerPrefs.SetInt("three", 3);
        // As bare JSON numbers 3 and 3f could look the same. The type stored beside the value
        // keeps them apart, so after the restart each one answers only reads of its own type.
        PlayerPrefs.SetFloat("threeF", 3f);
        PlayerPrefs.SetFloat("tiny", float.Epsilon);
        PlayerPrefs.SetFloat("max", float.MaxValue);
        // JSON has no number form for NaN or the infinities, so these two check that the store has
        // its own way of writing them.
        PlayerPrefs.SetFloat("nan", float.NaN);
        PlayerPrefs.SetFloat("neg", float.NegativeInfinity);
        PlayerPrefs.SetFloat("third", 1f / 3f);
        // Quotes and a newline need escaping in JSON, and the emoji is a surrogate pair in UTF-16,
        // so this one value covers both escaping and encoding.
        PlayerPrefs.SetString("name", "Zoë \"the\" 🚀\n");
        PlayerPrefs.SetString("empty", "");
        PlayerPrefs.SaveIfDirty();

        Reopen();
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("min"));
        Assert.Equal(3, PlayerPrefs.GetInt("three"));
        Assert.Equal(-1f, PlayerPrefs.GetFloat("three", -1f));
        Assert.Equal(3f, PlayerPrefs.GetFloat("threeF"));
        Assert.Equal(-1, PlayerPrefs.GetInt("threeF", -1));
        Assert.Equal(float.Epsilon, PlayerPrefs.GetFloat("tiny"));
        Assert.Equal(float.MaxValue, PlayerPrefs.GetFloat("max"));
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, PlayerPrefs.GetFloat("neg"));
        Assert.Equal(1f / 3f, PlayerPrefs.GetFloat("third"));
        Assert.Equal("Zoë \"the\" 🚀\n", PlayerPrefs.GetString("name"));
        Assert.True(PlayerPrefs.HasKey("empty"));
        Assert.Empty(LoggedFaults.Lines);
    }

    [Fact]
    public void NothingHappensAtTheEndOfAFrameWithoutAChange()
    {
        PlayerPrefs.UseFolder(dir);
        PlayerPrefs.SetInt("coins", 5);
        PlayerPrefs.SaveIfDirty();
        // With the file gone, any write shows at once, because it would bring the file back.
        File.Delete(MainFile);

        // Setting the value a key already holds must not mark the store as changed.
        PlayerPrefs.SetInt("coins", 5);
        // The counter is per thread and compared exactly, so nothing that allocates may be put
        // between the two readings. It proves that an idle SaveIfDirty allocates nothing, which
        // matters for a call made every frame.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) PlayerPrefs.SaveIfDirty();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.False(File.Exists(MainFile), "an unchanged store wrote its file");

        PlayerPrefs.SetInt("coins", 6);
        PlayerPrefs.SaveIfDirty();
        Assert.True(File.Exists(MainFile));
    }

    /// <summary>
    /// The first read finds no key and gives 0, so the stored number equals the number of frames
    /// run.
    /// </summary>
    private sealed class CoinCounter : Behaviour
    {
        public override void Update() => PlayerPrefs.SetInt("coins", PlayerPrefs.GetInt("coins") + 1);
    }

    [Fact]
    public void EveryFrameThatChangedSomethingEndsOnDisk()
    {
        PlayerPrefs.UseFolder(dir);
        var host = new HeadlessHost();
        new GameObject("counter").AddComponent<CoinCounter>();
        // The test never saves by itself: the value can only reach the disk if the host's step
        // saves at the end of a frame.
        host.Step(3);
        Reopen();
        Assert.Equal(3, PlayerPrefs.GetInt("coins"));
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsBackup()
    {
        PlayerPrefs.UseFolder(dir);
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("level", 2);
        PlayerPrefs.Save();

        // The second save turned the level 1 file into the backup and wrote level 2. Putting the
        // backup in the main file's place lets the store itself read it, so the 1 below comes from
        // the backup's content.
        File.Copy(BackupFile, MainFile, overwrite: true);
        Reopen();
        Assert.Equal(1, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void ASaveCutOffBeforeTheRenameLeavesThePreviousContent()
    {
        PlayerPrefs.UseFolder(dir);
        PlayerPrefs.SetInt("level", 4);
        PlayerPrefs.Save();
        // The new file was only half written when the process died.
        File.WriteAllText(MainFile + ".tmp", "{\"level\": {\"t\": \"int\", \"v\": 5");

        // Loading must ignore the leftover .tmp without a warning, and the save that follows must
        // be able to replace it.
        Reopen();
        Assert.Equal(4, PlayerPrefs.GetInt("level"));
        Assert.Empty(LoggedFaults.Lines);
        PlayerPrefs.SetInt("level", 5);
        PlayerPrefs.Save();
        Reopen();
        Assert.Equal(5, PlayerPrefs.GetInt("level"));
    }

    /// <summary>
    /// The rows go from no content, through broken JSON and a wrong top level, to text that is not
    /// valid Unicode. In the last three rows the JSON syntax is fine, but the escape names only
    /// half of a surrogate pair, tried as value, as key and as type name.
    /// </summary>
    [Theory]
    [InlineData("", "the file is empty")]
    [InlineData("  \n ", "the file is empty")]
    [InlineData("{\"level\": {\"t\": \"int\", ", "not valid JSON")]
    [InlineData("\0\0\0\0", "not valid JSON")]
    [InlineData("[1, 2]", "the top level is not an object")]
    [InlineData("\"level\"", "the top level is not an object")]
    // Written as Latin-1, so "\u00e9" becomes a lone byte 0xE9, which is no UTF-8.
    [InlineData("{\"PlayerName\": {\"t\": \"string\", \"v\": \"Jos\u00e9\"}}", "not valid")]
    [InlineData("{\"Jos\u00e9\": {\"t\": \"int\", \"v\": 1}}", "not valid")]
    [InlineData("{\"PlayerName\": {\"t\": \"string\", \"v\": \"\\ud800\"}}", "not valid text")]
    [InlineData("{\"\\ud800\": {\"t\": \"int\", \"v\": 1}}", "not valid text")]
    [InlineData("{\"level\": {\"t\": \"\\udc00\", \"v\": 1}}", "not valid text")]
    public void ADamagedFileIsMovedAsideAndTheBackupLoaded(string damaged, string reason)
    {
        File.WriteAllText(BackupFile, Entries("\"level\": {\"t\": \"int\", \"v\": 8}"));
        File.WriteAllText(MainFile, damaged, Encoding.Latin1);

        PlayerPrefs.UseFolder(dir);

        Assert.Equal(8, PlayerPrefs.GetInt("level"));
        var moved = Path.Combine(dir, "prefs.json.broken-20260102-030405");
        // Latin-1 maps each byte to one character, so equal text here means the damaged file was
        // moved byte for byte and nothing in it was lost.
        Assert.Equal(damaged, File.ReadAllText(moved, Encoding.Latin1));
        // Reason, new file name and result of the restore must all be in one logged line.
        var line = Assert.Single(LoggedFaults.Lines);
        Assert.Equal(LogType.Warning, line.Type);
        Assert.Contains(reason, line.Message);
        Assert.Contains("moved the damaged file to prefs.json.broken-20260102-030405", line.Message);
        Assert.Contains("restored 1 entry from prefs.json.bak", line.Message);

        // The repaired store is written back at the end of the next frame.
        PlayerPrefs.SaveIfDirty();
        Reopen();
        Assert.Equal(8, PlayerPrefs.GetInt("level"));
    }

    [LinuxTheory]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("pipe", "it is a named pipe, not a regular file")]
    [InlineData("device", "it is a character device, not a regular file")]
    public async Task APreferencesFileThatIsNoRegularFileIsUnreadableNotMissingAndNeverWaitedOn(string kind, string reason)
    {
        File.WriteAllText(BackupFile, Entries("\"level\": {\"t\": \"int\", \"v\": 8}"));
        // Three things that can sit at the path without being a regular file. The link to
        // /dev/zero leads to a device whose content never ends.
        if (kind == "folder") Directory.CreateDirectory(MainFile);
        else if (kind == "device") File.CreateSymbolicLink(MainFile, "/dev/zero");
        else TestFiles.MakePipe(MainFile);

        // Opening once waited on a pipe for ever, and read an endless device until memory ran out.
        await Task.Run(() => PlayerPrefs.UseFolder(dir)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(8, PlayerPrefs.GetInt("level"));
        var line = Assert.Single(LoggedFaults.Lines);
        Assert.Equal(LogType.Warning, line.Type);
        // A missing file is logged with other words ("is missing"), so this text shows that the
        // path was seen as occupied but unreadable.
        Assert.Contains("could not be read (" + reason, line.Message);
        Assert.Contains("moved the damaged file to prefs.json.broken-", line.Message);
        PlayerPrefs.SetInt("level", 9);
        PlayerPrefs.Save();
        Reopen();
        Assert.Equal(9, PlayerPrefs.GetInt("level"));
        // Still the one line from the first load: the save left a regular file, and opening that
        // adds no warning.
        Assert.Single(LoggedFaults.Lines);
    }

    /// <summary>
    /// A null backup means that no backup file is written at all, while "nope" gives one that
    /// exists but cannot be parsed. The log has to tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(null, "there is no backup, starting with empty preferences")]
    [InlineData("nope", "the backup prefs.json.bak could not be read either (not valid JSON")]
    public void WithoutAUsableBackupTheStoreStartsEmpty(string? backup, string expected)
    {
        if (backup is not null) File.WriteAllText(BackupFile, backup);
        File.WriteAllText(MainFile, "{{{");

        PlayerPrefs.UseFolder(dir);

        Assert.False(PlayerPrefs.HasKey("level"));
        Assert.Contains(expected, Assert.Single(LoggedFaults.Lines).Message);
        PlayerPrefs.SetInt("level", 2);
        PlayerPrefs.SaveIfDirty();
        Reopen();
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void AMissingFileIsRestoredFromTheBackup()
    {
        // Only the backup exists, which counts as a lost main file and is logged. A folder with
        // neither file opens silently, as the restart test shows with its empty log.
        File.WriteAllText(BackupFile, Entries("\"name\": {\"t\": \"string\", \"v\": \"Ann\"}"));
        PlayerPrefs.UseFolder(dir);
        Assert.Equal("Ann", PlayerPrefs.GetString("name"));
        Assert.Contains("is missing", Assert.Single(LoggedFaults.Lines).Message);
    }

    [Fact]
    public void AnEntryOfTheWrongShapeDoesNotCostTheOthers()
    {
        // "Gone" was deleted since the backup was made: it must not come back.
        File.WriteAllText(BackupFile, Entries("\"Coin\": {\"t\": \"int\", \"v\": 40}, \"Best\": {\"t\": \"float\", \"v\": 1}, \"Gone\": {\"t\": \"int\", \"v\": 1}"));
        // Five entries are bad: Coin is text under an int type, Huge is above int.MaxValue
        // (2147483647), Far is above the float range (about 3.4e38), Odd has no type and value
        // object, and Flag has a type the store does not know. Best and Name are good, which makes
        // the "other 2" in the message.
        File.WriteAllText(MainFile, Entries(
            "\"Coin\": {\"t\": \"int\", \"v\": \"abc\"}, " +
            "\"Best\": {\"t\": \"float\", \"v\": 2.5}, " +
            "\"Name\": {\"t\": \"string\", \"v\": \"Ann\"}, " +
            "\"Huge\": {\"t\": \"int\", \"v\": 3000000000}, " +
            "\"Far\": {\"t\": \"float\", \"v\": 1e40}, " +
            "\"Odd\": 5, " +
            "\"Flag\": {\"t\": \"bool\", \"v\": true}"));

        PlayerPrefs.UseFolder(dir);

        // The backup holds 1 for Best. A readable entry in the main file wins, so the backup only
        // fills in for entries that are damaged.
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("Best"));
        Assert.Equal("Ann", PlayerPrefs.GetString("Name"));
        // Coin is the only damaged key that the backup also holds, hence "took 1 of them".
        Assert.Equal(40, PlayerPrefs.GetInt("Coin"));
        foreach (var gone in new[] { "Huge", "Far", "Odd", "Flag", "Gone" }) Assert.False(PlayerPrefs.HasKey(gone), gone);
        var line = Assert.Single(LoggedFaults.Lines).Message;
        Assert.Contains("5 unreadable entries", line);
        foreach (var key in new[] { "\"Coin\"", "\"Huge\"", "\"Far\"", "\"Odd\"", "\"Flag\"" }) Assert.Contains(key, line);
        Assert.Contains("kept the other 2; took 1 of them from prefs.json.bak", line);
        Assert.True(File.Exists(Path.Combine(dir, "prefs.json.broken-20260102-030405")));

        PlayerPrefs.SaveIfDirty();
        // Without this the warning from the first load would still be in the list and the last
        // assertion would fail.
        LoggedFaults.ForgetLines();
        Reopen();
        Assert.Equal(40, PlayerPrefs.GetInt("Coin"));
        Assert.Empty(LoggedFaults.Lines);
    }

    [Fact]
    public void AKnownKeyStoredWithAnotherTypeIsConvertedWhenExactElseTakenFromTheBackup()
    {
        // The kinds the caller expects for its keys. Given to UseFolder, they make it convert or
        // replace entries stored with another type.
        var known = new Dictionary<string, PrefsKind>
        {
            ["Level"] = PrefsKind.Int, ["Coin"] = PrefsKind.Int, ["Best"] = PrefsKind.Float,
            ["Score"] = PrefsKind.Int, ["Kills"] = PrefsKind.Int, ["Name"] = PrefsKind.String,
        };
        File.WriteAllText(BackupFile, Entries("\"Score\": {\"t\": \"int\", \"v\": 7}, \"Kills\": {\"t\": \"string\", \"v\": \"4\"}"));
        // Level 12 and Coin "12" convert exactly to the int 12, and Best 3 to 3f. Score 12.5 has
        // no exact int, so the backup's 7 is used. Kills "many" is no number, and the backup's "4"
        // is a string too, so that one is converted in its turn. Name already has the expected
        // kind.
        File.WriteAllText(MainFile, Entries(
            "\"Level\": {\"t\": \"float\", \"v\": 12}, " +
            "\"Coin\": {\"t\": \"string\", \"v\": \"12\"}, " +
            "\"Best\": {\"t\": \"int\", \"v\": 3}, " +
            "\"Score\": {\"t\": \"float\", \"v\": 12.5}, " +
            "\"Kills\": {\"t\": \"string\", \"v\": \"many\"}, " +
            "\"Name\": {\"t\": \"string\", \"v\": \"Ann\"}"));

        PlayerPrefs.UseFolder(dir, known);

        Assert.Equal(12, PlayerPrefs.GetInt("Level"));
        Assert.Equal(12, PlayerPrefs.GetInt("Coin"));
        Assert.Equal(3f, PlayerPrefs.GetFloat("Best"));
        Assert.Equal(7, PlayerPrefs.GetInt("Score"));
        Assert.Equal(4, PlayerPrefs.GetInt("Kills"));
        Assert.Equal("Ann", PlayerPrefs.GetString("Name"));
        var line = Assert.Single(LoggedFaults.Lines);
        Assert.Equal(LogType.Warning, line.Type);
        // Keys that were converted without loss are named in the warning as well; only Name, which
        // needed nothing, is left out of this check.
        foreach (var key in known.Keys.Where(k => k != "Name")) Assert.Contains($"\"{key}\"", line.Message);
        Assert.Contains("took 2 of them from prefs.json.bak", line.Message);
        Assert.True(File.Exists(Path.Combine(dir, "prefs.json.broken-20260102-030405")));

        PlayerPrefs.SaveIfDirty();
        LoggedFaults.ForgetLines();
        // Reopen would leave out the known kinds, so the same steps are written out here.
        PlayerPrefs.UseMemory();
        PlayerPrefs.UseFolder(dir, known);
        Assert.Equal(12, PlayerPrefs.GetInt("Level"));
        Assert.Empty(LoggedFaults.Lines);
    }

    /// <summary>
    /// 1e10 and 3000000000 do not fit an int and NaN equals none, so those keys are dropped, there
    /// being no backup. -3 is whole and "1e3" reads as 1000, so those stay. Kept or not, each row
    /// logs one line.
    /// </summary>
    [Theory]
    [InlineData("{\"t\": \"float\", \"v\": 1e10}", false)]
    [InlineData("{\"t\": \"float\", \"v\": -3}", true)]
    [InlineData("{\"t\": \"string\", \"v\": \"1e3\"}", true)]
    [InlineData("{\"t\": \"string\", \"v\": \"3000000000\"}", false)]
    [InlineData("{\"t\": \"float\", \"v\": \"NaN\"}", false)]
    public void OnlyAnExactConversionKeepsTheValue(string stored, bool kept)
    {
        File.WriteAllText(MainFile, Entries("\"Level\": " + stored));
        PlayerPrefs.UseFolder(dir, new Dictionary<string, PrefsKind> { ["Level"] = PrefsKind.Int });
        Assert.Equal(kept, PlayerPrefs.HasKey("Level"));
        Assert.Single(LoggedFaults.Lines);
    }

    [Fact]
    public void TextCutInsideASurrogatePairStillSaves()
    {
        PlayerPrefs.UseFolder(dir);
        PlayerPrefs.SetString("name", "ab\uD83D");
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.SaveIfDirty();
        Reopen();
        Assert.Equal("ab\uFFFD", PlayerPrefs.GetString("name"));
        Assert.Equal(3, PlayerPrefs.GetInt("level"));
        Assert.Empty(LoggedFaults.Lines);
    }

    [Fact]
    public void AFailedSaveIsLoggedOnceAndRetriedAfterTheNextChange()
    {
        PlayerPrefs.UseFolder(dir);
        // A directory where the temporary file should go makes every write fail.
        Directory.CreateDirectory(MainFile + ".tmp");
        LoggedFaults.Expect("could not save");
        PlayerPrefs.SetInt("level", 3);
        // Five calls after one change give one logged error, so a failing disk does not fill the
        // log at every frame.
        for (var i = 0; i < 5; i++) PlayerPrefs.SaveIfDirty();
        var line = Assert.Single(LoggedFaults.Lines);
        Assert.Equal(LogType.Error, line.Type);
        Assert.Contains("could not save", line.Message);
        // The failed save does not cost the value in memory.
        Assert.Equal(3, PlayerPrefs.GetInt("level"));
        // A folder that stays unwritable is reported once, not once per change.
        PlayerPrefs.SetInt("level", 5);
        PlayerPrefs.SaveIfDirty();
        Assert.Single(LoggedFaults.Lines);
        Assert.NotNull(PlayerPrefs.SaveProblem);

        Directory.Delete(MainFile + ".tmp");
        // A new value is needed here, since it is a change that brings the next attempt. Its
        // success clears SaveProblem.
        PlayerPrefs.SetInt("level", 4);
        PlayerPrefs.SaveIfDirty();
        Assert.Null(PlayerPrefs.SaveProblem);
        Reopen();
        Assert.Equal(4, PlayerPrefs.GetInt("level"));
    }

    /// <summary>
    /// A pipe at the main file's temporary path makes the save fail, so level 1 stays on disk. At
    /// the backup's temporary path it costs only the backup, and level 2 is saved.
    /// </summary>
    [LinuxTheory]
    [InlineData("prefs.json.tmp", false)]
    [InlineData("prefs.json.bak.tmp", true)]
    public async Task ASaveNeverOpensAPipeInPlaceOfItsTemporaryFile(string pipe, bool saved)
    {
        PlayerPrefs.UseFolder(dir);
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.Save();
        TestFiles.MakePipe(Path.Combine(dir, pipe));
        PlayerPrefs.SetInt("level", 2);
        if (!saved) LoggedFaults.Expect("PlayerPrefs: could not save");

        // Opening the pipe for writing once waited for a reader for ever.
        await Task.Run(PlayerPrefs.Save).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(saved, PlayerPrefs.SaveProblem is null);
        Assert.Contains("is a named pipe, not a regular file", Assert.Single(LoggedFaults.Lines).Message);
        Reopen();
        Assert.Equal(saved ? 2 : 1, PlayerPrefs.GetInt("level"));
    }

    [LinuxFact]
    public void TheBackupIsReplacedWholeNeverRewrittenInPlace()
    {
        PlayerPrefs.UseFolder(dir);
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("level", 2);
        PlayerPrefs.Save();
        // A second name for the backup's bytes: rewriting that file in place (a kill then leaves it empty) shows here.
        var earlier = Path.Combine(dir, "earlier-backup");
        using (var ln = System.Diagnostics.Process.Start("ln", [BackupFile, earlier])) ln.WaitForExit();
        var before = File.ReadAllText(earlier);

        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.Save();

        // The third save replaced a backup holding level 1 with one holding level 2. The hard link
        // still shows the old bytes, so the backup's name now leads to a different file.
        Assert.Equal(before, File.ReadAllText(earlier));
        Assert.Contains("\"v\": 2", File.ReadAllText(BackupFile));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void ABackupThatCannotBeWrittenDoesNotStopTheSave()
    {
        PlayerPrefs.UseFolder(dir);
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.Save();
        // The first save is needed so that there is a file to back up. The directory then occupies
        // the backup's path.
        Directory.CreateDirectory(BackupFile);
        PlayerPrefs.SetInt("level", 2);
        PlayerPrefs.Save();
        Assert.Contains("saving without a backup", Assert.Single(LoggedFaults.Lines).Message);
        Reopen();
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void AMissingDataFolderIsCreated()
    {
        // Two levels are missing, so creating only the last folder would not be enough. The file
        // is checked after a save, so the test leaves open which call creates them.
        var nested = Path.Combine(dir, "a", "b");
        PlayerPrefs.UseFolder(nested);
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.Save();
        Assert.True(File.Exists(Path.Combine(nested, "prefs.json")));
    }
}
