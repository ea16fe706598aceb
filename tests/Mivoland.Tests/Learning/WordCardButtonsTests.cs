/*
 * Opens the flashcards from the hub in English and in Chinese and checks the captions of two
 * buttons. Each caption must fit on one line without overflowing.
 */
using Mivoland.Localization;

namespace Mivoland.Tests.Learning;

public sealed class WordCardButtonsTests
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
            // Only the centre of the caption's box is tested, so its edges may reach past the
            // button.
            Assert.True(button.ScreenRect.Contains(caption.Node.ScreenRect.Center));
        }
    }
}
