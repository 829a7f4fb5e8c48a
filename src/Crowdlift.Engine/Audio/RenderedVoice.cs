namespace Crowdlift.Engine;

/// <summary>A voice being turned into samples: a read position that moves by the pitch, resampled linearly.</summary>
internal sealed class RenderedVoice
{
    private readonly AudioClip clip;
    private readonly float gain;
    private readonly double step;
    private readonly bool loop;
    private double position;

    public RenderedVoice(int id, AudioClip clip, float gain, float pitch, bool loop, long startFrame, int outputRate)
    {
        Id = id;
        this.clip = clip;
        this.gain = gain;
        this.loop = loop;
        step = (double)pitch * clip.Frequency / outputRate;
        StartFrame = startFrame;
    }

    public int Id { get; }

    public long StartFrame { get; }

    public long StopFrame { get; set; } = long.MaxValue;

    /// <summary>Adds this voice to a buffer that begins at frame <paramref name="bufferStart"/>; false once it is over.</summary>
    public bool MixInto(Span<float> output, long bufferStart, int fadeFrames)
    {
        var n = clip.Samples;
        var first = (int)Math.Clamp(StartFrame - bufferStart, 0, output.Length);
        for (var i = first; i < output.Length; i++)
        {
            var fade = Fade(bufferStart + i, fadeFrames);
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

    private float Fade(long frame, int fadeFrames)
    {
        if (frame < StopFrame) return 1f;
        return 1f - (float)(frame - StopFrame) / fadeFrames;
    }

    private float SampleAt(int n)
    {
        var i = (int)position;
        var frac = (float)(position - i);
        var a = clip.MonoAt(i);
        var b = i + 1 < n ? clip.MonoAt(i + 1) : loop ? clip.MonoAt(0) : 0f;
        return a + (b - a) * frac;
    }
}
