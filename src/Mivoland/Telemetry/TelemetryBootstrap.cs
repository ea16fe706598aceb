/*
 * Clears the hub's list of outputs, then adds the enabled ones in the order in which they will be
 * called: log, settings, HTTP.
 */
namespace Mivoland.Telemetry;

/// <summary>Replaces the telemetry outputs with those that a configuration enables.</summary>
public static class TelemetryBootstrap
{
    public static void Register(TelemetrySinkConfig? config, Func<Component?>? routineHostProvider, Action<string>? onHttpFailure = null)
    {
        // Without a configuration the outputs stay as they are, defaults included.
        if (config is null) return;

        MiniGameTelemetry.UnregisterAllSinks();
        if (config.enableDebugLog) MiniGameTelemetry.RegisterSink(new DebugLogTelemetrySink());
        if (config.enablePrefs) MiniGameTelemetry.RegisterSink(new PrefsTelemetrySink(config.prefsKey));
        // HTTP needs both the switch and a path; an empty path leaves it unregistered.
        if (!config.enableHttp || string.IsNullOrEmpty(config.httpEndpointPath)) return;

        MiniGameTelemetry.RegisterSink(new HttpTelemetrySink(
            config.httpEndpointPath, routineHostProvider, config.clientVersionOverride, config.httpRequestTimeoutSeconds, onHttpFailure));
    }
}
