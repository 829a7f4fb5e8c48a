namespace Crowdlift.Engine;

/// <summary>
/// The UTC wall clock game code reads (offline earnings, quit times) instead of DateTime.UtcNow, so tests can
/// fix or shift it.
/// </summary>
public static class WallClock
{
    private static DateTime? fixedTime;
    private static TimeSpan offset;

    public static DateTime UtcNow => fixedTime ?? DateTime.UtcNow + offset;

    /// <summary>Stops the clock at <paramref name="utc"/> (an unspecified kind is taken as UTC).</summary>
    public static void Set(DateTime utc) => fixedTime = AsUtc(utc);

    /// <summary>Runs the real clock shifted by <paramref name="shift"/>.</summary>
    public static void SetOffset(TimeSpan shift)
    {
        fixedTime = null;
        offset = shift;
    }

    /// <summary>Moves a stopped clock forward (or a running one, by adding to its offset).</summary>
    public static void Advance(TimeSpan by)
    {
        if (fixedTime is { } t) fixedTime = t + by;
        else offset += by;
    }

    public static void UseSystem()
    {
        fixedTime = null;
        offset = TimeSpan.Zero;
    }

    private static DateTime AsUtc(DateTime t) => t.Kind switch
    {
        DateTimeKind.Utc => t,
        DateTimeKind.Local => t.ToUniversalTime(),
        _ => DateTime.SpecifyKind(t, DateTimeKind.Utc),
    };
}
