/*
 * Logs a tracked event at once, behind a fixed prefix that makes it easy to filter, and ignores
 * flushes and clears since it keeps nothing.
 */
namespace Mivoland.Telemetry;

/// <summary>Writes each event to the log as JSON.</summary>
public sealed class DebugLogTelemetrySink : ITelemetrySink
{
    public const string LogPrefix = "[MiniGameTelemetry] ";

    public void OnTrack(MiniGameTelemetry.Entry? entry)
    {
        if (entry is not null) Log.Info(LogPrefix + Json.Write(entry, TelemetryJson.Default.Entry));
    }

    public void OnFlush(IReadOnlyList<MiniGameTelemetry.Entry>? snapshot)
    {
    }

    public void OnClear()
    {
    }
}
