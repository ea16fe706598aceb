/*
 * Checks the word card screen by its measured rectangles, after opening it from the hub. One test
 * holds the button captions to a single line and to a margin at the right edge in both languages;
 * the other reveals the Chinese word and makes sure it overlaps none of its neighbours.
 */
using Mivoland.Localization;

namespace Mivoland.Tests.Learning;

public sealed class WordCardLayoutTests
{
    [Theory]
    [InlineData(Language.EN)]
    [InlineData(Language.ZH)]
    public void The_captions_of_the_word_card_buttons_stay_on_one_line_inside_their_buttons(Language language)
    {
        using var game = GameRig.AtHub();
        LocalizationManager.SetLanguage(language);
        game.OpenLearn();
        game.Tap("Flashcards");
        game.Step();

        foreach (var name in new[] { "HearEnglishButton", "WordOverviewButton" })
        {
            var button = game.Find(name);
            var caption = button.Find("Label")!.Get<Label>()!;
            Assert.Equal(1, caption.LineCount);
            Assert.False(caption.Overflows);
            // Half a unit of tolerance allows for rounding in the text measurement.
            Assert.True(caption.TextBounds.Right <= caption.Node.Rect.Right + 0.5f);
            // The lower bound keeps the caption off the button's right edge, and the upper one
            // keeps it from ending far short of it.
            Assert.InRange(button.ScreenRect.Right - caption.Node.ScreenRect.Right, 8, 40);
        }
    }

    [Fact]
    public void The_chinese_word_shown_beside_the_card_keeps_clear_of_the_next_button()
    {
        using var game = GameRig.AtHub();
        game.OpenLearn();
        game.Tap("Flashcards");
        game.Tap("ShowChinese");

        var reveal = game.Find("MivWords/Reveal");
        // Checked first because a word that is not shown would make the overlap checks
        // meaningless.
        Assert.True(reveal.IsActiveInTree);
        foreach (var other in new[] { "MivWords/Next", "MivWords/Word", "ShowChinese" })
        {
            Assert.False(reveal.ScreenRect.Overlaps(game.Find(other).ScreenRect), other);
        }
    }
}
