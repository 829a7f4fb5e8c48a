using Crowdlift.Engine;

namespace Crowdlift.Tests;

/// <summary>What the game logged as an error or an exception during the running test. The engine keeps
/// going past a fault in a hook, as a game must, so without this a test would pass over it. A test that
/// provokes one says so with <see cref="Expect"/>.</summary>
public static class LoggedFaults
{
    private static FaultLog? log;
    private static readonly List<string> expected = new();

    /// <summary>The test provokes a fault whose line contains <paramref name="fragment"/>; it must be logged.</summary>
    public static void Expect(string fragment) => expected.Add(fragment);

    internal static void Begin()
    {
        log?.Dispose();
        expected.Clear();
        log = new FaultLog();
    }

    /// <summary>Throws when a fault was logged that the test did not expect, or an expected one never came.</summary>
    internal static void End(string test)
    {
        if (log is null) return;
        var faults = log.Faults;
        log.Dispose();
        log = null;
        var unexpected = faults.Where(f => !expected.Any(e => f.Contains(e, StringComparison.Ordinal))).ToList();
        var missing = expected.Where(e => !faults.Any(f => f.Contains(e, StringComparison.Ordinal))).ToList();
        expected.Clear();
        if (unexpected.Count > 0)
            throw new LoggedFaultException($"{test} logged {unexpected.Count} fault(s) it did not expect:{Environment.NewLine}" +
                string.Join(Environment.NewLine, unexpected.Take(5)));
        if (missing.Count > 0)
            throw new LoggedFaultException($"{test} expected a logged fault containing \"{missing[0]}\", and none was logged");
    }
}
