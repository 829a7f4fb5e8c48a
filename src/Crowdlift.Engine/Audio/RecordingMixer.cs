using System.Globalization;

namespace Crowdlift.Engine;

/// <summary>The output of headless runs and tests: it keeps every voice it was given and can mix them afterwards,
/// so what a run would have sounded like can be counted, measured and listened to.</summary>
public sealed class RecordingMixer : IAudioOutput
{
    public const int SampleRate = 44100;

    /// <summary>Frames mixed at a time: bus volumes and ducking change between blocks, as on a sound device.</summary>
    private const int Block = 512;

    private readonly List<AudioVoice> played = new();
    private readonly List<(float Time, AudioBus Bus, float Volume)> volumes = new();

    /// <summary>The voices heard, in the order they were let through.</summary>
    public IReadOnlyList<AudioVoice> Played => played;

    public void Start(AudioVoice voice, float delay) => played.Add(voice);

    /// <summary>The voice itself carries when it was stopped; one stopped before it began was never heard.</summary>
    public void Stop(AudioVoice voice)
    {
        if (voice.EndTime <= voice.StartTime) played.Remove(voice);
    }

    public void SetVolume(AudioBus bus, float volume) => volumes.Add((Time.UnscaledTime, bus, volume));

    /// <summary>The whole recording as one mono buffer from time 0; loops still running end with the recording.</summary>
    public float[] Render() => Mix(played);

    private float[] Mix(List<AudioVoice> voices)
    {
        var renderer = new VoiceRenderer(SampleRate);
        foreach (var v in voices)
        {
            renderer.Start(v.Id, v.Clip, v.Gain, v.Pitch, v.Loop, v.Bus, renderer.FramesFor(v.StartTime));
            if (v.StoppedAt is { } at) renderer.Stop(v.Id, renderer.FramesFor(at));
        }
        var mix = new float[renderer.FramesFor(Length(voices))];
        var next = 0;
        for (var at = 0; at < mix.Length; at += Block)
        {
            for (; next < volumes.Count && renderer.FramesFor(volumes[next].Time) <= at; next++)
                renderer.SetVolume(volumes[next].Bus, volumes[next].Volume);
            renderer.Mix(mix.AsSpan(at, Math.Min(Block, mix.Length - at)));
        }
        return mix;
    }

    public void SaveWav(string path) => WavFile.Write(path, Render(), SampleRate);

    /// <summary>"N played (clip count, …), mix peak P" of the effects, in the order the clips were first heard. The
    /// music is left out: when a tune is ready to start depends on the machine, and the line must not.</summary>
    public string Describe()
    {
        var effects = played.Where(v => v.Bus == AudioBus.Effects).ToList();
        if (effects.Count == 0) return "nothing played";
        var counts = effects.GroupBy(v => v.Clip.Name).Select(g => $"{g.Key} {g.Count()}");
        var peak = Mix(effects).Aggregate(0f, (p, s) => MathF.Max(p, MathF.Abs(s)));
        return $"{effects.Count} played ({string.Join(", ", counts)}), mix peak {peak.ToString("0.00", CultureInfo.InvariantCulture)}";
    }

    /// <summary>Until the last voice ends; a loop still running goes on until now, at least once round.</summary>
    private static float Length(List<AudioVoice> voices)
    {
        var end = 0f;
        foreach (var v in voices)
        {
            var once = v.StartTime + v.Clip.Length / v.Pitch;
            end = MathF.Max(end, v.StoppedAt is not null ? v.EndTime : v.Loop ? MathF.Max(once, Time.UnscaledTime) : once);
        }
        return end;
    }
}
