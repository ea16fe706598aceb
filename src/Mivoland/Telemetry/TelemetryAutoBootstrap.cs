using Mivoland.App;

namespace Mivoland.Telemetry;

/// <summary>Applies the packaged telemetry configuration, if there is one, once the first scene has loaded.</summary>
public static class TelemetryAutoBootstrap
{
    public const string DefaultResourcePath = "TelemetrySinkConfig";

    public static void AutoRegisterFromResources() => TelemetryBootstrap.Register(
        Host.Assets.ReadJson($"data/{DefaultResourcePath}.json", TelemetryJson.Default.TelemetrySinkConfig),
        () => SessionController.Instance);
}
