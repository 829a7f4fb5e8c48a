namespace Crowdlift.Bench;

/// <summary>Runs one benchmark suite and prints one line per case: "SUITE.CASE: key=value …".</summary>
public static class Program
{
    private static readonly Dictionary<string, Func<IBenchSuite>> suites = new()
    {
        ["loop"] = () => new LoopSuite(),
        ["physics"] = () => new PhysicsSuite(),
        ["render"] = () => new RenderSuite(),
        ["play"] = () => new PlaySuite(),
        ["idle"] = () => new IdleSuite(),
    };

    public static int Main(string[] args)
    {
        if (args.Length != 1 || !suites.TryGetValue(args[0], out var make))
        {
            Console.Error.WriteLine($"usage: Crowdlift.Bench SUITE   (suites: {string.Join(", ", suites.Keys)})");
            return 2;
        }
        make().Run(Console.Out);
        return 0;
    }
}
