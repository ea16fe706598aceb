using System.Text.Json.Serialization;

namespace Mivoland.App;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ApiEndpoints.ServiceSettings))]
internal sealed partial class AppJson : JsonSerializerContext;
