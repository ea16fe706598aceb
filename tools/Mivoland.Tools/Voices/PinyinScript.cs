using System.Buffers;
using System.Text.RegularExpressions;
using Mivoland.Tools.Recording;

namespace Mivoland.Tools.Voices;

/// <summary>Pairs a Chinese text with its numbered pinyin. Blanks in the pinyin end words; the text's punctuation makes pauses.</summary>
public static partial class PinyinScript
{
    private static readonly SearchValues<char> SentenceEnds = SearchValues.Create("。！？.!?…");
    private static readonly SearchValues<char> ClauseEnds = SearchValues.Create("，、：；—,:;");

    [GeneratedRegex(@"(?<sound>[a-z]+)(?<tone>[1-5])(?<gap>[^a-z0-9]*)")]
    private static partial Regex PinyinSyllable { get; }

    [GeneratedRegex(@"(?<character>\p{IsCJKUnifiedIdeographs})(?<after>\P{IsCJKUnifiedIdeographs}*)")]
    private static partial Regex Character { get; }

    /// <summary>The syllables with their tones as written.</summary>
    public static List<Syllable> Parse(VoiceLine line)
    {
        var pinyin = line.Pinyin!.Trim().ToLowerInvariant().Replace('ü', 'v');
        var sounds = PinyinSyllable.Matches(pinyin);
        var characters = Character.Matches(line.Text);
        if (line.Text.Any(char.IsAsciiLetterOrDigit))
        {
            throw new RecordingException($"{line.Clip}: write letters and numbers in characters, in \"{line.Text}\".");
        }

        if (sounds.Count == 0 || sounds.Count != characters.Count || sounds.Sum(sound => sound.Length) != pinyin.Length)
        {
            throw new RecordingException($"{line.Clip}: \"{line.Text}\" needs {characters.Count} numbered syllables, not \"{line.Pinyin}\".");
        }

        return [.. characters.Select((character, i) => new Syllable(
            character.Value[0],
            sounds[i].Groups["sound"].Value,
            int.Parse(sounds[i].Groups["tone"].ValueSpan),
            i == sounds.Count - 1 ? Boundary.Sentence : BoundaryOf(character.Groups["after"].Value, sounds[i].Groups["gap"].Length > 0)))];
    }

    /// <summary>
    /// A third tone before another rises, first inside words and then between them. It is done here because a family of lines
    /// cannot know which words will meet.
    /// </summary>
    public static List<Syllable> WithSandhi(IEnumerable<Syllable> written)
    {
        var spoken = written.ToList();
        for (var i = 0; i < spoken.Count - 1; i++) RaiseBeforeThird(i, Boundary.None);
        for (var i = spoken.Count - 2; i >= 0; i--) RaiseBeforeThird(i, Boundary.Word);
        return spoken;

        void RaiseBeforeThird(int i, Boundary across)
        {
            if (spoken[i].After == across && spoken[i].Tone == 3 && spoken[i + 1].Tone == 3) spoken[i] = spoken[i] with { Tone = 2 };
        }
    }

    /// <summary>Whether a dictionary reading such as "hao3" allows what was written, given the tone changes of speech.</summary>
    public static bool Allows(string reading, Syllable written) => reading[..^1] == written.Sound
        && (written.Tone == 5 || written.Tone == reading[^1] - '0' || (reading[^1], written.Tone) is ('3', 2)
            || (written.Character, written.Tone) is ('一', 2 or 4) or ('不', 2));

    private static Boundary BoundaryOf(string punctuation, bool endsWord) =>
        punctuation.AsSpan().ContainsAny(SentenceEnds) ? Boundary.Sentence
        : punctuation.AsSpan().ContainsAny(ClauseEnds) ? Boundary.Clause
        : endsWord ? Boundary.Word
        : Boundary.None;
}
