namespace Crowdlift.Engine;

/// <summary>Receives every log line: message, stack trace, kind.</summary>
public delegate void LogHandler(string message, string stackTrace, LogType type);
