namespace Mivoland.Learning.Sentences;

/// <summary>The word forms under which a card's picture is looked for, so that "tomatoes" finds the tomato.</summary>
public static class SentenceTokenForms
{
    /// <returns>At most three forms, the card's own text first.</returns>
    public static IReadOnlyList<string> LookupCandidates(string? surface)
    {
        var list = new List<string>();
        if (string.IsNullOrWhiteSpace(surface)) return list;

        var word = surface.Trim();
        list.Add(word);
        if (EndsWith(word, "es") && word.Length > 2)
        {
            AddUnique(list, word[..^1]);
            AddUnique(list, word[..^2]);
        }
        else if (EndsWith(word, "s"))
        {
            AddUnique(list, word.Length > 1 ? word[..^1] : word + "s");
        }
        else
        {
            AddUnique(list, word + "s");
        }

        return list;
    }

    public static bool EndsWith(string? value, string? suffix) =>
        value is not null && suffix is not null && value.EndsWith(suffix, StringComparison.OrdinalIgnoreCase);

    public static void AddUnique(List<string> list, string? candidate)
    {
        if (string.IsNullOrEmpty(candidate) || list.Exists(entry => string.Equals(entry, candidate, StringComparison.OrdinalIgnoreCase))) return;

        list.Add(candidate);
    }
}
