/*
 * Proves by brute force that a child can lay each shipped puzzle's cards into just one good
 * sentence. AcceptedArrangements deals the full tray, Arrangements lists the ordered choices of
 * five cards, and Grammar decides which of them are English. Since that proof is only as good as
 * Grammar, two further tests run the check on puzzles known to be ambiguous and Grammar on known
 * good and bad sentences. The remaining tests cover the audio clips and the lesson ladder.
 */
using Mivoland.Content.Sentences;
using Mivoland.Learning;
using Mivoland.Learning.Sentences;
using Mivoland.Localization;

namespace Mivoland.Tests.Learning;

/// <summary>Every shipped sentence reads well, and its cards, wrong ones included, can be laid out right in only one way.</summary>
public sealed class ShippedSentencesTests
{
    [Fact]
    public void Every_puzzle_has_one_correct_arrangement_even_with_every_distractor_dealt()
    {
        using var rig = new HostRig();
        var puzzles = LearningContent.Puzzles().Puzzles;

        Assert.True(puzzles.Count >= 30, $"only {puzzles.Count} puzzles");
        // Fails if two puzzles have the same sentence.
        Assert.Equal(puzzles.Count, puzzles.Select(Sentence).Distinct().Count());
        foreach (var puzzle in puzzles)
        {
            var sentence = Sentence(puzzle);
            Assert.True(puzzle.solution.Count == 5, sentence);
            // One distractor for each of the three tiers, in whatever order the puzzle lists them,
            // since the tiers are sorted before comparing.
            Assert.Equal([DistractorTier.Article, DistractorTier.Verb, DistractorTier.Plural], puzzle.distractors.Select(d => d.tier).Order());
            Assert.True(char.IsUpper(puzzle.solution[0].surface[0]), sentence);
            Assert.All(puzzle.solution.Skip(1).Select(token => token.surface), word => Assert.Equal(word.ToLowerInvariant(), word));

            // Five words and three distractors make eight cards, hence 8 × 7 × 6 × 5 × 4 = 6720
            // arrangements per puzzle. The one accepted must be the puzzle's own sentence,
            // normalised because the arrangements are built from normalised cards.
            Assert.Equal([SentencePuzzleSolver.NormalizeSurface(sentence)], AcceptedArrangements(puzzle));
        }
    }

    [Fact]
    public void The_check_finds_a_second_sentence_in_swapped_articles_or_in_two_distractors_that_agree()
    {
        // No distractors are needed here: "the" and "a" both fit "dog" and "cake", so swapping
        // them gives a second sentence.
        var swapped = Puzzle("The dog wants a cake");
        // "cats" or "eat" alone would break the agreement between subject and verb, but used
        // together they make a new valid sentence.
        var agreeing = Puzzle("The cat eats an apple", ("cats", DistractorTier.Plural), ("eat", DistractorTier.Verb));

        // The intended sentence comes first because arrangements are made in ascending card order
        // and the tray begins with the solution.
        Assert.Equal(["the dog wants a cake", "a dog wants the cake"], AcceptedArrangements(swapped));
        Assert.Equal(["the cat eats an apple", "the cats eat an apple"], AcceptedArrangements(agreeing));
    }

    [Fact]
    public void Every_card_and_every_sentence_has_a_clip()
    {
        using var rig = new HostRig();
        var vocabulary = Mivoland.Content.VocabularyDatabase.LoadDefault();
        var words = Mivoland.Audio.SentenceAudioLibrary.LoadWords()!;
        var sentences = Mivoland.Audio.SentenceAudioLibrary.LoadDefault()!;

        foreach (var puzzle in LearningContent.Puzzles().Puzzles)
        {
            Assert.NotNull(sentences.Find(puzzle.audioKey));
            foreach (var card in SentencePuzzleSolver.BuildTray(puzzle, Enum.GetValues<DistractorTier>()))
            {
                // A card without a word clip of its own may still be spoken by the prompt of the
                // food its vocabKey names.
                var spoken = words.Find(card.surface) ?? vocabulary.FindFood(card.vocabKey)?.PromptAudio;
                Assert.True(spoken is not null, $"\"{card.surface}\" is silent");
            }
        }
    }

    [Fact]
    public void The_grammar_of_the_check_tells_good_sentences_from_bad_ones()
    {
        string[] good = ["the cat eats an apple", "a dog drinks some milk", "some cats like the grapes", "the bears want a cake"];
        // Each sentence breaks a rule: verb agreement, "an" before a consonant, "a" before a
        // vowel, "some" with a single thing, "a" with a plural, a food as subject, drinking a
        // food, eating a drink, "a" with a plural food, and word order.
        string[] bad =
        [
            "the cat eat an apple", "an cat eats an apple", "the cat eats a apple", "the cat eats some apple", "a cats eat an egg",
            "the apple eats a cat", "the cat drinks a cookie", "the dog eats some milk", "the dog eats a cookies", "cat the eats a cake",
        ];

        Assert.All(good, sentence => Assert.True(Grammar.Accepts(sentence.Split(' ')), sentence));
        Assert.All(bad, sentence => Assert.False(Grammar.Accepts(sentence.Split(' ')), sentence));
    }

    [Fact]
    public void The_ladder_has_the_five_lessons_of_the_string_table_from_easy_to_hard()
    {
        using var rig = new HostRig();
        var lessons = LearningContent.Ladder().Lessons;

        Assert.Equal(
            ["learn.lesson.word_order", "learn.lesson.a_or_an", "learn.lesson.doing_words", "learn.lesson.more_than_one", "learn.lesson.master_sentence"],
            lessons.Select(lesson => lesson.titleKey));
        Assert.All(lessons, lesson => Assert.True(LocalizationManager.HasKey(lesson.titleKey)));
        // The easiest lesson gives the first word away and adds no distractors; the hardest uses
        // three tiers and hides the colour hints.
        Assert.True(lessons[0].preplaceFirstToken);
        Assert.Empty(lessons[0].activeTiers);
        Assert.Equal(3, lessons[4].activeTiers.Count);
        Assert.Equal(ScaffoldMode.Hidden, lessons[4].scaffold);
        Assert.All(LearningContent.LessonIconNames, name => Assert.True(Host.Assets.Exists($"art/{name}.svg"), name));
    }

    /// <summary>
    /// Sets only surface and tier, which is what BuildTray and the grammar need; roles and
    /// vocabulary keys stay at their defaults.
    /// </summary>
    private static SentencePuzzle Puzzle(string sentence, params (string Surface, DistractorTier Tier)[] distractors) => new()
    {
        solution = [.. sentence.Split(' ').Select(word => new SolutionToken { surface = word })],
        distractors = [.. distractors.Select(d => new DistractorToken { surface = d.Surface, tier = d.Tier })],
    };

    /// <summary>
    /// Deals the cards of all tiers at once, the hardest case. A lesson with fewer tiers offers a
    /// subset of these cards, so it can't allow a sentence that is missing here.
    /// </summary>
    private static List<string> AcceptedArrangements(SentencePuzzle puzzle)
    {
        var tray = SentencePuzzleSolver.BuildTray(puzzle, Enum.GetValues<DistractorTier>());
        // Distinct is needed because cards are told apart by index: two cards with the text "the"
        // would otherwise report the same sentence twice.
        return Arrangements(tray.Select(token => SentencePuzzleSolver.NormalizeSurface(token.surface)).ToList())
            .Where(words => Grammar.Accepts(words)).Select(words => string.Join(' ', words)).Distinct().ToList();
    }

    private static string Sentence(SentencePuzzle puzzle) => string.Join(' ', puzzle.solution.Select(token => token.surface));

    /// <summary>Every ordered choice of five different cards.</summary>
    private static IEnumerable<string[]> Arrangements(List<string> cards)
    {
        // Shared by all levels of the recursion and overwritten as it goes on. Each result is
        // therefore built as a new array, which stays valid when the caller keeps it.
        var chosen = new int[5];
        return Choose(0, 0);

        // Fills position depth with each card not yet taken; bit i of used marks card i. An int
        // has 32 bits, so the tray may hold at most 32 cards. With fewer than five cards nothing
        // is returned, and with exactly five there are 120 results.
        IEnumerable<string[]> Choose(int depth, int used)
        {
            if (depth == 5)
            {
                yield return [.. chosen.Select(index => cards[index])];
                yield break;
            }

            for (var i = 0; i < cards.Count; i++)
            {
                if ((used & (1 << i)) != 0) continue;

                // No undo is needed after the recursion: used is passed by value, and this place
                // is written again before it is next read.
                chosen[depth] = i;
                foreach (var words in Choose(depth + 1, used | (1 << i))) yield return words;
            }
        }
    }

    /// <summary>Determiner, animal, verb, determiner, food: with number agreement, a or an by sound, some for more than one or for what is not counted, and drinks only for drinks.</summary>
    private static class Grammar
    {
        private static readonly HashSet<string> Animals = ["cat", "dog", "monkey", "bird", "bear", "rabbit"];
        private static readonly HashSet<string> CountFoods =
            ["apple", "banana", "orange", "egg", "cookie", "carrot", "cake", "peach", "mango", "sandwich", "strawberry", "grape"];
        /// <summary>
        /// Only plurals listed here because they need their own entry; PluralOf adds an "s" to the
        /// rest, so "apple" becomes "apples". A new food with another ending must be added here, or
        /// its plural won't be recognised.
        /// </summary>
        private static readonly Dictionary<string, string> Plurals = new()
        {
            ["peach"] = "peaches", ["sandwich"] = "sandwiches", ["strawberry"] = "strawberries", ["mango"] = "mangos",
        };
        private static readonly HashSet<string> MassFoods = ["milk", "juice", "water", "rice", "bread", "cheese"];
        /// <summary>
        /// Each drink must also be in MassFoods, otherwise Noun doesn't know it and its sentences
        /// are refused.
        /// </summary>
        private static readonly HashSet<string> Drinks = ["milk", "juice", "water"];
        private static readonly HashSet<string> Verbs = ["eat", "drink", "want", "like"];

        /// <summary>
        /// Expects lower-case words. "the cat eat an apple" passes the nouns and determiners, but
        /// "eat" is plural and "cat" is not, so it fails. The last condition lets "drink" take only
        /// drinks and "eat" anything but drinks, while "want" and "like" take both. The nouns are
        /// checked first, so Determines never sees an unknown or empty noun.
        /// </summary>
        public static bool Accepts(string[] words) =>
            words.Length == 5
            && Noun(words[1], Animals) is { } subject
            && Noun(words[4], CountFoods, MassFoods) is { } food
            && Determines(words[0], words[1], subject.Plural, subject.Mass)
            && Determines(words[3], words[4], food.Plural, food.Mass)
            && Verb(words[2]) is { } verb
            && verb.Plural == subject.Plural
            && (verb.Stem == "drink" ? Drinks.Contains(words[4]) : verb.Stem != "eat" || !Drinks.Contains(words[4]));

        /// <summary>
        /// Null means the word is not a known noun. Subjects are looked up without a mass list, so
        /// an animal is never uncounted.
        /// </summary>
        private static (bool Plural, bool Mass)? Noun(string word, HashSet<string> counted, HashSet<string>? mass = null)
        {
            if (counted.Contains(word)) return (false, false);
            if (counted.Any(single => PluralOf(single) == word)) return (true, false);
            return mass?.Contains(word) == true ? (false, true) : null;
        }

        private static string PluralOf(string single) => Plurals.GetValueOrDefault(single) ?? single + "s";

        /// <summary>
        /// "the" fits any noun, "a" and "an" need a single counted one, and "some" needs a plural
        /// or an uncounted one. Any other word in this place is refused.
        /// </summary>
        private static bool Determines(string determiner, string noun, bool plural, bool mass) => determiner switch
        {
            "the" => true,
            "a" => !plural && !mass && !StartsWithVowel(noun),
            "an" => !plural && !mass && StartsWithVowel(noun),
            "some" => plural || mass,
            _ => false,
        };

        /// <summary>
        /// Goes by the first letter, which matches the sound for the nouns listed above; a word
        /// such as "hour" or "unicorn" would be judged wrongly.
        /// </summary>
        private static bool StartsWithVowel(string word) => "aeiou".Contains(word[0]);

        /// <summary>
        /// The bare stem is the plural form: "eat" gives ("eat", true) and "eats" gives ("eat",
        /// false). Other words give null.
        /// </summary>
        private static (string Stem, bool Plural)? Verb(string word)
        {
            if (Verbs.Contains(word)) return (word, true);
            return word.EndsWith('s') && Verbs.Contains(word[..^1]) ? (word[..^1], false) : null;
        }
    }
}
