namespace Mivoland.Content.Sentences;

/// <summary>One word of a correct sentence.</summary>
public sealed class SolutionToken
{
    public TokenRole role;
    public string surface = "";

    /// <summary>The English of the vocabulary word that the card stands for, if any.</summary>
    public string vocabKey = "";
}
