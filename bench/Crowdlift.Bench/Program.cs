namespace Crowdlift.Bench;

/// <summary>Runs one benchmark suite and prints one line per case: "SUITE.CASE: key=value …".</summary>
public static class Program
{
    /// <summary>Each suite made from the optional argument after its name.</summary>
    private static readonly Dictionary<string, Func<string?, IBenchSuite>> suites = new()
    {
        ["loop"] = _ => new LoopSuite(),
        ["physics"] = _ => new PhysicsSuite(),
        ["render"] = folder => new RenderSuite(folder),
        ["play"] = only => new PlaySuite(only),
        ["idle"] = folder => new IdleSuite(folder),
        ["startup"] = executable => new StartupSuite(executable),
        ["sweep"] = run => new SweepSuite(run),
    };

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || !suites.TryGetValue(args[0], out var make))
        {
            Console.Error.WriteLine($"usage: Crowdlift.Bench SUITE [ARGUMENT]   (suites: {string.Join(", ", suites.Keys)}; render and idle may save pictures into a folder, play may name one case, startup may time a published build, sweep plays one run given as seed:level:countries:endless:frames)");
            return 2;
        }
        make(args.Length == 2 ? args[1] : null).Run(Console.Out);
        return 0;
    }
}
