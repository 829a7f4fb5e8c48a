/*
 * Subscribes on construction and unsubscribes on Dispose, so lines are printed only in between;
 * both use the same static method, which is what lets the removal find its subscription.
 */
using Crowdlift.Engine;

namespace Crowdlift;

/// <summary>Writes the engine log to standard error while it lives.</summary>
internal sealed class ConsoleLog : IDisposable
{
    public ConsoleLog() => Application.LogMessageReceived += Write;

    public void Dispose() => Application.LogMessageReceived -= Write;

    private static void Write(string message, string stackTrace, LogType type)
    {
        var line = type == LogType.Log ? message : type + ": " + message;
        if (stackTrace.Length > 0 && type is LogType.Error or LogType.Exception) line += Environment.NewLine + stackTrace;
        Console.Error.WriteLine(line);
    }
}
