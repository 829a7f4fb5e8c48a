/*
 * Plays steady tones through a headless host and measures the rendered mix to check how bus
 * volumes and ducking shape it. Each test starts voices, steps the host so that time passes (60
 * frames to a second), then renders the recording and compares loudness between stretches of it.
 * The mixer is reached through shared static state, so the tests depend on running one at a time.
 */
namespace Crowdlift.Engine.Tests.Audio;

/// <summary>The volumes of the effects and the music, and the music stepping back under a sting, as recorded.</summary>
public class AudioBusTests
{
    private const int Rate = RecordingMixer.SampleRate;

    private readonly HeadlessHost host = new();

    private static AudioMixer Mixer => AudioMixer.Current;

    private static RecordingMixer Recording => (RecordingMixer)Mixer.Output;

    private static AudioSource Source(AudioBus bus)
    {
        var go = new GameObject("speaker");
        go.AddComponent<AudioListener>();
        var source = go.AddComponent<AudioSource>();
        source.Bus = bus;
        return source;
    }

    private static AudioSource Music(float peak)
    {
        var music = Source(AudioBus.Music);
        music.Clip = AudioMixerTests.Tone("tune", 1f, peak);
        music.Loop = true;
        music.Play();
        return music;
    }

    /// <summary>
    /// The bounds are in seconds and must lie inside the mix with from below to; 0.5 to 0.9 reads
    /// samples 22050 up to 39690. For a steady sine the ratio of two such levels is the ratio of
    /// their gains.
    /// </summary>
    private static float Rms(float[] mix, float from, float to)
    {
        var (a, b) = ((int)(from * Rate), (int)(to * Rate));
        var sum = 0.0;
        for (var i = a; i < b; i++) sum += mix[i] * mix[i];
        return (float)System.Math.Sqrt(sum / (b - a));
    }

    /// <summary>
    /// Pairs each sample with the next one, so the mix needs at least two samples; Max throws on an
    /// empty sequence.
    /// </summary>
    private static float LargestStep(float[] mix) => mix.Zip(mix.Skip(1)).Max(p => MathF.Abs(p.Second - p.First));

    /// <summary>A 440 Hz sine moves at most 2π·440/44100 of its peak a sample; a change applied in one step would
    /// jump far more.</summary>
    private static void AssertNoJump(float[] mix, float peak) =>
        Assert.True(LargestStep(mix) < peak * 0.07f, $"a step of {LargestStep(mix)}");

    /// <summary>
    /// The volume changes at 1 s. The windows, 0.5 to 0.9 s and 1.5 to 1.9 s, keep clear of the
    /// change, so a gradual move to the new level does not blur the ratio.
    /// </summary>
    [Fact]
    public void ABusVolumeReachesTheLoopAlreadyPlayingWithoutAJump()
    {
        Music(AudioMixer.MusicHeadroom);
        host.Step(60);
        Mixer.SetVolume(AudioBus.Music, 0.25f);
        host.Step(60);
        var mix = Recording.Render();

        Assert.Equal(0.25f, Rms(mix, 1.5f, 1.9f) / Rms(mix, 0.5f, 0.9f), 2);
        AssertNoJump(mix, AudioMixer.MusicHeadroom);
    }

    /// <summary>
    /// The sting sounds from 0.5 to 1 s. The three windows fall before it, inside it after the
    /// music has had 0.2 s to sink, and more than a second after it ends.
    /// </summary>
    [Fact]
    public void AStingLowersTheMusicWhileItSoundsAndTheMusicComesBackAfter()
    {
        Music(AudioMixer.MusicHeadroom);
        host.Step(30);
        // A sting too faint to count in the mix, so the mix is the music's level.
        var sting = AudioMixerTests.Tone("sting", 0.5f, 0.001f);
        sting.DucksMusic = true;
        Source(AudioBus.Effects).PlayOneShot(sting);
        host.Step(150);
        var mix = Recording.Render();

        var before = Rms(mix, 0.2f, 0.45f);
        Assert.Equal(VoiceRenderer.DuckLevel, Rms(mix, 0.7f, 0.95f) / before, 1);
        Assert.Equal(1f, Rms(mix, 2.2f, 2.45f) / before, 2);
        AssertNoJump(mix, AudioMixer.MusicHeadroom);
    }

    /// <summary>
    /// Three different clips are used because copies of one clip would be spaced apart. The music's
    /// gain lifts its 0.1 peak to the headroom even though it started at bus volume 0.2, so the
    /// voice's gain leaves the bus volume out.
    /// </summary>
    [Fact]
    public void TheHeadroomIsKeptAtFullBusVolumeSoRaisingItNeverClipsAndTheMusicTakesNoneFromTheEffects()
    {
        Mixer.SetVolume(AudioBus.Music, 0.2f);
        Music(0.1f);
        var effects = Source(AudioBus.Effects);
        for (var i = 0; i < 3; i++) effects.PlayOneShot(AudioMixerTests.Tone("shot" + i, 1f, 0.3f, priority: 0));
        host.Step(10);
        Mixer.SetVolume(AudioBus.Music, 1f);
        host.Step(60);
        Assert.All(Recording.Played.Where(v => v.Bus == AudioBus.Effects), v => Assert.Equal(1f, v.Gain));
        Assert.Equal(AudioMixer.MusicHeadroom / 0.1f, Recording.Played.Single(v => v.Bus == AudioBus.Music).Gain, 3);
        Assert.True(Recording.Render().Max(MathF.Abs) <= AudioMixer.Ceiling + AudioMixer.MusicHeadroom + 1e-3f);
    }

    /// <summary>
    /// The volumes must be set before the output is replaced. The shot then peaks at 0.4 × 0.5 =
    /// 0.2; taking the music's volume by mistake would give 0.12.
    /// </summary>
    [Fact]
    public void AnOutputAttachedLaterStartsAtTheVolumesSetBefore()
    {
        Mixer.SetVolume(AudioBus.Effects, 0.5f);
        Mixer.SetVolume(AudioBus.Music, 0.3f);
        Mixer.Output = new RecordingMixer();
        Source(AudioBus.Effects).PlayOneShot(AudioMixerTests.Tone("shot", 0.5f, 0.4f));
        host.Step(40);
        Assert.Equal(0.2f, Recording.Render().Max(MathF.Abs), 2);
    }
}
