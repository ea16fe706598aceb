using System.Text.Json.Serialization;

namespace Mivoland.Tutorial;

/// <summary>The JSON that the tutorial reads.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(TutorialScript))]
internal sealed partial class TutorialJson : JsonSerializerContext;
