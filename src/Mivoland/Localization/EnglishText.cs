namespace Mivoland.Localization;

/// <summary>Small rules of written English that the game's own sentences follow.</summary>
public static class EnglishText
{
    /// <summary>The text with a capital first letter, as a word that opens a sentence takes: "fish for lunch?" reads "Fish for lunch?".</summary>
    public static string SentenceStart(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
