namespace Crowdlift.Engine;

/// <summary>A voice being turned into samples: a read position that moves by the pitch, resampled linearly.</summary>
internal sealed class RenderedVoice
{
    private readonly AudioClip clip;
    private readonly float gain;
    private readonly double step;
    private readonly bool loop;
    private readonly int fadeInFrames;
    private readonly int fadeOutFrames;
    private double position;

    public RenderedVoice(int id, AudioClip clip, float gain, float pitch, bool loop, AudioBus bus, long startFrame, int outputRate)
    {
        Id = id;
        Bus = bus;
        this.clip = clip;
        this.gain = gain;
        this.loop = loop;
        step = (double)pitch * clip.Frequency / outputRate;
        StartFrame = startFrame;
        fadeInFrames = loop ? Frames(VoiceRenderer.LoopFadeSeconds, outputRate) : 0;
        fadeOutFrames = Frames(VoiceRenderer.FadeOutOf(loop), outputRate);
    }

    public int Id { get; }

    public AudioBus Bus { get; }

    public bool DucksMusic => clip.DucksMusic;

    public long StartFrame { get; }

    public long StopFrame { get; set; } = long.MaxValue;

    /// <summary>Adds this voice to a buffer that begins at frame <paramref name="bufferStart"/>; false once it is over.</summary>
    public bool MixInto(Span<float> output, long bufferStart)
    {
        var n = clip.Samples;
        var first = (int)Math.Clamp(StartFrame - bufferStart, 0, output.Length);
        for (var i = first; i < output.Length; i++)
        {
            var fade = Fade(bufferStart + i);
            if (fade <= 0f) return false;
            if (position >= n)
            {
                if (!loop) return false;
                position -= n;
            }
            output[i] += gain * fade * SampleAt(n);
            position += step;
        }
        return loop || position < n;
    }

    /// <summary>The fade-in of a loop and the fade-out of a voice cut short; the quieter one holds.</summary>
    private float Fade(long frame)
    {
        var sinceStart = frame - StartFrame;
        var fadeIn = sinceStart < fadeInFrames ? (float)(sinceStart + 1) / fadeInFrames : 1f;
        var fadeOut = frame >= StopFrame ? 1f - (float)(frame - StopFrame) / fadeOutFrames : 1f;
        return MathF.Min(fadeIn, fadeOut);
    }

    private static int Frames(float seconds, int rate) => Math.Max(1, (int)MathF.Round(seconds * rate));

    private float SampleAt(int n)
    {
        var i = (int)position;
        var frac = (float)(position - i);
        var a = clip.MonoAt(i);
        var b = i + 1 < n ? clip.MonoAt(i + 1) : loop ? clip.MonoAt(0) : 0f;
        return a + (b - a) * frac;
    }
}
