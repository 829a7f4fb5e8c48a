/*
 * Holds one immutable preference value, with Kind telling which of the three payload fields
 * counts. The factories are the way to build a filled entry, and they set the unused payloads to
 * zero or null, so equality and hashing can compare all fields without looking at Kind first.
 */
namespace Crowdlift.Engine;

/// <summary>One typed preference value.</summary>
internal readonly struct PrefsEntry : IEquatable<PrefsEntry>
{
    private PrefsEntry(PrefsKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        Text = text;
    }

    public PrefsKind Kind { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    /// <summary>
    /// Null for Int and Float entries, and also in a default entry, which bypasses the factories.
    /// </summary>
    public string? Text { get; }

    public static PrefsEntry OfInt(int value) => new(PrefsKind.Int, value, 0f, null);

    public static PrefsEntry OfFloat(float value) => new(PrefsKind.Float, 0, value, null);

    public static PrefsEntry OfString(string value) => new(PrefsKind.String, 0, 0f, value);

    // float.Equals counts NaN as equal to itself, so storing NaN twice is not a change.
    public bool Equals(PrefsEntry other) =>
        Kind == other.Kind && IntValue == other.IntValue && FloatValue.Equals(other.FloatValue) && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PrefsEntry other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, IntValue, FloatValue, Text);
}
