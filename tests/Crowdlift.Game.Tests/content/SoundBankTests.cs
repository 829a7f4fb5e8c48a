using Crowdlift.Engine;

namespace Crowdlift.Tests.Content;

/// <summary>The synthesised sounds, measured.</summary>
public class SoundBankTests
{
    public static TheoryData<Sfx> AllSounds => new(Enum.GetValues<Sfx>());

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void EverySoundIsAudibleBelowFullScaleAndEndsWithoutAClick(Sfx sfx)
    {
        using var game = new GameHarness();
        var clip = SoundBank.Load(sfx)!;
        var data = new float[clip.Samples];
        clip.GetData(data, 0);
        // Root mean square over the samples: a lone spike can satisfy the peak check, but not this
        // one.
        var rms = MathF.Sqrt(data.Average(s => s * s));
        Assert.InRange(clip.Length, 0.02f, 2f);
        Assert.InRange(clip.Peak, 0.1f, AudioMixer.Ceiling);
        Assert.True(rms > 0.02f, $"{clip.Name} is nearly silent (rms {rms})");
        // A one-shot ends in silence; the looping hum runs on into its own start.
        var seam = sfx == Sfx.Hum ? MathF.Abs(data[^1] - data[0]) : MathF.Abs(data[^1]);
        Assert.True(seam < 0.01f, $"{clip.Name} ends with a jump of {seam}");
    }

    [Fact]
    public void EverySoundAtOnceStillMixesBelowFullScale()
    {
        using var game = new GameHarness();
        new GameObject("Ears").AddComponent<AudioListener>();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        foreach (var sfx in Enum.GetValues<Sfx>())
            for (var copy = 0; copy < 3; copy++) source.PlayOneShot(SoundBank.Load(sfx)!);
        var recording = (RecordingMixer)AudioMixer.Current.Output;
        var names = recording.Played.Select(v => v.Clip.Name).ToHashSet();
        Assert.Contains("fanfare", names);
        Assert.Contains("sting", names);
        var peak = recording.Render().Max(MathF.Abs);
        // The lower bound keeps the ceiling check from passing on an almost silent mix.
        Assert.InRange(peak, 0.5f, AudioMixer.Ceiling);
    }
}

/// <summary>The background tunes, measured as loops.</summary>
public class MusicBankTests
{
    public static TheoryData<Tune> AllTunes => new(Enum.GetValues<Tune>());

    [Theory]
    [MemberData(nameof(AllTunes))]
    public void EveryTuneLoopsWithoutAClickAndStaysUnderTheEffects(Tune tune)
    {
        using var game = new GameHarness();
        Assert.True(MusicBank.MakeAll(TimeSpan.FromMinutes(1)), "the tunes were not made");
        var clip = MusicBank.Load(tune)!;
        var data = new float[clip.Samples];
        clip.GetData(data, 0);
        Assert.InRange(clip.Length, 4f, 20f);
        Assert.Equal(MusicBank.Peak, clip.Peak, 3);
        // Round the loop, the step from the last sample to the first is one like any other: no seam to hear.
        var largest = data.Zip(data.Skip(1)).Max(p => MathF.Abs(p.Second - p.First));
        var seam = MathF.Abs(data[0] - data[^1]);
        Assert.True(seam <= largest * 0.5f, $"{clip.Name}: a jump of {seam} at the seam, {largest} at most inside");
        // Played at full music volume, its loudest note is below the quietest effect's.
        var quietestEffect = Enum.GetValues<Sfx>().Where(s => s != Sfx.Hum).Min(s => SoundBank.Load(s)!.Peak);
        Assert.True(clip.Peak * SoundContent.MusicVolume < quietestEffect, $"{clip.Name} peaks at {clip.Peak * SoundContent.MusicVolume}");
    }
}
