namespace Crowdlift.Engine;

/// <summary>Mixes voices into mono samples, buffer by buffer. The sound device's thread and the offline recording
/// both use it; one instance belongs to one thread.</summary>
internal sealed class VoiceRenderer
{
    /// <summary>A one-shot cut short fades out over this long instead of clicking.</summary>
    public const float CutFadeSeconds = 0.01f;

    /// <summary>A loop, a steady sound, swells in and dies away over this long.</summary>
    public const float LoopFadeSeconds = 0.08f;

    private readonly List<RenderedVoice> voices = new();

    public VoiceRenderer(int sampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; }

    /// <summary>Frames mixed so far.</summary>
    public long Frame { get; private set; }

    public void Start(int id, AudioClip clip, float gain, float pitch, bool loop, long startFrame) =>
        voices.Add(new RenderedVoice(id, clip, gain, pitch, loop, startFrame, SampleRate));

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

    /// <summary>Overwrites <paramref name="output"/> with the next frames of the mix.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        for (var i = voices.Count - 1; i >= 0; i--)
            if (!voices[i].MixInto(output, Frame)) voices.RemoveAt(i);
        Frame += output.Length;
    }

    public long FramesFor(float seconds) => (long)Math.Round((double)seconds * SampleRate);

    public static float FadeOutOf(bool loop) => loop ? LoopFadeSeconds : CutFadeSeconds;
}
