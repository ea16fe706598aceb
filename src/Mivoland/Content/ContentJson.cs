using System.Text.Json.Serialization;

namespace Mivoland.Content;

[JsonSourceGenerationOptions(IncludeFields = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(VocabularyFile))]
internal sealed partial class ContentJson : JsonSerializerContext;
