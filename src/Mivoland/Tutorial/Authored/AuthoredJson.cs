using System.Text.Json.Serialization;

namespace Mivoland.Tutorial.Authored;

/// <summary>The JSON of authored step scripts.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AuthoredStepScript))]
internal sealed partial class AuthoredJson : JsonSerializerContext;
