namespace Mivoland.Telemetry;

/// <summary>An optional packaged choice of outputs. It replaces the default ones, and with them the daily statistics.</summary>
public sealed class TelemetrySinkConfig
{
    public bool enableDebugLog = true;
    public bool enablePrefs = true;
    public string prefsKey = PrefsTelemetrySink.DefaultPrefsKey;
    public bool enableHttp;
    public string httpEndpointPath = HttpTelemetrySink.DefaultEndpointPath;
    public int httpRequestTimeoutSeconds = 10;
    public string clientVersionOverride = "";
}
