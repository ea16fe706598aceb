namespace Mivoland.Content;

/// <summary>The plural of a food's name by the rules of English, for the words whose row does not give its own.</summary>
public static class EnglishPlural
{
    /// <summary>The plural by the common rules; a name that ends in s is taken as plural already, and fish stays fish.</summary>
    public static string Of(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return name ?? "";

        var lower = name.ToLowerInvariant();
        if (lower.EndsWith('s') || lower.EndsWith("fish")) return name;
        if (lower.EndsWith("ch") || lower.EndsWith("sh") || lower.EndsWith('x') || lower.EndsWith('z')) return name + "es";
        if (lower.Length > 1 && lower.EndsWith('y') && !IsVowel(lower[^2])) return name[..^1] + "ies";

        return name + "s";
    }

    /// <summary>
    /// Whether English decides the plural word by word, so that a rule would only guess: after a consonant, o takes s or es
    /// (tacos, tomatoes), and f or fe may become ves (loaves, but beliefs).
    /// </summary>
    public static bool IsGuess(string? name)
    {
        var lower = (name ?? "").Trim().ToLowerInvariant();
        return (lower.Length > 1 && lower.EndsWith('o') && !IsVowel(lower[^2])) || lower.EndsWith('f') || lower.EndsWith("fe");
    }

    private static bool IsVowel(char letter) => "aeiou".Contains(letter);
}
