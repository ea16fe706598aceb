/*
 * Carries one log line and prints a stack trace below it only if present.
 */
namespace Mivoland.Engine;

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace = "")
{
    public override string ToString() => StackTrace.Length == 0 ? $"{Level}: {Message}" : $"{Level}: {Message}\n{StackTrace}";
}
