/*
 * Sorts log lines by kind; FaultLog keeps only Error and Exception.
 */
namespace Crowdlift.Engine;

public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
}
