namespace Crowdlift;

/// <summary>
/// The ranges of the profile's counters: upgrade levels 1 … 100, coins 0 … 2 000 000 000, levels 1 … 1 000 000.
/// No player gets near them by playing; they keep a damaged or edited profile from hanging the start (a huge
/// upgrade level) or wrapping around (coins or levels past the largest int). Every read of a stored counter and
/// every addition to one goes through here.
/// </summary>
public static class ProfileLimits
{
    public const int MinUpgradeLevel = 1;
    public const int MaxUpgradeLevel = 100;
    public const int MaxCoin = 2_000_000_000;
    public const int MaxLevel = 1_000_000;

    /// <summary>The range of <paramref name="key"/>; the whole int range for a value that has none.</summary>
    public static (int Min, int Max) Range(Data key) => key switch
    {
        Data.PowerLvl or Data.GoldLvl => (MinUpgradeLevel, MaxUpgradeLevel),
        Data.Coin => (0, MaxCoin),
        Data.Level => (1, MaxLevel),
        _ => (int.MinValue, int.MaxValue),
    };

    /// <summary><paramref name="value"/> brought into the range of <paramref name="key"/> (an int for a value without one).</summary>
    public static int Clamp(Data key, long value)
    {
        var (min, max) = Range(key);
        return (int)Math.Clamp(value, min, max);
    }

    /// <summary><paramref name="current"/> plus <paramref name="amount"/>, computed wide so that it cannot wrap, then clamped.</summary>
    public static int Add(Data key, int current, long amount) => Clamp(key, current + amount);

    /// <summary>A stored counter as the game may use it: out of range, it is clamped, stored back and reported once.</summary>
    internal static int OnRead(Data key, int stored)
    {
        var value = Clamp(key, stored);
        if (value == stored) return value;
        var (min, max) = Range(key);
        Debug.LogWarning($"Profile: stored {key} {stored} is outside {min} … {max}; using {value}");
        PlayerPrefs.SetInt(key.ToString(), value);
        return value;
    }
}
