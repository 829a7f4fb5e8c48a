namespace Crowdlift.Engine;

/// <summary>Mixes voices into mono samples, buffer by buffer, each bus at its own volume. The sound device's thread
/// and the offline recording both use it; one instance belongs to one thread.</summary>
internal sealed class VoiceRenderer
{
    /// <summary>A one-shot cut short fades out over this long instead of clicking.</summary>
    public const float CutFadeSeconds = 0.01f;

    /// <summary>A loop, a steady sound, swells in and dies away over this long.</summary>
    public const float LoopFadeSeconds = 0.08f;

    /// <summary>The music's share of its volume while a ducking clip sounds (about −10 dB).</summary>
    public const float DuckLevel = 0.3f;

    /// <summary>A bus falls to a lower volume over this long, quick enough to clear the way for a sting.</summary>
    public const float FallSeconds = 0.08f;

    /// <summary>A bus climbs to a higher volume over this long, so the music comes back gently after a sting.</summary>
    public const float RiseSeconds = 0.6f;

    private static readonly int BusCount = Enum.GetValues<AudioBus>().Length;

    private readonly List<RenderedVoice> voices = new();
    private readonly float[] volumes;
    private readonly float[] gains;
    private float[] scratch = [];

    public VoiceRenderer(int sampleRate)
    {
        SampleRate = sampleRate;
        volumes = Enumerable.Repeat(1f, BusCount).ToArray();
        gains = Enumerable.Repeat(1f, BusCount).ToArray();
    }

    public int SampleRate { get; }

    /// <summary>Frames mixed so far.</summary>
    public long Frame { get; private set; }

    public void Start(int id, AudioClip clip, float gain, float pitch, bool loop, AudioBus bus, long startFrame) =>
        voices.Add(new RenderedVoice(id, clip, gain, pitch, loop, bus, startFrame, SampleRate));

    /// <summary>A voice stopped before it began is never heard.</summary>
    public void Stop(int id, long atFrame)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Id != id) continue;
            if (atFrame <= v.StartFrame) voices.RemoveAt(i);
            else v.StopFrame = Math.Min(v.StopFrame, atFrame);
        }
    }

    /// <summary>Glides to the new volume while the bus sounds; a silent bus takes it at once.</summary>
    public void SetVolume(AudioBus bus, float volume)
    {
        volumes[(int)bus] = Math.Clamp(volume, 0f, 1f);
        foreach (var v in voices)
            if (v.Bus == bus && v.StartFrame < Frame) return;
        gains[(int)bus] = volumes[(int)bus];
    }

    /// <summary>Overwrites <paramref name="output"/> with the next frames of the mix.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        if (scratch.Length < output.Length) scratch = new float[output.Length];
        var part = scratch.AsSpan(0, output.Length);
        var ducked = Ducking(output.Length);
        for (var bus = 0; bus < BusCount; bus++)
        {
            part.Clear();
            for (var i = voices.Count - 1; i >= 0; i--)
                if ((int)voices[i].Bus == bus && !voices[i].MixInto(part, Frame)) voices.RemoveAt(i);
            var target = volumes[bus] * (ducked && bus == (int)AudioBus.Music ? DuckLevel : 1f);
            AddAtVolume(output, part, ref gains[bus], target);
        }
        Frame += output.Length;
    }

    public long FramesFor(float seconds) => (long)Math.Round((double)seconds * SampleRate);

    public static float FadeOutOf(bool loop) => loop ? LoopFadeSeconds : CutFadeSeconds;

    /// <summary>Whether a clip that ducks the music sounds during the next <paramref name="frames"/>.</summary>
    private bool Ducking(int frames)
    {
        foreach (var v in voices)
            if (v.DucksMusic && v.StartFrame < Frame + frames && v.StopFrame > Frame) return true;
        return false;
    }

    /// <summary>Adds a bus's samples, its gain moving toward <paramref name="target"/> sample by sample.</summary>
    private void AddAtVolume(Span<float> output, ReadOnlySpan<float> bus, ref float gain, float target)
    {
        var step = 1f / ((target < gain ? FallSeconds : RiseSeconds) * SampleRate);
        for (var i = 0; i < output.Length; i++)
        {
            if (gain != target) gain = Mathf.MoveTowards(gain, target, step);
            output[i] += bus[i] * gain;
        }
    }
}
