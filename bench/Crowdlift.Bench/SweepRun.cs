using System.Globalization;

namespace Crowdlift.Bench;

/// <summary>One long autoplayed run of the sweep: a fresh profile starting at a stored level, with or without the
/// countries variant and the endless crowd, played for a number of frames. Written as "seed:level:countries:endless:frames"
/// to hand it to a child process.</summary>
public sealed record SweepRun(int Seed, int Level, bool Countries, bool Endless, int Frames)
{
    public string Key => FormattableString.Invariant($"{Seed}:{Level}:{(Countries ? 1 : 0)}:{(Endless ? 1 : 0)}:{Frames}");

    public string Variant => Endless ? "endless" : Countries ? "countries" : "plain";

    /// <summary>Why <paramref name="key"/> is no run, or null when it is one.</summary>
    public static string? Refuse(string key)
    {
        var f = key.Split(':');
        return f.Length == 5 && f.All(x => int.TryParse(x, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            ? null
            : $"a run is seed:level:countries:endless:frames, not '{key}'";
    }

    public static SweepRun Parse(string key)
    {
        var f = key.Split(':');
        if (f.Length != 5) throw new FormatException("a sweep run is seed:level:countries:endless:frames, not " + key);
        int At(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        return new SweepRun(At(0), At(1), At(2) == 1, At(3) == 1, At(4));
    }
}
