using System.Collections.Immutable;
using System.Text.RegularExpressions;
using Mivoland.Audio;
using Mivoland.Tools.Recording;

namespace Mivoland.Tools.Voices;

/// <summary>The words of one member of a family of lines, by the name of their placeholder.</summary>
public sealed partial record WordChoice(ImmutableDictionary<string, SpokenWord> Words)
{
    public static WordChoice None { get; } = new(ImmutableDictionary<string, SpokenWord>.Empty);

    [GeneratedRegex(@"\{(?<article>a )?(?<kind>[^{}.]*)(?<key>\.key)?\}")]
    private static partial Regex Placeholder { get; }

    public WordChoice With(string kind, SpokenWord word) => new(Words.SetItem(kind, word));

    /// <summary>Fills {food} with the given form of the word, {a food} with its article too, and {food.key} with its token.</summary>
    public string Fill(string template, Func<SpokenWord, string> form) => Placeholder.Replace(template, match =>
    {
        var word = Words.GetValueOrDefault(match.Groups["kind"].Value)
            ?? throw new RecordingException($"Nothing fills {match.Value} in \"{template}\".");
        if (match.Groups["key"].Success) return SentenceKeyBuilder.NormalizeToken(word.Identity) ?? "";

        return match.Groups["article"].Success ? word.WithArticle : form(word);
    });
}
