/*
 * Converts a stored preference to another kind without a lookup or any state. TryConvert passes a
 * matching entry through and otherwise hands it to the helper for the wanted kind, which may
 * assume the kinds differ. A refusal returns false with a default entry, so the result must be
 * checked first.
 */
using System.Globalization;

namespace Crowdlift.Engine;

/// <summary>Turns a stored entry into the type its key is known to hold, but only when nothing is lost:
/// 12.0 becomes 12, "12" becomes 12, while 12.5 or "twelve" stay unconverted.</summary>
internal static class PrefsConversion
{
    // Every int up to this size is exactly a float.
    private const int ExactFloatInts = 1 << 24;

    public static bool TryConvert(PrefsEntry entry, PrefsKind kind, out PrefsEntry converted)
    {
        converted = entry;
        if (entry.Kind == kind) return true;
        return kind switch
        {
            PrefsKind.Int => TryInt(entry, out converted),
            PrefsKind.Float => TryFloat(entry, out converted),
            _ => TryString(entry, out converted),
        };
    }

    private static bool TryInt(PrefsEntry entry, out PrefsEntry converted)
    {
        converted = default;
        double value;
        if (entry.Kind == PrefsKind.Float) value = entry.FloatValue;
        else if (!double.TryParse(entry.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)) return false;
        // NaN fails the first test because it never equals itself; infinities pass it but fail the
        // range tests. Double holds every int exactly, so 2147483647 is accepted and 2147483648
        // refused.
        if (value != Math.Floor(value) || value < int.MinValue || value > int.MaxValue) return false;
        converted = PrefsEntry.OfInt((int)value);
        return true;
    }

    private static bool TryFloat(PrefsEntry entry, out PrefsEntry converted)
    {
        converted = default;
        if (entry.Kind == PrefsKind.Int)
        {
            // Widening to long first matters: Math.Abs on int.MinValue would throw. 16777216
            // passes, 16777217 is refused.
            if (Math.Abs((long)entry.IntValue) > ExactFloatInts) return false;
            converted = PrefsEntry.OfFloat(entry.IntValue);
            return true;
        }
        // Text such as "1e999" can parse to infinity, so a successful parse alone is not enough.
        if (!float.TryParse(entry.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value)) return false;
        converted = PrefsEntry.OfFloat(value);
        return true;
    }

    private static bool TryString(PrefsEntry entry, out PrefsEntry converted)
    {
        // Only Int and Float entries arrive here, and both always have a text form.
        converted = PrefsEntry.OfString(entry.Kind == PrefsKind.Int
            ? entry.IntValue.ToString(CultureInfo.InvariantCulture)
            : entry.FloatValue.ToString("R", CultureInfo.InvariantCulture));
        return true;
    }

    public static string Name(PrefsKind kind) => kind switch
    {
        PrefsKind.Int => "int",
        PrefsKind.Float => "float",
        _ => "string",
    };
}
