using Crowdlift.Engine;

namespace Crowdlift.Tests;

/// <summary>What the code under test logged while the running test ran. The engine keeps going past a fault in a
/// hook, as a game must, so without this a test would pass over it. A test that provokes a fault says so with
/// <see cref="Expect"/>; a test about what is logged reads <see cref="Lines"/>.</summary>
public static class LoggedFaults
{
    private static readonly List<string> expected = new();
    private static readonly List<string> faults = new();
    private static readonly List<(string Message, LogType Type)> lines = new();
    private static bool listening;

    /// <summary>The test provokes a fault whose line contains <paramref name="fragment"/>; it must be logged.</summary>
    public static void Expect(string fragment) => expected.Add(fragment);

    /// <summary>"Error: …" and "Exception: …" lines logged so far in this test, in order.</summary>
    public static IReadOnlyList<string> Faults
    {
        get { lock (faults) return faults.ToArray(); }
    }

    /// <summary>Every line logged in this test (since <see cref="ForgetLines"/>), in order.</summary>
    public static IReadOnlyList<(string Message, LogType Type)> Lines
    {
        get { lock (faults) return lines.ToArray(); }
    }

    /// <summary>Warning messages among <see cref="Lines"/>.</summary>
    public static IReadOnlyList<string> Warnings => Lines.Where(l => l.Type == LogType.Warning).Select(l => l.Message).ToArray();

    /// <summary>Starts <see cref="Lines"/> afresh; the faults the guard checks are kept.</summary>
    public static void ForgetLines()
    {
        lock (faults) lines.Clear();
    }

    internal static void Begin()
    {
        lock (faults)
        {
            faults.Clear();
            lines.Clear();
        }
        expected.Clear();
        if (listening) return;
        Application.LogMessageReceived += Record;
        listening = true;
    }

    /// <summary>Throws when a fault was logged that the test did not expect, or an expected one never came.</summary>
    internal static void End(string test)
    {
        var seen = Faults;
        var unexpected = seen.Where(f => !expected.Any(e => f.Contains(e, StringComparison.Ordinal))).ToList();
        var missing = expected.Where(e => !seen.Any(f => f.Contains(e, StringComparison.Ordinal))).ToList();
        expected.Clear();
        if (unexpected.Count > 0)
            throw new LoggedFaultException($"{test} logged {unexpected.Count} fault(s) it did not expect:{Environment.NewLine}" +
                string.Join(Environment.NewLine, unexpected.Take(5)));
        if (missing.Count > 0)
            throw new LoggedFaultException($"{test} expected a logged fault containing \"{missing[0]}\", and none was logged");
    }

    private static void Record(string message, string stackTrace, LogType type)
    {
        lock (faults)
        {
            lines.Add((message, type));
            if (type is not (LogType.Error or LogType.Exception)) return;
            var line = $"{type}: {message}";
            if (stackTrace.Length > 0) line += Environment.NewLine + stackTrace;
            faults.Add(line);
        }
    }
}
