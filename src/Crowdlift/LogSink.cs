/*
 * Sends each engine log message to standard error and, if a folder was given and its file could be
 * opened, to that file as well. The constructor opens the file before subscribing, and Dispose
 * unsubscribes before closing it, so no message meets a half-made or closed writer.
 */
namespace Crowdlift;

/// <summary>Writes the engine log to standard error and to a log file in the data folder.</summary>
internal sealed class LogSink : IDisposable
{
    public const string FileName = "crowdlift.log";

    private readonly StreamWriter? file;

    public LogSink(string? folder)
    {
        if (folder is not null)
        {
            try
            {
                // Each run overwrites the last log; flushing on every write keeps the lines
                // written so far if the process dies.
                file = new StreamWriter(Path.Combine(folder, FileName), append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"crowdlift: cannot write the log file in {folder} ({e.Message}); logging to standard error only");
            }
        }
        Application.LogMessageReceived += Write;
    }

    public void Dispose()
    {
        Application.LogMessageReceived -= Write;
        file?.Dispose();
    }

    private void Write(string message, string stackTrace, LogType type)
    {
        var line = type switch
        {
            LogType.Log => message,
            _ => type + ": " + message,
        };
        // The pattern covers both types, so the length test applies to each.
        if (stackTrace.Length > 0 && type is LogType.Error or LogType.Exception) line += Environment.NewLine + stackTrace;
        Console.Error.WriteLine(line);
        file?.WriteLine(line);
    }
}
