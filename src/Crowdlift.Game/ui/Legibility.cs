namespace Crowdlift;

/// <summary>How well one colour reads on another: the luminance contrast ratio (1 for the same light, 21 for black
/// on white), and a colour moved toward black or white just far enough to read on a given ground.</summary>
public static class Legibility
{
    /// <summary>What small coloured type needs to read at a glance.</summary>
    public const float Enough = 3.5f;

    public static float Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary><paramref name="ink"/> as it is if it reads on <paramref name="ground"/>, else mixed step by step
    /// toward black (on a light ground) or white (on a dark one) until it does; its hue stays recognisable.</summary>
    public static Color ReadableOn(Color ink, Color ground)
    {
        var toward = Luminance(ground) > 0.18f ? new Color(0f, 0f, 0f, ink.A) : new Color(1f, 1f, 1f, ink.A);
        var mixed = ink;
        for (var t = 0.1f; Ratio(mixed, ground) < Enough && t <= 1f; t += 0.1f) mixed = Color.Lerp(ink, toward, t);
        return mixed;
    }

    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
