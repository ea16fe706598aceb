using System.Text.Json.Serialization;

namespace Mivoland.Content.Sentences;

/// <summary>The authored puzzles that the sentence builder shuffles into its deck.</summary>
public sealed class SentencePuzzleDatabase
{
    public List<SentencePuzzle> puzzles = [];

    [JsonIgnore]
    public IReadOnlyList<SentencePuzzle> Puzzles => puzzles;
}
