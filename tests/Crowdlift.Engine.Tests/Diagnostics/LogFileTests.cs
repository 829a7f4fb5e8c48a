/*
 * Checks the log file's exact text, its rotation and its refusal to open in unsuitable places.
 * Each test works in its own temporary folder with the wall clock frozen, so timestamps can be
 * compared literally. Between LogFile.Open and disposal, whatever goes through Debug is also
 * written to the file; the tests log that way and read the result back from disk. Open returns
 * null and logs a warning when it cannot use the place.
 */
namespace Crowdlift.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: tests that need the folder beforehand create it, and otherwise
    /// Open does.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "crowdlift-log-" + Guid.NewGuid().ToString("N"));

    public LogFileTests() => WallClock.Set(new DateTime(2026, 1, 2, 3, 4, 5, 678, DateTimeKind.Utc));

    public void Dispose()
    {
        WallClock.UseSystem();
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private string Read(string name = LogFile.DefaultName) => File.ReadAllText(Path.Combine(dir, name));

    [Fact]
    public void WritesEachLineAsItHappensAndAppendsAcrossRuns()
    {
        using (var file = LogFile.Open(dir))
        {
            Assert.NotNull(file);
            Debug.Log("first");
            // Readable while the game still runs: nothing waits in a buffer.
            Assert.Equal("2026-01-02T03:04:05.678Z Log first\n", Read());
            Debug.LogWarning("two\nlines");
        }
        // Must be absent from the text below: disposing the file stops it receiving lines.
        Debug.Log("after close");
        LoggedFaults.Expect("second run");
        using (LogFile.Open(dir)) Debug.LogError("second run");

        // The second Open appended instead of truncating, and the second line of a message is
        // indented by four spaces so that it cannot pass for a new entry.
        Assert.Equal(
            "2026-01-02T03:04:05.678Z Log first\n" +
            "2026-01-02T03:04:05.678Z Warning two\n    lines\n" +
            "2026-01-02T03:04:05.678Z Error second run\n",
            Read());
    }

    [Fact]
    public void ExceptionsCarryTheirStackIndented()
    {
        var text = LogFile.Format(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), "Boom: bad", "  at A()\n  at B()\n", LogType.Exception);
        // Four spaces are added to the two each stack line already has, making six. The stack's
        // final line break is dropped.
        Assert.Equal("2026-01-02T03:04:05.000Z Exception Boom: bad\n      at A()\n      at B()", text);
    }

    [Fact]
    public void ALargeLogIsRotatedWhenOpened()
    {
        Directory.CreateDirectory(dir);
        // One byte over the limit, since each x takes one byte. The old content must move whole to
        // the ".1" file.
        File.WriteAllText(Path.Combine(dir, LogFile.DefaultName), new string('x', (int)LogFile.MaxBytes + 1));
        using (LogFile.Open(dir)) Debug.Log("fresh");
        Assert.Equal("2026-01-02T03:04:05.678Z Log fresh\n", Read());
        Assert.Equal(LogFile.MaxBytes + 1, new FileInfo(Path.Combine(dir, LogFile.DefaultName + ".1")).Length);
    }

    [Fact]
    public void ALogThatGrowsPastTheLimitWithinARunIsRotatedAndGoesOn()
    {
        const long limit = 1000;
        var line = new string('y', 99);
        // A line takes 130 or 131 characters with its timestamp and line break, so eight reach the
        // limit (1040). All 25 come to 3265, which forces more than one rotation.
        using (LogFile.Open(dir, LogFile.DefaultName, limit))
            for (var i = 0; i < 25; i++) Debug.Log(line + i);

        var current = Read();
        var rotated = File.ReadAllText(Path.Combine(dir, LogFile.DefaultName + ".1"));
        Assert.InRange(rotated.Length, limit, limit + 200);
        Assert.InRange(current.Length, 1, limit + 200);
        Assert.EndsWith(line + "24\n", current);
        // Nothing is lost or spliced at the seam: every line is whole, the newest at the end.
        Assert.All((rotated + current).Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.Matches("^2026-01-02T03:04:05.678Z Log y{99}\\d+$", l));
    }

    [LinuxFact]
    public void APipeInTheLogsPlaceGivesNoLogFileAndAWarningInsteadOfAHang()
    {
        Directory.CreateDirectory(dir);
        // Opening a pipe for writing normally blocks until a reader appears, so Open has to
        // recognise it beforehand or this test would never finish.
        TestFiles.MakePipe(Path.Combine(dir, LogFile.DefaultName));
        var warnings = WarningsWhile(() => Assert.Null(LogFile.Open(dir)));
        Assert.Contains(warnings, w => w.Contains("is a named pipe, not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnwritablePlaceGivesNoLogFileAndAWarning()
    {
        Directory.CreateDirectory(dir);
        // A plain file stands where the folder should be, so no folder can be made there.
        var notAFolder = Path.Combine(dir, "plain-file");
        File.WriteAllText(notAFolder, "");
        var warnings = WarningsWhile(() => Assert.Null(LogFile.Open(notAFolder)));
        Assert.Contains("continuing without a log file", Assert.Single(warnings));
    }

    private static IReadOnlyList<string> WarningsWhile(Action act)
    {
        // Forgets earlier lines first, so the result holds only what the action logged; the array
        // is a snapshot.
        LoggedFaults.ForgetLines();
        act();
        return LoggedFaults.Lines.Select(l => l.Message).ToArray();
    }
}
