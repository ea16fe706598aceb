/*
 * Filters log messages by level, stamps the errors and exceptions with the time and appends them
 * to the sink, counting as it goes.
 */
namespace Mivoland.Telemetry.Crashes;

/// <summary>Turns the log's errors and exceptions into crash entries, on whichever thread wrote them.</summary>
public sealed class SimpleCrashReporter(ICrashLogSink sink, Func<DateTime>? nowUtcProvider = null)
{
    private readonly ICrashLogSink sink = sink ?? throw new ArgumentNullException(nameof(sink));
    private readonly Func<DateTime> nowUtcProvider = nowUtcProvider ?? (() => Host.Clock.UtcNow.UtcDateTime);
    private int recordedCount;

    public int RecordedCount => Volatile.Read(ref recordedCount);

    public void HandleLogMessage(string? condition, string? stackTrace, LogLevel type)
    {
        if (type is not (LogLevel.Error or LogLevel.Exception)) return;

        sink.Append(new CrashEntry(nowUtcProvider(), condition, stackTrace, type.ToString()));
        // Counted after the append, so an entry whose append threw isn't included; atomic, because
        // several threads may log at once.
        Interlocked.Increment(ref recordedCount);
    }
}
