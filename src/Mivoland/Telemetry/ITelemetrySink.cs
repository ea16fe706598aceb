namespace Mivoland.Telemetry;

/// <summary>An output of the telemetry hub.</summary>
public interface ITelemetrySink
{
    void OnTrack(MiniGameTelemetry.Entry? entry);

    /// <summary>Gets the hub's live buffer, all of it at every flush; copy what must outlast the call.</summary>
    void OnFlush(IReadOnlyList<MiniGameTelemetry.Entry>? snapshot);

    void OnClear();
}
