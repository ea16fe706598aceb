using System.Text.Json.Serialization;

namespace Mivoland.Localization;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, AllowDuplicateProperties = false)]
[JsonSerializable(typeof(Dictionary<string, TextEntry>))]
internal sealed partial class LocalizationJson : JsonSerializerContext;
