namespace Mivoland.Content.Sentences;

/// <summary>One sentence to build, with the wrong cards that can go with it.</summary>
public sealed class SentencePuzzle
{
    public List<SolutionToken> solution = [];
    public List<DistractorToken> distractors = [];
    public string grammarFocus = "";
    public string audioKey = "";
}
