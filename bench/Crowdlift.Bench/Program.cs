/*
 * Looks up the first command-line word in a table of suites, checks the optional second word
 * against that suite, then runs it in this process with results on standard output. The table
 * holds factories, so a suite is built only after its argument has passed. Refusals go to standard
 * error, which keeps them out of the output PlaySuite copies from the child processes it starts
 * with this program.
 */
namespace Crowdlift.Bench;

/// <summary>Runs one benchmark suite and prints one line per case: "SUITE.CASE: key=value …".</summary>
public static class Program
{
    /// <summary>Each suite with the optional argument it takes; a wrong argument is refused before anything runs.</summary>
    private static readonly Dictionary<string, SuiteArgument> suites = new()
    {
        ["loop"] = SuiteArgument.None(_ => new LoopSuite()),
        ["physics"] = SuiteArgument.None(_ => new PhysicsSuite()),
        ["render"] = SuiteArgument.Folder(folder => new RenderSuite(folder)),
        ["play"] = SuiteArgument.OneOf(PlaySuite.CaseNames, only => new PlaySuite(only)),
        ["idle"] = SuiteArgument.Folder(folder => new IdleSuite(folder)),
        ["startup"] = SuiteArgument.File(executable => new StartupSuite(executable)),
        ["sweep"] = SuiteArgument.Parsed("[RUN]   (plays one run, seed:level:countries:endless:frames, as the sweep's own processes do)", SweepRun.Refuse, run => new SweepSuite(run)),
    };

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || !suites.TryGetValue(args[0], out var suite))
        {
            // An empty or overlong command line gets no "unknown suite" text, as the count is
            // wrong there, not the name.
            var wrong = args.Length is 1 or 2 ? $"unknown suite '{args[0]}'; " : "";
            return Usage($"{wrong}usage: Crowdlift.Bench SUITE [ARGUMENT]   (suites: {string.Join(", ", suites.Keys)})");
        }
        var argument = args.Length == 2 ? args[1] : null;
        if (argument is not null && suite.Refuse(argument) is { } reason)
            return Usage($"{args[0]}: {reason}");
        suite.Make(argument).Run(Console.Out);
        // Zero means the suite returned, even if it skipped its cases, as idle does without a
        // display.
        return 0;
    }

    private static int Usage(string message)
    {
        Console.Error.WriteLine(message);
        foreach (var (name, suite) in suites) Console.Error.WriteLine($"  {name} {suite.Help}");
        // Nonzero, so PlaySuite reports a refused child as failed.
        return 2;
    }
}
