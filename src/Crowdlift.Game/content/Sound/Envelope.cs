namespace Crowdlift;

/// <summary>How loud a note is over its life: a straight rise, an exponential fall, and a short fade at the very
/// end so every note ends in silence and never clicks.</summary>
public readonly record struct Envelope(float Attack, float Decay)
{
    private const float EndFade = 0.004f;

    /// <summary>A hit: a 2 ms rise, then a fall with the given time constant.</summary>
    public static Envelope Hit(float decay) => new(0.002f, decay);

    public float At(float t, float length)
    {
        var rise = Attack > 0f ? MathF.Min(t / Attack, 1f) : 1f;
        var fall = MathF.Exp(-MathF.Max(t - Attack, 0f) / Decay);
        var end = MathF.Min((length - t) / EndFade, 1f);
        return rise * fall * MathF.Max(end, 0f);
    }
}
