/*
 * Plays the sentence builder through simulated drags, from the tray into five slots and on to the
 * result. Build wires the stage to a puzzle database and a lesson, the test then calls StartGame,
 * and the rig advances time so that shakes, celebrations and sounds can run. The result arrives
 * through the callback given to StartGame, and its arrival marks the end of the game.
 */
using Mivoland.Content.Sentences;
using Mivoland.Learning.Sentences;
using Mivoland.Minigames;
using Mivoland.Rig;

namespace Mivoland.Tests.Learning;

public sealed class SentenceBuilderTests
{
    /// <summary>
    /// Splits on single blanks, one token per word, so the number of words in the text decides
    /// whether the game accepts the puzzle.
    /// </summary>
    private static SentencePuzzle Puzzle(string sentence, string audioKey = "") => new()
    {
        solution = [.. sentence.Split(' ').Select(word => new SolutionToken { surface = word })],
        audioKey = audioKey,
    };

    /// <summary>
    /// Puzzles and lesson are set before the game starts; the caller must still call StartGame, and
    /// step the rig before it drags cards.
    /// </summary>
    private static SentenceBuilderGame Build(HostRig rig, SentenceLesson lesson, params SentencePuzzle[] puzzles)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var game = SentenceBuilderStage.Template.Build(canvas).Get<SentenceBuilderGame>()!;
        game.puzzleDatabase = new SentencePuzzleDatabase { puzzles = [.. puzzles] };
        game.SetLesson(lesson);
        rig.Step();
        return game;
    }

    /// <summary>
    /// An empty slot reads as an empty text, so comparisons need no null check.
    /// </summary>
    private static string Held(SentenceSlot slot) => slot.CurrentCard?.PayloadKey ?? "";

    /// <summary>
    /// First throws when the word is not in the tray, so each use also asserts that the card is
    /// there.
    /// </summary>
    private static MiniGameDraggableCard Tray(SentenceBuilderGame game, string word) => game.TrayCards.First(card => card.PayloadKey == word);

    [Fact]
    public void Cards_go_into_slots_swap_between_them_and_fall_back_to_the_tray()
    {
        using var rig = new HostRig();
        var game = Build(rig, new SentenceLesson(), Puzzle("The cat eats a fish"));
        game.StartGame(null);
        rig.Step();
        // The cards are sorted before comparing, so the test does not depend on the order they are
        // dealt in. Ordinal order puts the capital T of "The" before the lower-case words.
        Assert.Equal(["The", "a", "cat", "eats", "fish"], game.TrayCards.Select(card => card.PayloadKey).Order(StringComparer.Ordinal));

        rig.DragCard(Tray(game, "cat"), game.Slots[1]);
        rig.DragCard(Tray(game, "eats"), game.Slots[3]);
        // A card dragged from one slot to another filled slot trades places: "cat" goes from 1 to
        // 3 and "eats" from 3 to 1.
        rig.DragCard(game.Slots[1].CurrentCard!, game.Slots[3]);
        Assert.Equal(("eats", "cat"), (Held(game.Slots[1]), Held(game.Slots[3])));

        // A card from the tray has no slot to trade, so the card it replaces goes back to the tray
        // instead.
        rig.DragCard(Tray(game, "a"), game.Slots[3]);
        Assert.Equal("a", Held(game.Slots[3]));
        Assert.Contains(game.TrayCards, card => card.PayloadKey == "cat");

        var held = game.Slots[3].CurrentCard!;
        // Let go away from the slots, the card leaves its slot and the same card object turns up
        // in the tray again.
        rig.Drag(rig.Reach(held.Node), new Vector2(960, 1150));
        rig.Run(0.1f);
        Assert.Null(game.Slots[3].CurrentCard);
        Assert.Contains(held, game.TrayCards);
    }

    [Fact]
    public void A_placed_first_word_is_locked_and_missing_from_the_tray()
    {
        using var rig = new HostRig();
        var game = Build(rig, new SentenceLesson { preplaceFirstToken = true }, Puzzle("The cat eats a fish"));
        game.StartGame(null);
        rig.Step();

        Assert.Equal("The", Held(game.Slots[0]));
        Assert.True(game.Slots[0].CurrentCard!.IsLocked);
        Assert.Equal(4, game.TrayCards.Count());
        // A locked card can't be pushed out: the slot keeps "The" and the dragged card returns to
        // the tray.
        rig.DragCard(Tray(game, "cat"), game.Slots[0]);
        Assert.Equal("The", Held(game.Slots[0]));
        Assert.Contains(game.TrayCards, card => card.PayloadKey == "cat");
    }

    [Fact]
    public void A_wrong_sentence_shakes_the_row_and_asks_again_and_the_right_one_is_heard_and_scored()
    {
        using var rig = new HostRig();
        var game = Build(rig, new SentenceLesson { rounds = 1 }, Puzzle("The cats eat an apple", "learn__the-cats-eat-an-apple"));
        MinigameResult? result = null;
        game.StartGame(done => result = done);
        rig.Step();

        // Only "apple" and "cats" are swapped. Filling the fifth slot is what triggers the check;
        // no button is pressed.
        string[] wrong = ["The", "apple", "eat", "an", "cats"];
        for (var i = 0; i < 5; i++) rig.DragCard(Tray(game, wrong[i]), game.Slots[i]);
        Assert.True(rig.Shows("Try another word"));
        // The shake shows as a sideways offset of the row, which must be back at exactly zero
        // after 0.4 seconds.
        Assert.NotEqual(0, game.slotRow!.Position.X);
        rig.Run(0.4f);
        Assert.Equal(0, game.slotRow.Position.X);
        Assert.False(game.IsCelebrating);

        // Sounds from the wrong attempt are dropped, so the clips found below belong to the right
        // sentence.
        rig.Played.Clear();
        rig.BuildSentence(game);
        Assert.True(rig.Shows("Great sentence!"));
        Assert.All(game.Slots, slot => Assert.True(slot.CurrentCard!.IsLocked));
        Assert.Contains(rig.Played, sound => sound.Clip.Name == "voice/words/cats");
        rig.RunUntil(() => result is not null, timeoutSeconds: 10);
        Assert.Contains(rig.Played, sound => sound.Clip.Name == "voice/sentences/learn__the-cats-eat-an-apple");
        // One round solved after one wrong attempt still earns its ten points but only two stars;
        // the flawless five-round game in the next test earns three.
        Assert.Equal((10, 2), (result!.PointsEarned, result.Stars));
        Assert.Equal("The cats eat an apple.", game.CompletedSentence);
    }

    [Fact]
    public void A_lesson_longer_than_the_deck_repeats_its_shuffled_order_and_earns_three_stars()
    {
        using var rig = new HostRig();
        var game = Build(rig, new SentenceLesson { rounds = 5 }, Puzzle("The cat eats a fish"), Puzzle("A dog wants some milk"));
        MinigameResult? result = null;
        game.StartGame(done => result = done);
        rig.Step();

        var order = new List<string>();
        while (result is null)
        {
            // CompletedSentence already gives the current round's sentence before a card is
            // placed, so it is read before the sentence is built.
            order.Add(game.CompletedSentence);
            rig.BuildSentence(game);
            rig.RunUntil(() => !game.IsCelebrating, timeoutSeconds: 10);
        }

        Assert.Equal(5, order.Count);
        // With two puzzles and five rounds the order is A B A B A: the deck is repeated as first
        // shuffled, so the same sentence doesn't come twice in a row.
        Assert.Equal(order[0], order[2]);
        Assert.Equal(order[0], order[4]);
        Assert.Equal(order[1], order[3]);
        Assert.NotEqual(order[0], order[1]);
        Assert.Equal((50, 3), (result.PointsEarned, result.Stars));
    }

    [Fact]
    public void A_sentence_without_five_words_is_left_out_and_an_empty_deck_builds_nothing()
    {
        using var rig = new HostRig();
        // One sentence has four words and the other six, so both are left out and the deck is
        // empty.
        var game = Build(rig, new SentenceLesson { rounds = 3 }, Puzzle("The cat eats fish"), Puzzle("The cat eats a big fish"));
        MinigameResult? result = null;
        game.StartGame(done => result = done);

        Assert.Equal(0, game.DeckSize);
        Assert.Equal(2, rig.Logged.Count(entry => entry.Message.Contains("it is left out")));
        // No step follows StartGame, so with an empty deck the callback has to run within that
        // call.
        Assert.NotNull(result);
        Assert.Equal(0, result.CorrectAnswers);
        Assert.Empty(game.TrayCards);

        var mixed = new SentencePuzzleDatabase { puzzles = [Puzzle("The cat eats fish"), Puzzle("The cat eats a fish")] };
        Assert.Equal(["The cat eats a fish"], SentenceBuilderGame.PlayablePuzzles(mixed).Select(p => string.Join(' ', p.solution.Select(t => t.surface))));
    }
}
