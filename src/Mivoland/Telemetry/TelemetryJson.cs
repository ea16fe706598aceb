using System.Text.Json.Serialization;

namespace Mivoland.Telemetry;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PrefsTelemetrySink.EntryListWrapper))]
[JsonSerializable(typeof(HttpTelemetrySink.BatchPayload))]
[JsonSerializable(typeof(TelemetrySinkConfig))]
internal sealed partial class TelemetryJson : JsonSerializerContext;
