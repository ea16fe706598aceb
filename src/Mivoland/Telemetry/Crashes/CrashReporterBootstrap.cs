/*
 * Connects the log to an in-memory sink for as long as the component lives. OnWake builds the sink
 * and reporter and subscribes; each written entry then goes through OnLogMessageReceived to the
 * reporter, until OnDestroy unsubscribes. The latest instance to wake is the active one.
 */
namespace Mivoland.Telemetry.Crashes;

/// <summary>Listens to the log and keeps its latest errors in memory. Nothing is stored or sent.</summary>
public sealed class CrashReporterBootstrap : Component
{
    public int sinkCapacity = InMemoryCrashSink.DefaultCapacity;
    public bool dontDestroyOnLoad = true;

    private static readonly PerHost<CrashReporterBootstrap?> Latest = new();

    public static CrashReporterBootstrap? ActiveBootstrap => Latest.Value.OrNull();

    public SimpleCrashReporter? Reporter { get; private set; }

    public InMemoryCrashSink? Sink { get; private set; }

    public void OnLogMessageReceived(string? condition, string? stackTrace, LogLevel type)
    {
        try
        {
            Reporter?.HandleLogMessage(condition, stackTrace, type);
        }
        catch (Exception)
        {
            // Logging the failure would call this method again.
        }
    }

    protected override void OnWake()
    {
        // The sink's constructor throws on zero or less, so such a setting falls back to the
        // default.
        Sink = new InMemoryCrashSink(sinkCapacity > 0 ? sinkCapacity : InMemoryCrashSink.DefaultCapacity);
        Reporter = new SimpleCrashReporter(Sink);
        Log.Written += OnWritten;
        Latest.Value = this;
        if (dontDestroyOnLoad) Node.KeepAcrossScenes();
    }

    protected override void OnDestroy()
    {
        Log.Written -= OnWritten;
        // A newer instance may have taken the place already, and must keep it.
        if (Latest.Value == this) Latest.Value = null;
    }

    private void OnWritten(LogEntry entry) => OnLogMessageReceived(entry.Message, entry.StackTrace, entry.Level);
}
