using System.Text.Json.Serialization;
using Mivoland.Content.Sentences;
using Mivoland.Learning.Map;

namespace Mivoland.Learning;

[JsonSourceGenerationOptions(IncludeFields = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(SentencePuzzleDatabase))]
[JsonSerializable(typeof(SentenceLessonLadder))]
[JsonSerializable(typeof(WorldMapLayout))]
internal sealed partial class LearningJson : JsonSerializerContext;
