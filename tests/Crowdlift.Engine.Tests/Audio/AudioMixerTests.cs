/*
 * Checks which sounds the mixer admits, delays, softens, cuts or drops, and what the recording
 * then holds. Tests make sine clips with Tone, play them through a source and read two views of
 * the result: the list of voices in Played with their times and gains, and the samples from
 * Render. Time moves only when the host is stepped, so sounds played without a step between them
 * are asked for at the same moment. Tone also serves the other audio tests.
 */
namespace Crowdlift.Engine.Tests.Audio;

public class AudioMixerTests
{
    private readonly HeadlessHost host = new();

    private static AudioMixer Mixer => AudioMixer.Current;

    private static RecordingMixer Recording => (RecordingMixer)Mixer.Output;

    /// <summary>A 440 Hz tone of the given length whose loudest sample is <paramref name="peak"/>.</summary>
    internal static AudioClip Tone(string name, float seconds, float peak, int maxVoices = 4, int priority = 0)
    {
        // The cast drops a fraction of a sample: 0.25 s gives 11025 samples.
        var samples = new float[(int)(seconds * 44100)];
        for (var i = 0; i < samples.Length; i++) samples[i] = peak * MathF.Sin(2f * MathF.PI * 440f * i / 44100f);
        var clip = AudioClip.Create(name, samples, 1, 44100);
        clip.MaxVoices = maxVoices;
        clip.Priority = priority;
        return clip;
    }

    private static AudioSource Source(bool listener = true)
    {
        var go = new GameObject("speaker");
        if (listener) go.AddComponent<AudioListener>();
        return go.AddComponent<AudioSource>();
    }

    /// <summary>
    /// Max throws on an empty sequence, so an empty mix counts as silence.
    /// </summary>
    private static float Peak(float[] mix) => mix.Length == 0 ? 0f : mix.Max(MathF.Abs);

    /// <summary>
    /// The number of overlapping voices rises only when one starts, so counting at each start finds
    /// the maximum. An end is exclusive: for spans 0–2, 1–3 and 2–4 the counts are 1, 2 and 2, so
    /// the answer is 2.
    /// </summary>
    private static int MostAtOnce(IEnumerable<AudioVoice> voices)
    {
        var list = voices.ToList();
        return list.Count == 0 ? 0 : list.Max(v => list.Count(o => o.StartTime <= v.StartTime && v.StartTime < o.EndTime));
    }

    [Fact]
    public void AHundredPopsInOneFrameBecomeAShortRippleWithinTheLimitsAndBelowFullScale()
    {
        var pop = Tone("pop", 0.08f, 0.35f, maxVoices: 3);
        var source = Source();
        for (var i = 0; i < 100; i++) source.PlayOneShot(pop);
        host.Step(30);

        var played = Recording.Played;
        // At least four from a clip limited to three voices shows that later copies follow as
        // earlier ones end. The upper bound is one copy at once plus one for each spacing that
        // fits in the longest delay.
        Assert.InRange(played.Count, 4, 1 + (int)(AudioMixer.MaxDelay / AudioMixer.Spacing));
        // Each request is either played or counted as dropped; none vanishes.
        Assert.Equal(100 - played.Count, Mixer.Dropped);
        var starts = played.Select(v => v.StartTime).ToArray();
        Assert.All(starts.Zip(starts.Skip(1)), p => Assert.True(p.Second - p.First >= AudioMixer.Spacing - 1e-5f, "copies started together"));
        Assert.True(starts[^1] - starts[0] <= AudioMixer.MaxDelay + 1e-5f);
        Assert.True(MostAtOnce(played) <= 3, "more copies sounded at once than the clip allows");
        var peak = Peak(Recording.Render());
        Assert.InRange(peak, 0.3f, AudioMixer.Ceiling + 1e-3f);
    }

    /// <summary>
    /// The order matters, as each sound meets the room left by those before it. The rank 0 newcomer
    /// is squeezed in beside the first, the rank 3 one pushes both out, and the last finds too
    /// little room even to play softly.
    /// </summary>
    [Fact]
    public void AVoiceThatDoesNotFitPushesOutLowerRankedOnesAndOtherwisePlaysSofterOrNotAtAll()
    {
        var low = Tone("low", 1f, 0.4f, priority: 0);
        var loud = Tone("loud", 0.5f, 0.8f, priority: 3);
        var source = Source();
        source.PlayOneShot(low);
        host.Step(3);
        source.PlayOneShot(Tone("same rank", 0.5f, 0.8f));
        var squeezed = Recording.Played[^1];
        Assert.Equal("same rank", squeezed.Clip.Name);
        // A gain of 0.5 / 0.8 = 0.625 brings the clip's peak down to 0.5, beside the 0.4 already
        // sounding.
        Assert.Equal(0.5f / 0.8f, squeezed.Gain, 3);

        source.PlayOneShot(loud);
        var fanfare = Recording.Played[^1];
        Assert.Equal("loud", fanfare.Clip.Name);
        Assert.Equal(1f, fanfare.Gain);
        Assert.All(Recording.Played.Where(v => v.Clip.Priority < 3), v => Assert.NotNull(v.StoppedAt));
        // The new voice waits until the cut ones have faded, otherwise their levels would add up
        // above the ceiling.
        Assert.True(fanfare.StartTime >= Time.UnscaledTime + VoiceRenderer.CutFadeSeconds - 1e-5f, "it began over the fading voices");

        source.PlayOneShot(Tone("tiny room", 0.2f, 0.5f));
        // Only the last sound counts as dropped; being softened or cut short does not add to the
        // number.
        Assert.Equal(1, Mixer.Dropped);
        host.Step(60);
        Assert.True(Peak(Recording.Render()) <= AudioMixer.Ceiling + 1e-3f);
    }

    /// <summary>
    /// The five peaks add up to just 0.25 and the clips differ, so neither the level nor the limit
    /// for one clip interferes. With equal ranks the later two cannot push out the earlier three.
    /// </summary>
    [Fact]
    public void TheWholeMixIsCappedAtItsVoiceCountForClipsOfOneRank()
    {
        var source = Source();
        Mixer.MaxVoices = 3;
        for (var i = 0; i < 5; i++) source.PlayOneShot(Tone("t" + i, 1f, 0.05f));
        Assert.Equal(3, Recording.Played.Count);
        Assert.Equal(2, Mixer.Dropped);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the way to silence, and whether a loop
    /// already playing stops. The actions look up the mixer when the test invokes them, so they act
    /// on the one then current.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>, bool> Silences => new()
    {
        { "muted", _ => Mixer.Muted = true, true },
        { "master volume zero", _ => AudioListener.Volume = 0f, true },
        { "source disabled", s => s.Enabled = false, true },
        { "source volume zero", s => s.Volume = 0f, false },
        // The loop keeps its place on a silent bus, so raising the volume brings it back.
        { "its bus at zero", _ => Mixer.SetVolume(AudioBus.Effects, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Silences))]
    public void NothingMoreIsPlayedOnceSilenced(string why, Action<AudioSource> silence, bool stopsWhatPlays)
    {
        var source = Source();
        source.Clip = Tone("loop", 0.5f, 0.2f);
        source.Loop = true;
        source.Play();
        host.Step();
        silence(source);
        // The two flags must differ: a loop that should stop is no longer playing, and one that
        // should go on still is.
        Assert.True(source.IsPlaying != stopsWhatPlays, why);
        source.PlayOneShot(Tone("shot", 0.1f, 0.2f));
        // The single voice is the loop from before the silence; the shot added none.
        Assert.Single(Recording.Played);
    }

    [Fact]
    public void WithoutAListenerNothingIsHeardAndTheLogSaysSoOnce()
    {
        var source = Source(listener: false);
        source.PlayOneShot(Tone("shot", 0.1f, 0.2f));
        source.PlayOneShot(Tone("shot", 0.1f, 0.2f));
        Assert.Empty(Recording.Played);
        Assert.Single(LoggedFaults.Warnings, w => w.Contains("listener", StringComparison.Ordinal));
    }

    /// <summary>
    /// Played keeps the order of the calls, so index 0 is the hum and index 1 the click. The click
    /// lasts 0.2 s and is over before the source goes after a second, so an empty StoppedAt means
    /// it ran to its own end.
    /// </summary>
    [Fact]
    public void ALoopPlaysUntilStoppedOrItsSourceGoesAndAOneShotOutlivesItsSource()
    {
        var source = Source();
        source.Clip = Tone("hum", 0.25f, 0.2f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Tone("click", 0.2f, 0.2f));
        host.Step(60);
        Assert.True(source.IsPlaying);
        Object.Destroy(source.GameObject);
        host.Step();

        var hum = Recording.Played[0];
        Assert.NotNull(hum.StoppedAt);
        Assert.Null(Recording.Played[1].StoppedAt);
        // A second of a quarter-second loop: it came round four times, then faded.
        var mix = Recording.Render();
        var lastSound = Array.FindLastIndex(mix, s => MathF.Abs(s) > 1e-3f) / 44100f;
        // The last audible sample lies between the stop and the end of the voice, which shows a
        // fade rather than a hard cut.
        Assert.InRange(lastSound, hum.StoppedAt!.Value, hum.EndTime);
        Assert.Equal(VoiceRenderer.LoopFadeSeconds, hum.EndTime - hum.StoppedAt.Value, 3);
        Assert.InRange(hum.StoppedAt.Value, 0.95f, 1.1f);
    }

    [Fact]
    public void PitchPlaysFasterAndHigher()
    {
        var source = Source();
        source.Pitch = 2f;
        source.PlayOneShot(Tone("a", 0.5f, 0.5f));
        var mix = Recording.Render();
        Assert.Equal(0.25f, mix.Length / 44100f, 2);
        // 880 Hz: 220 upward zero crossings in a quarter of a second.
        var crossings = mix.Zip(mix.Skip(1)).Count(p => p.First < 0f && p.Second >= 0f);
        // The range leaves room at the edges: the tone starts at zero, not below it, so its first
        // rise is not counted.
        Assert.InRange(crossings, 218, 221);
    }

    public static TheoryData<float[], int, int> BadClips => new()
    {
        { Array.Empty<float>(), 1, 44100 },
        { new[] { 0f, float.NaN }, 1, 44100 },
        { new[] { 0f, 0f, 0f }, 2, 44100 },
        { new[] { 0f }, 3, 44100 },
        { new[] { 0f }, 1, 0 },
    };

    /// <summary>
    /// The rows are, in order, no samples, a NaN, half a stereo frame, three channels and a rate of
    /// zero. ThrowsAny also accepts exceptions derived from ArgumentException.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadClips))]
    public void AClipNeedsWholeFiniteFramesOfOneOrTwoChannelsAtAPositiveRate(float[] samples, int channels, int rate) =>
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", samples, channels, rate));

    [Fact]
    public void TheRecordingIsWrittenAsAFloatWaveFile()
    {
        var source = Source();
        source.PlayOneShot(Tone("a", 0.1f, 0.5f));
        var path = Path.Combine(Path.GetTempPath(), $"crowdlift-wav-{Guid.NewGuid():N}.wav");
        try
        {
            Recording.SaveWav(path);
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
            // In a wave header the format code 3 means IEEE float samples.
            Assert.Equal(3, BitConverter.ToInt16(bytes, 20));
            Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
            // The tone is 4410 samples of 4 bytes. Counting back from the end of the file finds
            // them whatever the header's length, as long as nothing follows the samples.
            var data = bytes.Length - 4410 * 4;
            var peak = Enumerable.Range(0, 4410).Max(i => MathF.Abs(BitConverter.ToSingle(bytes, data + i * 4)));
            Assert.Equal(0.5f, peak, 2);
        }
        finally
        {
            // Runs when an assertion fails too, so no file is left in the temp folder; deleting a
            // file that was never written does not throw.
            File.Delete(path);
        }
    }
}
