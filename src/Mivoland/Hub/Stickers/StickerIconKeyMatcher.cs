using System.Text;

namespace Mivoland.Hub.Stickers;

/// <summary>Matches a sticker key to the best of a list of picture names.</summary>
public static class StickerIconKeyMatcher
{
    public static string Normalize(string? raw) =>
        SplitPascalCaseBoundaries(raw?.Trim() ?? "").ToLowerInvariant().Replace('-', '_').Replace(' ', '_');

    /// <summary>Turns FreshApple into Fresh_Apple, and leaves ABC and Red-Apple alone.</summary>
    public static string SplitPascalCaseBoundaries(string value)
    {
        var text = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            var startsWord = i > 0 && char.IsUpper(value[i]) && !char.IsUpper(value[i - 1]) && value[i - 1] is not (' ' or '-' or '_');
            if (startsWord) text.Append('_');
            text.Append(value[i]);
        }

        return text.ToString();
    }

    /// <summary>The first name that equals the key, else the only one that has it as a word, else null.</summary>
    public static string? FindBestMatch(string? key, IEnumerable<string?>? candidateNames)
    {
        var wanted = Normalize(key);
        if (wanted.Length == 0) return null;

        var names = StickerPool.OrderedKeys(candidateNames).DistinctBy(Normalize).ToList();
        var partial = names.FindAll(name => Normalize(name).Split('_').Contains(wanted));
        return names.Find(name => Normalize(name) == wanted) ?? (partial.Count == 1 ? partial[0] : null);
    }
}
