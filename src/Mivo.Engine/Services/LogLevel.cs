/*
 * Ranks log lines by severity, from Info up to Error.
 */
namespace Mivo.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
