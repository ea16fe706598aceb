namespace Mivoland.Telemetry;

/// <summary>An output that can hand back what it kept in an earlier run.</summary>
public interface IPersistedTelemetrySink : ITelemetrySink
{
    void LoadInto(Action<MiniGameTelemetry.Entry?>? consumer);
}
