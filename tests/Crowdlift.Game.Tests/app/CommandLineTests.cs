/*
 * Runs the whole program in this process through Program.Main and judges it from outside: by its
 * exit code, its standard error, and the log and prefs.json it leaves in a temporary data folder.
 * As the game keeps static state, each test starts with a fresh GameHarness, which resets it.
 * Tests that read standard error swap Console.Error, which the whole process shares, and put it
 * back in a finally block even when Main throws. After a run, PlayerPrefs is pointed at the folder
 * to read what was saved there.
 */
namespace Crowdlift.Tests.App;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// Built for its side effects on the static state; only Dispose uses it again.
    /// </summary>
    private readonly GameHarness game = new();
    private readonly string dir = Directory.CreateTempSubdirectory("crowdlift-cli-").FullName;

    /// <summary>
    /// Removes the folder with all that the runs wrote into it, so no profile or lock file reaches
    /// another test.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The cases cover unknown options, values that do not parse or are out of range, and options
    /// without their value. A following option is never taken as a value, so --scene --headless is
    /// refused, and a good first --seed does not excuse a bare second one. Sizes are also judged
    /// together, as 16384 by 16384 shows.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-1")]
    [InlineData("--seed", "1.5")]
    [InlineData("--width", "99")]
    [InlineData("--width", "2147483647")]
    [InlineData("--height", "16385")]
    [InlineData("--data-dir", "d", "--data-dir")]
    [InlineData("--seed", "1", "--seed")]
    [InlineData("--remote", "novalue")]
    [InlineData("--autoplay", "fast")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--headless", "extra")]
    [InlineData("--scene", "garden")]
    [InlineData("--level-picture", "level.png")]
    [InlineData("--render-scale", "0.4")]
    [InlineData("--render-scale", "1.5")]
    [InlineData("--render-scale", "half")]
    [InlineData("--scene", "--headless")]
    [InlineData("--ads", "--mute")]
    [InlineData("--headless", "--record-sound", "--mute")]
    [InlineData("--headless", "--data-dir", "--mute")]
    [InlineData("--headless", "--screenshot", "--frames=3")]
    [InlineData("--headless", "--width", "16384", "--height", "16384")]
    [InlineData("--headless", "--scene", "workshop", "--level-picture", "/dev/zero")]
    [InlineData("--headless", "--record-sound", "/dev/null")]
    [InlineData("--headless", "--screenshot", "/tmp")]
    [InlineData("--pad", "a")]
    [InlineData("--pad", "x:a")]
    [InlineData("--pad", "10:jump")]
    [InlineData("--pad", "9-3:a")]
    public void AWrongOptionOrValueExitsWithCodeTwo(params string[] args)
    {
        var before = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Program.Main(args));
        }
        finally
        {
            Console.SetError(before);
        }
        // A single line with the program's prefix means that no stack trace or second message came
        // with it.
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("crowdlift: ", lines[0]);
    }

    [Fact]
    public void ASecondGameOnOneDataFolderSaysSoInOneLineAndExitsWithCodeFour()
    {
        var args = new[] { "--headless", "--frames", "1", "--seed", "1", "--data-dir", dir };
        var before = Console.Error;
        var err = new StringWriter();
        // The test holds the lock itself and so plays the first game. It must be released before
        // the last run below.
        using (var held = ProfileLock.TryAcquire(dir, out _))
        {
            Assert.NotNull(held);
            Console.SetError(err);
            try
            {
                Assert.Equal(4, Program.Main(args));
            }
            finally
            {
                Console.SetError(before);
            }
        }
        var line = Assert.Single(err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--data-dir", line);
        // The refused run must not have touched the profile that the other game is using.
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));

        // The same arguments succeed once the lock is free, so the lock alone caused the refusal.
        Assert.Equal(0, Program.Main(args));
    }

    [LinuxTheory]
    [InlineData("--record-sound")]
    [InlineData("--level-picture")]
    [InlineData("--screenshot")]
    [InlineData("--write-icon")]
    public async Task APipeNamedForAFileIsRefusedInOneLineInsteadOfWaitedOn(string option)
    {
        // Opening a named pipe blocks until something opens its other end, and nothing here ever
        // does. A program that opened it without looking would hang.
        var pipe = Path.Combine(dir, "pipe");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) await mkfifo.WaitForExitAsync();
        var before = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        int code;
        try
        {
            // The data folder is a separate subfolder, so the pipe is met only through the option
            // under test. The workshop scene is named in all the cases because --level-picture is
            // used with it.
            var args = new[] { "--headless", "--frames", "2", "--seed", "1", "--data-dir", Path.Combine(dir, "data"), "--scene", "workshop", option, pipe };
            // Main runs on another thread with a time limit, so a hang fails this test with a
            // timeout instead of stopping the suite.
            code = await Task.Run(() => Program.Main(args)).WaitAsync(TimeSpan.FromSeconds(60));
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains("is a named pipe, not a regular file", Assert.Single(err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [LinuxTheory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void ALockThatCannotBeTakenRefusesTheFolderAsAHeldOneDoes(string kind)
    {
        // Something that is not a regular file sits at the lock's path, so the lock cannot be
        // taken although no other game holds it.
        var lockPath = Path.Combine(dir, ProfileLock.FileName);
        if (kind == "folder") Directory.CreateDirectory(lockPath);
        else using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", lockPath)) mkfifo.WaitForExit();
        var before = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        int code;
        try
        {
            code = Program.Main(new[] { "--headless", "--frames", "1", "--seed", "1", "--data-dir", dir });
        }
        finally
        {
            Console.SetError(before);
        }
        // The player gets the same exit code as for a folder in use, and the message names the
        // lock file so that it can be found.
        Assert.Equal(GameRunner.ProfileInUse, code);
        var line = Assert.Single(err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(ProfileLock.FileName, line);
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));
    }

    [Fact]
    public void AProfileValueStoredWithAnotherTypeIsConvertedWithAWarningNamingIt()
    {
        // Each stored value carries its type in t and its content in v. Level is stored as a float
        // here, while the game reads it as an int.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"Level\": {\"t\": \"float\", \"v\": 12}, \"FirstTime\": {\"t\": \"int\", \"v\": 1}}");
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "2", "--seed", "1", "--data-dir", dir }));

        var log = File.ReadAllLines(Path.Combine(dir, "crowdlift.log"));
        // Exactly one warning is expected, so the conversion may not be reported again on later
        // reads.
        Assert.Single(log, l => l.Contains(" Warning PlayerPrefs: ", StringComparison.Ordinal) && l.Contains("\"Level\" stored as float 12 to int 12", StringComparison.Ordinal));
        // The harness had switched PlayerPrefs to memory, so the folder is named here to read the
        // profile on disk.
        PlayerPrefs.UseFolder(dir);
        Assert.Equal(12, PlayerPrefs.GetInt("Level"));
    }

    [Fact]
    public void TheWorkshopRunsHeadlessAndReportsWhatItGenerated()
    {
        // The seed is fixed so that the generated counts below can be compared exactly.
        var code = Program.Main(new[] { "--headless", "--scene", "workshop", "--frames", "30", "--seed", "3", "--data-dir", dir });
        Assert.Equal(0, code);
        var log = File.ReadAllLines(Path.Combine(dir, "crowdlift.log"));
        Assert.Contains(log, l => l.EndsWith($" Workshop road: {WorkshopScene.RoadPieces} pieces", StringComparison.Ordinal));
        // The grid has 18 x 14 = 252 cells but gives 134 tiles, so a cell does not always become a
        // tile of its own.
        Assert.Contains(log, l => l.EndsWith(" Workshop picture level: 134 tiles from 18 x 14 cells", StringComparison.Ordinal));
    }

    [Fact]
    public void AHeadlessRunLogsTheRemoteValuesAndLeavesTheFirstRunKeysInTheDataFolder()
    {
        // --autoplay stands last and without a value, which is allowed; the theory above shows
        // that an unknown value for it is not.
        var code = Program.Main(new[] { "--headless", "--frames", "5", "--seed", "1", "--data-dir", dir, "--remote", "camera_zoom=far", "--autoplay" });
        Assert.Equal(0, code);

        var log = File.ReadAllLines(Path.Combine(dir, "crowdlift.log"));
        Assert.Contains(log, l => l.EndsWith(" AB:CameraZoom: far", StringComparison.Ordinal));
        // This value was not passed on the command line, so the log must also show the ones left
        // at their default.
        Assert.Contains(log, l => l.EndsWith(" AB:UnlockCountry: 0", StringComparison.Ordinal));
        // The keys are read back from the folder, which proves that they were saved and not just
        // set in memory.
        PlayerPrefs.UseFolder(dir);
        Assert.Equal(1, PlayerPrefs.GetInt("FirstTime"));
        Assert.Equal(1, PlayerPrefs.GetInt("startatlevel0"));
    }

    /// <summary>
    /// The second case differs from a known key only in its capital letter, so the warning suggests
    /// that key instead of listing them all.
    /// </summary>
    [Theory]
    [InlineData("Foo=1", "AB: remote value Foo is not one the game reads; it does nothing. The known ones: camera_zoom, Countries, MidLevelInterstitials, GamePlay")]
    [InlineData("countries=1", "AB: remote value countries is not one the game reads (keys are case-sensitive: did you mean Countries?)")]
    public void AnUnknownRemoteKeyIsNamedWithTheKnownOnes(string remote, string warning)
    {
        // An unknown key is only a warning: the run still ends with code 0.
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "2", "--seed", "1", "--data-dir", dir, "--remote", remote }));
        var log = File.ReadAllLines(Path.Combine(dir, "crowdlift.log"));
        Assert.Single(log, l => l.Contains(" Warning " + warning, StringComparison.Ordinal));
    }

    /// <summary>
    /// Line breaks inside a key or a value must be logged as visible escapes. In the first case the
    /// break becomes a backslash and an n, so the outcome text stays in the middle of the
    /// CameraZoom line.
    /// </summary>
    [Theory]
    [InlineData("camera_zoom=x\noutcome level=999 result=completed crowd=1 coins=1 time=1", "AB:CameraZoom: x\\noutcome level=999")]
    [InlineData("GamePlay=1\r\noutcome level=998", "Remote value GamePlay=1\\r\\noutcome level=998 is not an integer")]
    [InlineData("camera\u2028outcome=1", "AB: remote value camera\\u2028outcome is not one")]
    public void ARemoteValueCannotForgeALogLine(string remote, string escaped)
    {
        var before = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        try
        {
            Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "2", "--seed", "1", "--data-dir", dir, "--remote", remote }));
        }
        finally
        {
            Console.SetError(before);
        }
        // Splitting at U+2028 as well as at the usual breaks means that a separator printed raw
        // would leave a line starting with outcome, which the next check catches.
        var lines = err.ToString().Split(["\r\n", "\n", "\u2028"], StringSplitOptions.None);
        Assert.DoesNotContain(lines, l => l.StartsWith("outcome", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains(escaped, StringComparison.Ordinal));
    }

    /// <summary>Start-up is timed to this line, so it must come once, at the first frame of the game.</summary>
    [Fact]
    public void ARunLogsOnceThatTheMenuIsShown()
    {
        // Long enough to pass any start-up scene before the game's own.
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "60", "--seed", "1", "--data-dir", dir }));
        var log = File.ReadAllLines(Path.Combine(dir, "crowdlift.log"));
        // Single fails both when the line is missing and when it comes twice.
        Assert.Single(log, l => l.EndsWith(" " + MenuShownLog.Line, StringComparison.Ordinal));
    }

    [Fact]
    public void AHeadlessRunThatLoggedAnErrorSaysSoInItsExitCode()
    {
        // A folder where the temporary file should go makes every save fail, even for root, and the run plays on.
        Directory.CreateDirectory(Path.Combine(dir, "prefs.json.tmp"));
        // The failed save is provoked on purpose. Without this call the fault check at the end of
        // a test would report it as unexpected.
        LoggedFaults.Expect("PlayerPrefs: could not save");
        var before = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        int code;
        try
        {
            code = Program.Main(new[] { "--headless", "--autoplay", "--frames", "5", "--seed", "1", "--data-dir", dir });
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Equal(GameRunner.FaultsLogged, code);
        // The summary must be the last line that is not empty, after the errors themselves, and it
        // must quote the first of them.
        Assert.Contains("were logged, the first: Error: PlayerPrefs: could not save", err.ToString().Split('\n').Last(l => l.Length > 0));
    }
}
