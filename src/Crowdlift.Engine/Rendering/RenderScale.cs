using System.Globalization;

namespace Crowdlift.Engine;

/// <summary>How much of the window's resolution the 3D world is drawn at. By default the window adapts it to the
/// frame time; fixed, it stays where it is put. The interface is always drawn at the window's full resolution.</summary>
public static class RenderScale
{
    /// <summary>The lowest scale: below half the window's pixels the walkers stop reading as people.</summary>
    public const float Lowest = 0.5f;

    /// <summary>The stored preference: a float in [<see cref="Lowest"/>, 1], absent for adapting.</summary>
    public const string PrefsKey = "RenderScale";

    /// <summary>The scale the world is held at, or null to adapt it to the frame time.</summary>
    public static float? Fixed { get; set; }

    /// <summary>"auto" (adapt) or a number from <see cref="Lowest"/> to 1; false for anything else.</summary>
    public static bool TryParse(string? text, out float? scale)
    {
        scale = null;
        if (string.Equals(text?.Trim(), "auto", StringComparison.OrdinalIgnoreCase)) return true;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !InRange(value)) return false;
        scale = value;
        return true;
    }

    /// <summary>Takes the scale from the stored preference; a value out of range is taken as adapting.</summary>
    public static void LoadPreference()
    {
        var stored = PlayerPrefs.GetFloat(PrefsKey, 0f);
        Fixed = InRange(stored) ? stored : null;
    }

    /// <summary>Stores <paramref name="scale"/> (null: adapt) as the preference and applies it.</summary>
    public static void SavePreference(float? scale)
    {
        if (scale is { } value && !InRange(value)) throw new ArgumentOutOfRangeException(nameof(scale), value, $"a render scale runs from {Lowest} to 1");
        if (scale is { } kept) PlayerPrefs.SetFloat(PrefsKey, kept);
        else PlayerPrefs.DeleteKey(PrefsKey);
        Fixed = scale;
    }

    private static bool InRange(float value) => value >= Lowest && value <= 1f;
}
