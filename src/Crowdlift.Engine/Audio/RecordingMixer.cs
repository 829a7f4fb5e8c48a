using System.Globalization;

namespace Crowdlift.Engine;

/// <summary>The output of headless runs and tests: it keeps every voice it was given and can mix them afterwards,
/// so what a run would have sounded like can be counted, measured and listened to.</summary>
public sealed class RecordingMixer : IAudioOutput
{
    public const int SampleRate = 44100;

    private readonly List<AudioVoice> played = new();

    /// <summary>The voices heard, in the order they were let through.</summary>
    public IReadOnlyList<AudioVoice> Played => played;

    public void Start(AudioVoice voice, float delay) => played.Add(voice);

    /// <summary>The voice itself carries when it was stopped; one stopped before it began was never heard.</summary>
    public void Stop(AudioVoice voice)
    {
        if (voice.EndTime <= voice.StartTime) played.Remove(voice);
    }

    /// <summary>The whole recording as one mono buffer from time 0; loops still running end with the recording.</summary>
    public float[] Render()
    {
        var renderer = new VoiceRenderer(SampleRate);
        foreach (var v in played)
        {
            renderer.Start(v.Id, v.Clip, v.Gain, v.Pitch, v.Loop, renderer.FramesFor(v.StartTime));
            if (v.StoppedAt is { } at) renderer.Stop(v.Id, renderer.FramesFor(at));
        }
        var mix = new float[renderer.FramesFor(Length())];
        renderer.Mix(mix);
        return mix;
    }

    public void SaveWav(string path) => WavFile.Write(path, Render(), SampleRate);

    /// <summary>"N played (clip count, …), mix peak P" in the order the clips were first heard.</summary>
    public string Describe()
    {
        if (played.Count == 0) return "nothing played";
        var counts = played.GroupBy(v => v.Clip.Name).Select(g => $"{g.Key} {g.Count()}");
        var peak = Render().Aggregate(0f, (p, s) => MathF.Max(p, MathF.Abs(s)));
        return $"{played.Count} played ({string.Join(", ", counts)}), mix peak {peak.ToString("0.00", CultureInfo.InvariantCulture)}";
    }

    private float Length()
    {
        var end = 0f;
        foreach (var v in played)
        {
            end = MathF.Max(end, v.StoppedAt is null ? v.StartTime + v.Clip.Length / v.Pitch : v.EndTime);
        }
        return end;
    }
}
