namespace Crowdlift;

/// <summary>How loud a note is over its life: a straight rise, an exponential fall, and a short fade at the very
/// end so every note ends in silence and never clicks.</summary>
public readonly record struct Envelope(float Attack, float Decay)
{
    private const float EndFade = 0.004f;

    /// <summary>A hit: instant rise, fall with the given time constant.</summary>
    public static Envelope Hit(float decay) => new(0.002f, decay);

    /// <summary>Held at full level (a long decay) until its end fade.</summary>
    public static Envelope Held(float attack) => new(attack, float.PositiveInfinity);

    public float At(float t, float length)
    {
        var rise = Attack > 0f ? MathF.Min(t / Attack, 1f) : 1f;
        var fall = float.IsPositiveInfinity(Decay) ? 1f : MathF.Exp(-MathF.Max(t - Attack, 0f) / Decay);
        var end = MathF.Min((length - t) / EndFade, 1f);
        return rise * fall * MathF.Max(end, 0f);
    }
}
