/*
 * Checks the flashcard deck and the number pad, first as plain objects and then through the
 * running game. The first two tests build a deck and a lesson model by hand, so they need no rig.
 * The other two start a GameRig at the hub, open the learning area, tap nodes by name and then
 * read the view and the log of played sounds. That log also holds sounds from opening the screens,
 * so it is cleared before the taps whose speech is compared.
 */
using Mivoland.Content;
using Mivoland.Learning.Numbers;
using Mivoland.Learning.Words;
using Mivoland.Rig;
using Mivoland.Sessions;

namespace Mivoland.Tests.Learning;

public sealed class WordCardsAndNumbersTests
{
    [Fact]
    public void The_deck_holds_every_word_with_an_english_name_by_kind_in_authored_order()
    {
        // A blank English name drops an entry, a null list counts as empty, and DisplayName wins
        // over English where it is set. So three foods give two cards, "red apple" and "milk".
        var db = new VocabularyDatabase
        {
            foodWords = [new() { English = "apple", DisplayName = "red apple" }, new() { English = "  " }, new() { English = "milk" }],
            colors = [new() { English = "red" }, new() { English = "blue" }],
            animalWords = null!,
            actionWords = [new() { English = "eat", Chinese = "吃", Pinyin = "chī" }],
        };

        var deck = MivWordsDeckBuilder.Build(db);

        Assert.Equal(["red apple", "milk", "red", "blue", "eat"], deck.Select(card => card.Display));
        Assert.Equal(["Food", "Food", "Colors", "Colors", "Actions"], deck.Select(card => card.Category));
        Assert.Equal("吃", deck[4].Chinese);
        Assert.Empty(MivWordsDeckBuilder.Build(null));
    }

    [Fact]
    public void The_lesson_model_steps_within_the_deck_and_counts_each_card_learned_once()
    {
        // The two cards are distinct objects with equal content, so learning is counted by
        // position and not by what a card says.
        var model = new MivWordsLessonModel([new MivWordCard(), new MivWordCard()]);

        Assert.False(model.MovePrevious());
        Assert.True(model.MoveNext());
        Assert.False(model.MoveNext());
        model.MarkCurrentLearned();
        model.MarkCurrentLearned();
        // Two marks on the second card count once: 1 of 2 cards gives 0.5.
        Assert.Equal((1, 0.5f, false), (model.LearnedCount, model.ProgressFraction, model.IsComplete));
        Assert.False(model.MoveTo(2));
        Assert.True(model.MoveTo(0));
        model.MarkCurrentLearned();
        Assert.True(model.IsComplete);

        // A null deck acts as an empty one: marking does nothing, the fraction is 0 instead of a
        // division by zero, and 0 of 0 does not count as complete.
        var empty = new MivWordsLessonModel(null);
        empty.MarkCurrentLearned();
        Assert.Equal((0, 0f, false, null), (empty.LearnedCount, empty.ProgressFraction, empty.IsComplete, empty.Current));
    }

    [Fact]
    public void Word_cards_show_a_colour_as_a_swatch_speak_english_then_chinese_and_jump_from_the_overview()
    {
        using var game = GameRig.AtHub();
        game.OpenLearn();
        game.Tap("Flashcards");
        var view = game.Find<MivWordsFlashcardView>();
        Assert.False(game.Find("MivWords/Previous").Get<Button>()!.IsInteractable);

        game.Played.Clear();
        game.Tap("MivWords/Word");
        game.Run(1);
        Assert.Equal(["voice/en/foods/apple", "voice/zh/foods/apple"], game.Played.Select(sound => sound.Clip.Name).Where(name => name.StartsWith("voice/", StringComparison.Ordinal)));

        game.Tap("WordOverviewButton");
        game.Tap(game.WordTile(MivWordCard.Colors, "red"));
        Assert.False(view.IsOverviewOpen);
        Assert.True(game.Shows("red"));
        var swatch = game.Find("MivWords/Word/Picture").Get<Image>()!;
        // A colour has no picture, so the sprite is null and the image's own tint carries the
        // colour. Comparing with Colors[0] relies on "red" being the first colour of the default
        // vocabulary.
        Assert.Null(swatch.Sprite);
        Assert.Equal(VocabularyDatabase.LoadDefault().Colors[0].UiColor, swatch.Color);

        game.Tap("ShowChinese");
        Assert.True(game.Shows(VocabularyDatabase.LoadDefault().Colors[0].Chinese));
    }

    [Fact]
    public void The_number_pad_takes_eight_digits_says_each_one_and_closes_to_the_ladder()
    {
        using var game = GameRig.AtHub();
        game.OpenLearn();
        game.Tap("Numbers");
        var pad = game.Find<NumberPadView>();

        // Backspace on an empty entry must leave it empty and not fail.
        game.Tap("Backspace");
        Assert.Equal("", pad.Entry);
        game.Played.Clear();
        foreach (var key in "123456789") game.Tap($"Key{key}");
        Assert.Equal("12345678", pad.Entry);
        Assert.True(pad.IsFull);
        // Nine keys are tapped but eight words are expected, so the refused ninth digit is silent
        // too. Subtracting '0' turns a character into its number, for example '7' into 7.
        Assert.Equal([.. "12345678".Select(digit => $"voice/words/{NumpadSpeech.WordForDigit(digit - '0')}")], game.Played.Select(sound => sound.Clip.Name).Where(name => name.StartsWith("voice/", StringComparison.Ordinal)));

        game.Tap("Backspace");
        Assert.Equal("1234567", pad.Entry);
        game.Tap("Clear");
        Assert.Equal("", pad.Entry);
        game.Tap("NumberPad/Close");
        Assert.Equal(LearnActivity.Ladder, game.Learn().CurrentActivity);
        // Columns and rows count from zero. 4 fits three to a row (4 = 1 × 3 + 1), but 9 would
        // fall in column 0 by that rule and is expected in column 1.
        Assert.Equal((1, 3, 1, 1), (NumpadLayout.ColumnOf(9), NumpadLayout.RowOf(9), NumpadLayout.ColumnOf(4), NumpadLayout.RowOf(4)));
        Assert.Null(NumpadSpeech.WordForDigit(10));
    }
}
