/*
 * Grades the committed clips and prints three reports: English words, English sentences and
 * Chinese tones. Listen loads the manifest and sorts its lines into those groups. Both English
 * groups go through Recognise, words against a closed list and sentences against a general model,
 * while ToneContour judges the Chinese. The manifest's English is already respelt for the speech
 * engine, so Meant turns it back into real words before anything is compared. Work on the clips
 * runs inside Studio.ForEach, so its results are gathered in ways that stand overlapping calls.
 */
using System.Text.RegularExpressions;
using Mivoland.Tools.Recording;

namespace Mivoland.Tools.Voices;

/// <summary>
/// Listens to the committed word clips as a stranger would: a recogniser picks each English word from the whole word list, and
/// the pitch of each Chinese word's last syllable is held against its tone.
/// </summary>
public sealed partial class ListenCommand : ICommand
{
    /// <summary>The share of English word clips that the recogniser must pick right.</summary>
    public const float EnglishTarget = 0.95f;

    private const string Model = "/usr/share/pocketsphinx/model/en-us";

    // The recogniser's dictionary lacks these, so they are spelt in its sounds here.
    private static readonly Dictionary<string, string> OwnPronunciations = new()
    {
        ["mangos"] = "M AE NG G OW Z",
        ["mapo"] = "M AA P OW",
        ["wonton"] = "W AA N T AA N",
        ["wontons"] = "W AA N T AA N Z",
    };

    public string Name => "listen";

    public string Usage => "";

    public string Summary => "Says how well a recogniser hears the English words and sentences, and checks the Chinese tones.";

    /// <summary>
    /// Takes "voice/en/foods/apple" and names under "voice/words/", but not "voice/sentences/",
    /// which Listen picks out by itself.
    /// </summary>
    [GeneratedRegex(@"^voice/((en|zh)/(foods|colors|animals|actions|numbers)|words)/")]
    private static partial Regex WordClip { get; }

    public int Run(string[] arguments) => arguments.Length > 0 ? throw new UsageException("It takes no arguments.") : Studio.Session(Listen);

    // A clip cut from a longer line holds only its first word.
    private static string SaidWords(VoiceLine line) => line.Delivery == Delivery.FirstWord ? line.Text.Split(' ')[0] : line.Text;

    private static void Listen(Studio studio)
    {
        studio.Install("listen");
        var lines = VoiceManifest.Load(studio.Assets);
        var words = lines.FindAll(line => WordClip.IsMatch(line.Clip));
        // Turns the table round, from respelling to real word. Two words that share a respelling,
        // even in different case, make ToDictionary throw.
        var respelt = VoiceManifest.Respellings(studio.Assets).ToDictionary(pair => pair.Value.ToLowerInvariant(), pair => pair.Key);
        var english = words.FindAll(line => !line.IsChinese)
            .ConvertAll(line => (line.Clip, Word: Meant(SaidWords(line).ToLowerInvariant().Trim('.', '!', '?', ' '), respelt)));
        var chinese = words.FindAll(line => line.IsChinese);

        // The grammar is built from the same words that are graded, so a clip is tested on whether
        // it can be told from the others in the list.
        var misses = new EnglishRecogniser(studio, english.Select(clip => clip.Word)).Misses(english);
        var heard = english.Count - misses.Count;
        Console.WriteLine($"English: {heard} of {english.Count} word clips picked from the list ({100f * heard / english.Count:0.0} %).");
        misses.ForEach(miss => Console.WriteLine($"  {miss}"));

        // Sentences are turned back word by word, since a respelt word may stand anywhere in them.
        var sentences = lines.FindAll(line => !line.IsChinese && line.Clip.StartsWith("voice/sentences/"))
            .ConvertAll(line => (line.Clip, Words: Words(line.Text).Select(word => Meant(word, respelt)).ToArray()));
        var (errors, total) = WordErrors(studio, sentences);
        // Words heard in excess count as errors too, so the share can pass 100 %. The Max keeps an
        // empty set of sentences from dividing by zero.
        Console.WriteLine($"English sentences: {100f * errors / Math.Max(1, total):0.0} % of {total} words misheard in {sentences.Count} clips, by the general model.");

        var wrongTones = ToneContour.Faults(studio, chinese, out var finalThirds);
        Console.WriteLine($"Chinese: {chinese.Count - wrongTones.Count} of {chinese.Count} words end on their tone; {finalThirds} end on a third tone.");
        wrongTones.ForEach(fault => Console.WriteLine($"  {fault}"));

        // Comes after the reports so that a failed run still shows what to mend. Of 100 English
        // clips 95 pass and 94 fail, while a single wrong tone is enough to fail. The sentence
        // errors have no say here.
        if (heard < EnglishTarget * english.Count || wrongTones.Count > 0)
        {
            throw new RecordingException("Respell the English that is misheard in voice/respellings.json, and mend the tones, then ./tool.sh voices.");
        }
    }

    private static string Meant(string spoken, Dictionary<string, string> respelt) =>
        respelt.GetValueOrDefault(spoken) ?? spoken;

    /// <summary>The words misheard in sentences by the recogniser's general model of English, and the words said.</summary>
    private static (int Errors, int Words) WordErrors(Studio studio, List<(string Clip, string[] Words)> clips)
    {
        var errors = 0;
        Studio.ForEach("Sentences", clips, clip =>
        {
            var heard = Recognise(studio, clip.Clip, ["-lm", Path.Combine(Model, "en-us.lm.bin"), "-dict", Path.Combine(Model, "cmudict-en-us.dict")]);
            Interlocked.Add(ref errors, EditDistance(clip.Words, Words(heard)));
        });
        return (errors, clips.Sum(clip => clip.Words.Length));
    }

    /// <summary>
    /// Returns the recogniser's trimmed output. The sound model is the same for both callers;
    /// "language" decides what can be heard, either a language model with its dictionary or a
    /// grammar with its own.
    /// </summary>
    private static string Recognise(Studio studio, string clip, string[] language)
    {
        // The recogniser wants 16 kHz, and a little silence around the words to take its measure of the room.
        var wave = studio.ScratchFile(".wav");
        Studio.Run("sox", ["-D", studio.Assets.PathOf(clip + ".ogg"), "-r", "16000", "-c", "1", "-b", "16", wave, "pad", "0.3", "0.3"]);
        var heard = Studio.Run("pocketsphinx_continuous", ["-hmm", Path.Combine(Model, "en-us"), .. language, "-infile", wave, "-logfn", "/dev/null"]);
        File.Delete(wave);
        return heard.Trim();
    }

    private static string[] Words(string text) => [.. SpokenWord().Matches(text.ToLowerInvariant()).Select(match => match.Value)];

    /// <summary>How many words must be put in, left out or changed to turn one text into the other.</summary>
    private static int EditDistance(string[] said, string[] heard)
    {
        // After round i, row[j] is the distance between the first i words said and the first j
        // heard. It starts as 0, 1, 2 and so on, because with nothing said each heard word is one
        // too many.
        var row = Enumerable.Range(0, heard.Length + 1).ToArray();
        for (var i = 1; i <= said.Length; i++)
        {
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= heard.Length; j++)
            {
                // The three choices are a said word left out, a heard word put in, and a match or
                // change, which needs the old row[j - 1] that "diagonal" kept before it was
                // overwritten. For "i like cake" heard as "i cake" the row goes 0 1 2, 1 0 1, 2 1
                // 1, 3 2 1, and the answer is 1.
                var next = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (said[i - 1] == heard[j - 1] ? 0 : 1));
                (diagonal, row[j]) = (row[j], next);
            }
        }

        return row[heard.Length];
    }

    /// <summary>
    /// Keeps "don't" as one word and drops digits and punctuation. Within this class the name means
    /// this pattern, not the record SpokenWord.
    /// </summary>
    [GeneratedRegex(@"[a-z]+(?:'[a-z]+)?")]
    private static partial Regex SpokenWord();

    /// <summary>The recogniser with a grammar of exactly the word list.</summary>
    private sealed class EnglishRecogniser
    {
        private readonly Studio studio;
        private readonly string grammar;
        private readonly string dictionary;

        public EnglishRecogniser(Studio studio, IEnumerable<string> phrases)
        {
            this.studio = studio;
            var list = phrases.Distinct().Order(StringComparer.Ordinal).ToList();
            grammar = studio.ScratchFile(".jsgf");
            File.WriteAllText(grammar, $"#JSGF V1.0;\ngrammar words;\npublic <word> = {string.Join(" | ", list)};\n");

            var tokens = list.SelectMany(phrase => phrase.Split(' ')).ToHashSet();
            // Our own spellings go in first and TryAdd does not replace them, so they win over the
            // model's dictionary. Its entries for second pronunciations, such as "a(2)", match no
            // plain word and are passed over.
            var known = new Dictionary<string, string>(OwnPronunciations);
            foreach (var entry in File.ReadLines(Path.Combine(Model, "cmudict-en-us.dict")))
            {
                var (word, sounds) = (entry[..entry.IndexOf(' ')], entry[(entry.IndexOf(' ') + 1)..]);
                if (tokens.Contains(word)) known.TryAdd(word, sounds);
            }

            // Stops before a clip is heard, and names the missing words so that they can be added
            // to OwnPronunciations.
            if (tokens.Except(known.Keys).ToList() is [_, ..] unknown)
            {
                throw new RecordingException($"The recogniser knows no pronunciation of {string.Join(", ", unknown)}.");
            }

            dictionary = studio.ScratchFile(".dict");
            File.WriteAllLines(dictionary, known.Where(pair => tokens.Contains(pair.Key)).Select(pair => $"{pair.Key} {pair.Value}"));
        }

        /// <summary>
        /// A phrase of several words has to be heard whole to count as right. The misses are sorted
        /// because they may arrive in any order.
        /// </summary>
        public List<string> Misses(List<(string Clip, string Word)> clips)
        {
            var misses = new System.Collections.Concurrent.ConcurrentBag<string>();
            Studio.ForEach("Heard", clips, clip =>
            {
                var heard = Recognise(studio, clip.Clip, ["-dict", dictionary, "-jsgf", grammar]);
                if (heard != clip.Word) misses.Add($"{clip.Clip}: heard \"{heard}\" for \"{clip.Word}\"");
            });
            return [.. misses.Order(StringComparer.Ordinal)];
        }
    }
}
