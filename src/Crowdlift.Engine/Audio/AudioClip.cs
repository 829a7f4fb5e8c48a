namespace Crowdlift.Engine;

/// <summary>Sampled sound made in code: frames of one or two interleaved channels at a sample rate.
/// Its peak is measured once, so the mixer can budget headroom without reading the samples again.</summary>
public sealed class AudioClip : Object
{
    private readonly float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        this.data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = data.Length / channels;
        Peak = MeasurePeak(data);
    }

    /// <summary>Sample rate in frames per second.</summary>
    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>Length in frames.</summary>
    public int Samples { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>The largest absolute sample value.</summary>
    public float Peak { get; }

    /// <summary>At most this many copies of the clip sound at once; more are dropped.</summary>
    public int MaxVoices { get; set; } = 4;

    /// <summary>A voice that does not fit the mix may push out voices of lower priority.</summary>
    public int Priority { get; set; }

    /// <summary>While it sounds, the music bus is lowered so it stands out (a win or a loss).</summary>
    public bool DucksMusic { get; set; }

    /// <summary>Copies <paramref name="samples"/> (interleaved when stereo).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "one or two channels");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "a positive sample rate");
        if (samples.Length == 0 || samples.Length % channels != 0) throw new ArgumentException("a whole number of frames, at least one", nameof(samples));
        foreach (var s in samples)
            if (!float.IsFinite(s)) throw new ArgumentException("samples must be finite", nameof(samples));
        return new AudioClip(name, samples.ToArray(), channels, frequency);
    }

    /// <summary>Copies the samples from frame <paramref name="offsetSamples"/> on into <paramref name="into"/>.</summary>
    public bool GetData(Span<float> into, int offsetSamples)
    {
        var start = offsetSamples * Channels;
        if (offsetSamples < 0 || start >= data.Length) return false;
        var n = Math.Min(into.Length, data.Length - start);
        data.AsSpan(start, n).CopyTo(into);
        return true;
    }

    /// <summary>The frame at <paramref name="frame"/>, channels averaged.</summary>
    internal float MonoAt(int frame)
    {
        if (Channels == 1) return data[frame];
        var i = frame * 2;
        return 0.5f * (data[i] + data[i + 1]);
    }

    private static float MeasurePeak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
