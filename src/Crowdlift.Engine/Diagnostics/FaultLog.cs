namespace Crowdlift.Engine;

/// <summary>Keeps every error and exception the engine log receives while it lives. The engine catches what a
/// hook throws so that one bad object cannot stop the game; this is how a run or a test still finds out.</summary>
public sealed class FaultLog : IDisposable
{
    private readonly List<string> faults = new();

    public FaultLog() => Application.LogMessageReceived += Record;

    /// <summary>"Error: ..." and "Exception: ..." lines, in the order they were logged.</summary>
    public IReadOnlyList<string> Faults
    {
        get
        {
            lock (faults) return faults.ToArray();
        }
    }

    public void Dispose() => Application.LogMessageReceived -= Record;

    private void Record(string message, string stackTrace, LogType type)
    {
        if (type is not (LogType.Error or LogType.Exception)) return;
        var line = $"{type}: {message}";
        if (stackTrace.Length > 0) line += Environment.NewLine + stackTrace;
        lock (faults) faults.Add(line);
    }
}
