using System.Text.Json.Serialization;

namespace Mivoland.Content.Sentences;

/// <summary>The sentence lessons in the order in which they open.</summary>
public sealed class SentenceLessonLadder
{
    public List<SentenceLesson> lessons = [];

    /// <summary>A lesson opens only once the one before it has a star.</summary>
    public bool requireLinearUnlock = true;

    [JsonIgnore]
    public IReadOnlyList<SentenceLesson> Lessons => lessons;

    [JsonIgnore]
    public bool RequireLinearUnlock => requireLinearUnlock;
}
