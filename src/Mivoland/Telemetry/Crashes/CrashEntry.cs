/*
 * Captures one log error with its time and writes it as a single line of JSON. Null texts become
 * empty on construction, so the escaping never meets a null.
 */
using System.Text;

namespace Mivoland.Telemetry.Crashes;

/// <summary>One error or exception from the log.</summary>
public sealed class CrashEntry(DateTime utc, string? condition, string? stackTrace, string? logType)
{
    public DateTime UtcTimestamp => utc;

    public string Condition { get; } = condition ?? "";

    public string StackTrace { get; } = stackTrace ?? "";

    public string LogType { get; } = logType ?? "";

    public string ToJsonLine()
    {
        var (type, message, stack) = (EscapeJsonString(LogType), EscapeJsonString(Condition), EscapeJsonString(StackTrace));
        return $$"""{"t":"{{UtcTimestamp:O}}","type":"{{type}}","msg":"{{message}}","stack":"{{stack}}"}""";
    }

    /// <summary>Every kind of line ending becomes one escaped line feed.</summary>
    private static string EscapeJsonString(string value)
    {
        // A carriage return and line feed pair is joined first; otherwise it would come out as two
        // line feeds.
        var escaped = new StringBuilder(value.Length);
        foreach (var character in value.Replace("\r\n", "\n"))
        {
            escaped.Append(character switch
            {
                '\\' or '"' => $"\\{character}",
                '\r' or '\n' => "\\n",
                < ' ' => $"\\u{(int)character:x4}",
                _ => $"{character}",
            });
        }

        return escaped.ToString();
    }
}
