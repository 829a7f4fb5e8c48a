namespace Crowdlift.Engine;

/// <summary>Process-level services: the log event, frame rate, quitting, data folder.</summary>
public static class Application
{
    public static event LogHandler? LogMessageReceived;

    /// <summary>Frames per second the windowed host aims for; 0 or less means as fast as it can.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    internal static void Emit(string message, string stackTrace, LogType type) => LogMessageReceived?.Invoke(message, stackTrace, type);

    internal static void ResetQuit() => QuitRequested = false;
}
