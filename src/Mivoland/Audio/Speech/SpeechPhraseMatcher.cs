/*
 * Breaks the transcript and the expected phrase into lower-case words and looks for the expected
 * ones as an ordered subsequence, so other words may stand between them. TryMatchAny applies
 * IsMatch to each pair until one matches.
 */
namespace Mivoland.Audio.Speech;

/// <summary>Decides whether what was heard holds the expected words in order, ignoring case, punctuation and articles.</summary>
public static class SpeechPhraseMatcher
{
    public static bool IsMatch(string? transcript, string? expectedPhrase)
    {
        var expected = Tokenize(expectedPhrase).Where(static token => !IsOptionalArticle(token)).ToList();
        var found = 0;
        foreach (var token in Tokenize(transcript))
        {
            if (found < expected.Count && token.Equals(expected[found], StringComparison.OrdinalIgnoreCase)) found++;
        }

        // The first test refuses a phrase that is empty or holds only articles, which would
        // otherwise match anything.
        return found > 0 && found == expected.Count;
    }

    /// <summary>An earlier transcript wins over a later one, and within it an earlier phrase.</summary>
    public static bool TryMatchAny(
        IReadOnlyList<string?>? transcripts,
        IReadOnlyList<string?>? expectedPhrases,
        out string matchedExpected,
        out string matchedTranscript)
    {
        foreach (var transcript in transcripts ?? [])
        {
            if (expectedPhrases?.FirstOrDefault(phrase => IsMatch(transcript, phrase)) is not { } matched) continue;

            (matchedExpected, matchedTranscript) = (matched, transcript ?? "");
            return true;
        }

        matchedExpected = matchedTranscript = "";
        return false;
    }

    public static string Normalize(string? value) => string.Join(' ', Tokenize(value));

    private static bool IsOptionalArticle(string token) => token is "a" or "an" or "the";

    private static string[] Tokenize(string? value) =>
        string.Concat((value ?? "").Select(static letter => char.IsLetterOrDigit(letter) ? char.ToLowerInvariant(letter) : ' '))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
