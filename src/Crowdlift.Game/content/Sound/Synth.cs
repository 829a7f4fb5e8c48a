namespace Crowdlift;

/// <summary>The few building blocks every sound of the game is made of: a buffer, tones that glide, shaped
/// noise, envelopes and a final level. Noise comes from its own fixed sequence, never from the game's random
/// source, so making a sound cannot change how a seeded level plays.</summary>
public sealed class Synth
{
    public const int Rate = 44100;

    private uint noiseState = 0x9E3779B9u;

    public Synth(float seconds) => Samples = new float[(int)(seconds * Rate)];

    public float[] Samples { get; }

    public float Seconds => (float)Samples.Length / Rate;

    /// <summary>Adds a tone whose frequency glides exponentially from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, shaped by a percussive envelope; <paramref name="harmonics"/> odd partials
    /// (1/n² each) give it a softer, woodier body than a bare sine.</summary>
    public Synth Tone(float at, float length, float fromHz, float toHz, float level, Envelope envelope, int harmonics = 1)
    {
        var phase = 0.0;
        ForEach(at, length, (i, t) =>
        {
            var hz = fromHz * MathF.Pow(toHz / fromHz, t / length);
            phase += 2.0 * Math.PI * hz / Rate;
            Samples[i] += level * envelope.At(t, length) * Partials(phase, harmonics);
        });
        return this;
    }

    /// <summary>Adds a steady tone that swells and ebbs <paramref name="wobbleHz"/> times a second, over the whole
    /// buffer. Whole cycles of both in the buffer's length make it loop without a seam.</summary>
    public Synth Drone(float hz, float level, float wobbleHz)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            var t = (double)i / Rate;
            var swell = 1.0 + 0.3 * Math.Sin(2.0 * Math.PI * wobbleHz * t);
            Samples[i] += (float)(level * swell * Math.Sin(2.0 * Math.PI * hz * t));
        }
        return this;
    }

    /// <summary>Adds noise through a low-pass whose cut-off glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>; a positive <paramref name="highPassHz"/> removes the rumble below it.</summary>
    public Synth Noise(float at, float length, float fromHz, float toHz, float level, Envelope envelope, float highPassHz = 0f)
    {
        float low = 0f, slow = 0f;
        var hpCoef = highPassHz > 0f ? OnePole(highPassHz) : 0f;
        ForEach(at, length, (i, t) =>
        {
            low += OnePole(fromHz * MathF.Pow(toHz / fromHz, t / length)) * (NextNoise() - low);
            slow += hpCoef * (low - slow);
            Samples[i] += level * envelope.At(t, length) * (low - slow);
        });
        return this;
    }

    /// <summary>Scales the whole sound so its loudest sample is <paramref name="peak"/>.</summary>
    public float[] Level(float peak)
    {
        var max = Samples.Max(MathF.Abs);
        if (max <= 0f) return Samples;
        var k = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= k;
        return Samples;
    }

    private void ForEach(float at, float length, Action<int, float> sample)
    {
        var first = (int)(at * Rate);
        var n = Math.Min((int)(length * Rate), Samples.Length - first);
        for (var k = 0; k < n; k++) sample(first + k, (float)k / Rate);
    }

    private static float Partials(double phase, int harmonics)
    {
        var sum = 0.0;
        for (var n = 1; n <= 2 * harmonics - 1; n += 2) sum += Math.Sin(n * phase) / (n * n);
        return (float)sum;
    }

    private static float OnePole(float hz) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(hz, Rate * 0.45f) / Rate);

    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }
}
