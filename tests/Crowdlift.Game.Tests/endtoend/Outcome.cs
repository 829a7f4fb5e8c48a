using System.Text.RegularExpressions;

namespace Crowdlift.Tests.EndToEnd;

/// <summary>The outcome line the game logs at each level end: "outcome level=3 result=completed crowd=41 coins=29 time=64".</summary>
public sealed partial record Outcome(int Level, string Result, int Crowd, int Coins, int Time)
{
    public bool Completed => Result == "completed";

    /// <summary>The outcome lines of a log, in order; other lines (and a time stamp before the text) are passed over.</summary>
    public static List<Outcome> In(IEnumerable<string> log)
    {
        var found = new List<Outcome>();
        foreach (var line in log)
        {
            var m = Line().Match(line);
            if (!m.Success) continue;
            found.Add(new Outcome(int.Parse(m.Groups[1].Value), m.Groups[2].Value, int.Parse(m.Groups[3].Value),
                int.Parse(m.Groups[4].Value), int.Parse(m.Groups[5].Value)));
        }
        return found;
    }

    public override string ToString() => $"level={Level} result={Result} crowd={Crowd} coins={Coins} time={Time}";

    [GeneratedRegex(@"(?:^| )outcome level=(\d+) result=(completed|failed) crowd=(\d+) coins=(\d+) time=(\d+)$")]
    private static partial Regex Line();
}
