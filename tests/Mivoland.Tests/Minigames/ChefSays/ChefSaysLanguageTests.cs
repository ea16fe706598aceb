using Mivoland.Localization;
using Mivoland.Minigames;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Tests.Minigames.ChefSays;

public sealed class ChefSaysLanguageTests
{
    [Fact]
    public void A_language_change_rewrites_the_order_while_playing_and_the_closing_words_after_the_game()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says");
        var player = new ChefSaysPlayer(game);
        var instruction = game.Find<MiniGameUI>().instructionText!;
        var asked = player.AskedCard().Payload as FoodWord;

        LocalizationManager.SetLanguage(Language.ZH);
        Assert.Equal(MiniGameChineseText.BuildChefSaysPrompt(asked, 1), instruction.Text);
        Assert.StartsWith("听一听", instruction.PlainText, StringComparison.Ordinal);
        var feedback = game.Find<MiniGameUI>().feedbackText!;
        Assert.StartsWith("先听，再点击。", feedback.PlainText, StringComparison.Ordinal);

        LocalizationManager.SetLanguage(Language.EN);
        Assert.StartsWith("Listen and drag the food", instruction.PlainText, StringComparison.Ordinal);

        player.PlayToTheEnd();
        Assert.StartsWith("Today's listening practice is done.", instruction.PlainText, StringComparison.Ordinal);
        LocalizationManager.SetLanguage(Language.ZH);
        Assert.StartsWith("今天的听指令练习完成了。", instruction.PlainText, StringComparison.Ordinal);
    }
}
