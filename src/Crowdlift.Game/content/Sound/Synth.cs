namespace Crowdlift;

/// <summary>The few building blocks every sound of the game is made of: a buffer, tones that glide, shaped
/// noise, envelopes and a final level. Noise comes from its own fixed sequence, never from the game's random
/// source, so making a sound cannot change how a seeded level plays.</summary>
public sealed class Synth
{
    public const int Rate = 44100;

    private uint noiseState = 0x9E3779B9u;

    private float[] samples;

    public Synth(float seconds) => samples = new float[(int)(seconds * Rate)];

    public float[] Samples => samples;

    /// <summary>Adds a tone whose frequency glides exponentially from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, shaped by a percussive envelope; <paramref name="harmonics"/> odd partials
    /// (1/n² each) give it a softer, woodier body than a bare sine.</summary>
    public Synth Tone(float at, float length, float fromHz, float toHz, float level, Envelope envelope, int harmonics = 1)
    {
        var (first, n) = Span(at, length);
        var hz = (double)fromHz;
        var glide = Glide(fromHz, toHz, n);
        var phase = 0.0;
        for (var k = 0; k < n; k++)
        {
            phase += 2.0 * Math.PI * hz / Rate;
            hz *= glide;
            Samples[first + k] += level * envelope.At((float)k / Rate, length) * Partials(phase, harmonics);
        }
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
        var (first, n) = Span(at, length);
        var cutoff = (double)fromHz;
        var glide = Glide(fromHz, toHz, n);
        float low = 0f, slow = 0f;
        var hpCoef = highPassHz > 0f ? OnePole(highPassHz) : 0f;
        for (var k = 0; k < n; k++)
        {
            low += OnePole((float)cutoff) * (NextNoise() - low);
            cutoff *= glide;
            slow += hpCoef * (low - slow);
            Samples[first + k] += level * envelope.At((float)k / Rate, length) * (low - slow);
        }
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

    /// <summary>The first <paramref name="seconds"/> as a loop: whatever rings on past them is added back onto the
    /// start, where it would sound on the next time round, then levelled to <paramref name="peak"/>.</summary>
    public float[] Loop(float seconds, float peak)
    {
        var n = Math.Min((int)MathF.Round(seconds * Rate), Samples.Length);
        for (var i = n; i < Samples.Length; i++) Samples[i % n] += Samples[i];
        Array.Resize(ref samples, n);
        return Level(peak);
    }

    /// <summary>The first sample and the count of a stretch, cut at the end of the buffer.</summary>
    private (int first, int n) Span(float at, float length)
    {
        var first = (int)(at * Rate);
        return (first, Math.Max(0, Math.Min((int)(length * Rate), Samples.Length - first)));
    }

    /// <summary>The factor per sample of an exponential glide over n samples.</summary>
    private static double Glide(float fromHz, float toHz, int n) => n > 0 ? Math.Pow(toHz / fromHz, 1.0 / n) : 1.0;

    /// <summary>Odd partials 1, 3, 5, … at 1/n², each found from the two below it (sin((n+2)x) = 2cos(2x)·sin(nx) −
    /// sin((n−2)x)), so a rich tone costs one sine per sample.</summary>
    private static float Partials(double phase, int harmonics)
    {
        var s = Math.Sin(phase);
        var cos2 = 1.0 - 2.0 * s * s;
        double below = -s, current = s, sum = s;
        for (var n = 3; n <= 2 * harmonics - 1; n += 2)
        {
            var next = 2.0 * cos2 * current - below;
            sum += next / (n * n);
            below = current;
            current = next;
        }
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
