/*
 * Runs the game's entry point with a fixed seed and judges its sound from the log it leaves in a
 * temporary data folder. Play clears the folder, runs and returns the log; the helpers then pick
 * out the one sound summary line and read clip counts and the mix peak from it. The test makes a
 * recorded run and then a muted one in the same folder.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Crowdlift.Tests.EndToEnd;

/// <summary>What a seeded level played by the built-in player sounded like, headless, through the executable.</summary>
public sealed class SoundTests : IDisposable
{
    private const int Frames = 60 * 60;
    private readonly GameHarness game = new();
    private readonly string dir = Directory.CreateTempSubdirectory("crowdlift-sound-").FullName;

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(dir, true);
    }

    private string[] Play(params string[] extra)
    {
        // A second run also deletes the first one's recording, so a test has to measure the file
        // before it calls Play again.
        foreach (var f in Directory.GetFiles(dir)) File.Delete(f);
        string[] args = ["--headless", "--autoplay", "--seed", "3", "--frames", Frames.ToString(), "--data-dir", dir, .. extra];
        Assert.Equal(0, Program.Main(args));
        return File.ReadAllLines(Path.Combine(dir, "crowdlift.log"));
    }

    /// <summary>
    /// Single throws unless exactly one line matches, so a missing or repeated summary fails the
    /// test.
    /// </summary>
    private static string SoundLine(string[] log) => log.Single(l => l.Contains(" Sound: ", StringComparison.Ordinal));

    /// <summary>How often the line says <paramref name="clip"/> was heard: "(pop 55, coin 54, …)".</summary>
    private static int Heard(string line, string clip)
    {
        // The bracket or comma before the name stops a match in the middle of another clip's name;
        // a clip that isn't listed counts as 0.
        var m = Regex.Match(line, $@"[(,] ?{clip} (\d+)");
        return m.Success ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
    }

    /// <summary>
    /// Without a match the group is empty and Parse throws, so a summary that lacks a peak can't
    /// pass as silence.
    /// </summary>
    private static float MixPeak(string line) =>
        float.Parse(Regex.Match(line, @"mix peak ([0-9.]+)").Groups[1].Value, CultureInfo.InvariantCulture);

    [Fact]
    public void AWonLevelPopsAtTheTokensEndsInAFanfareBelowFullScaleAndMutedPlaysNothing()
    {
        var wav = Path.Combine(dir, "level.wav");
        var log = Play("--record-sound", wav);
        Assert.Contains(log, l => l.EndsWith(" LEVEL COMPLETED EVENT", StringComparison.Ordinal));
        var line = SoundLine(log);
        Assert.True(Heard(line, "pop") >= 5, line);
        Assert.True(Heard(line, "coin") >= 1, line);
        Assert.True(Heard(line, "fanfare") >= 1, line);
        Assert.True(Heard(line, "click") >= 1, line);
        Assert.InRange(MixPeak(line), 0.3f, 0.9f);
        // The bound is 1,764,000 bytes: ten seconds of 44100 frames at 4 bytes each.
        Assert.True(new FileInfo(wav).Length > 44100 * 4 * 10, "the recording is shorter than ten seconds");

        var muted = Play("--mute");
        Assert.Contains(muted, l => l.EndsWith(" LEVEL COMPLETED EVENT", StringComparison.Ordinal));
        Assert.EndsWith(" Sound: nothing played, 0 held back by the voice limit (muted)", SoundLine(muted));
    }
}
