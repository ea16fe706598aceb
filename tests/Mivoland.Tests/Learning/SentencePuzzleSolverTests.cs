/*
 * Checks the rules behind the sentence builder without a scene or a rig: judging an arrangement,
 * filling the tray, finding picture names for a word and choosing card colours. The tests call
 * static methods directly and mostly share the CatFish puzzle, which has one distractor for each
 * tier used here. Arrangements are passed as plain texts, while trays come back as tokens that
 * also carry a vocabulary key.
 */
using Mivoland.Content.Sentences;
using Mivoland.Learning.Sentences;

namespace Mivoland.Tests.Learning;

public sealed class SentencePuzzleSolverTests
{
    /// <summary>
    /// The distractors are listed as article, verb, plural, and the expected trays below have them
    /// in that order. They set no vocabKey, unlike the solution words, whose key is the word in
    /// lower case.
    /// </summary>
    private static readonly SentencePuzzle CatFish = new()
    {
        solution = [.. "The cat eats a fish".Split(' ').Select(word => new SolutionToken { surface = word, vocabKey = word.ToLowerInvariant() })],
        distractors =
        [
            new() { tier = DistractorTier.Article, role = TokenRole.Article, surface = "an" },
            new() { tier = DistractorTier.Verb, role = TokenRole.Verb, surface = "eat" },
            new() { tier = DistractorTier.Plural, role = TokenRole.Object, surface = "fishes" },
        ],
    };

    [Fact]
    public void An_arrangement_is_judged_by_its_texts_in_order_ignoring_case_and_blanks()
    {
        var twoWords = new SentencePuzzle { solution = [new() { surface = "apple" }, new() { surface = "EATS" }] };

        Assert.True(SentencePuzzleSolver.IsSolved([" Apple ", "eats"], twoWords));
        Assert.False(SentencePuzzleSolver.IsSolved(["apples", "eats"], twoWords));
        Assert.False(SentencePuzzleSolver.IsSolved(["eats", "apple"], twoWords));
        // The four words given are right and in order, but the fifth is missing, so a correct
        // beginning is not enough.
        Assert.False(SentencePuzzleSolver.IsSolved(["The", "cat", "eats", "a"], CatFish));
        // Nothing placed for a puzzle without words counts as solved, whereas null on either side
        // does not.
        Assert.True(SentencePuzzleSolver.IsSolved([], new SentencePuzzle()));
        Assert.False(SentencePuzzleSolver.IsSolved(["a"], null));
        Assert.False(SentencePuzzleSolver.IsSolved(null, CatFish));
    }

    /// <summary>
    /// The last row names the tiers as plural, article, verb, yet the cards come as "an eat
    /// fishes": the order in which tiers are passed has no effect on the tray.
    /// </summary>
    [Theory]
    [InlineData(new DistractorTier[0], "The cat eats a fish")]
    [InlineData(new[] { DistractorTier.Article }, "The cat eats a fish an")]
    [InlineData(new[] { DistractorTier.Plural, DistractorTier.Article, DistractorTier.Verb }, "The cat eats a fish an eat fishes")]
    public void A_tray_holds_the_sentence_then_the_distractors_of_the_active_tiers(DistractorTier[] tiers, string cards)
    {
        var tray = SentencePuzzleSolver.BuildTray(CatFish, tiers);

        Assert.Equal(cards, string.Join(' ', tray.Select(token => token.surface)));
        // The first five cards are the sentence itself; the distractors after them have an empty
        // vocabKey, not null.
        Assert.All(tray.Skip(5), token => Assert.Equal("", token.vocabKey));
        Assert.Equal("cat", tray[1].vocabKey);
    }

    [Fact]
    public void Without_tiers_or_a_puzzle_the_tray_is_the_sentence_or_nothing()
    {
        Assert.Equal(5, SentencePuzzleSolver.BuildTray(CatFish, null).Count);
        Assert.Empty(SentencePuzzleSolver.BuildTray(null, [DistractorTier.Verb]));
    }

    /// <summary>
    /// The trimmed word comes first. A word ending in s is then tried without "s" and, if it ends
    /// in "es", without "es", so "tomatoes" gives "tomatoe" and "tomato"; other words get an "s"
    /// added. A cut that would leave nothing is skipped: "s" becomes "ss", and "es" gives only "e".
    /// A blank text gives no candidates.
    /// </summary>
    [Theory]
    [InlineData("tomatoes", "tomatoes tomatoe tomato")]
    [InlineData("apples", "apples apple appl")]
    [InlineData("eggs", "eggs egg")]
    [InlineData(" rice ", "rice rices")]
    [InlineData("s", "s ss")]
    [InlineData("es", "es e")]
    [InlineData("   ", "")]
    public void A_picture_is_looked_for_under_the_word_and_its_other_number(string surface, string forms)
    {
        Assert.Equal(forms, string.Join(' ', SentenceTokenForms.LookupCandidates(surface)));
    }

    [Fact]
    public void A_card_takes_the_colour_of_its_place_in_the_sentence()
    {
        var puzzle = new SentencePuzzle
        {
            solution = CatFish.solution,
            distractors =
            [
                new() { role = TokenRole.Subject, surface = "dog" },
                new() { role = TokenRole.Verb, surface = "eat" },
                new() { role = TokenRole.Article, surface = "an" },
                new() { role = TokenRole.Verb, surface = "cat" },
            ],
        };

        string[] words = ["dog", "eat", "an", "cat"];
        // "cat" is both the animal in the solution and a distractor with the verb role. It gets
        // group 0 like "dog", so the solution wins over the distractor's role.
        Assert.Equal([0, 1, 2, 0], words.Select(word => SentenceRoleHint.GroupFor(puzzle, word)));
        // The faded colour is the result of a calculation, so its channels are rounded to three
        // decimals before the exact comparison.
        Assert.Equal(new Color(0.728f, 0.688f, 0.51f), Round(SentenceRoleHint.ColorFor(0, ScaffoldMode.Faded)));
        Assert.Equal(SentenceRoleHint.Neutral, SentenceRoleHint.ColorFor(1, ScaffoldMode.Hidden));
        Assert.Equal(SentenceRoleHint.HiddenSlot, SentenceRoleHint.SlotColorFor(2, ScaffoldMode.Hidden));

        static Color Round(Color c) => new(MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), c.A);
    }
}
