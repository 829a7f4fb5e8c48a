/*
 * Passes each message straight to Application.Emit with its LogType, so subscribers run inside the
 * logging call; with none subscribed, the line is dropped.
 */
namespace Crowdlift.Engine;

/// <summary>The engine log. Hosts subscribe to <see cref="Application.LogMessageReceived"/> to write it out.</summary>
public static class Debug
{
    public static void Log(object? message) => Application.Emit(message?.ToString() ?? "Null", "", LogType.Log);

    public static void LogWarning(object? message) => Application.Emit(message?.ToString() ?? "Null", "", LogType.Warning);

    public static void LogError(object? message) => Application.Emit(message?.ToString() ?? "Null", "", LogType.Error);

    /// <summary>
    /// An exception that was never thrown has a null StackTrace, sent as empty text.
    /// </summary>
    public static void LogException(Exception exception) =>
        Application.Emit($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "", LogType.Exception);
}
