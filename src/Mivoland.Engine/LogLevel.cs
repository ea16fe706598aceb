/*
 * Names the kind of a log line, which LogEntry prints before its message.
 */
namespace Mivoland.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
