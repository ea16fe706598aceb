namespace Mivoland.Learning.Sentences;

/// <summary>One card of a round: the text printed on it and the vocabulary word whose picture and voice it borrows.</summary>
public sealed class TrayToken(string? surface, string? vocabKey)
{
    public string surface = surface ?? "";
    public string vocabKey = vocabKey ?? "";
}
