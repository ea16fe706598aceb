/*
 * Opens each colouring game from its tile at several window sizes and checks that picture, pots,
 * counter, word and back button stay on screen and apart. FoodColoringPlayer wins the first round,
 * so the layout is measured in the second.
 */
using Mivoland.Hub.Hosting;
using Mivoland.Localization;

namespace Mivoland.Tests.Minigames.FoodColoring;

public sealed class FoodColoringLayoutTests
{
    [Theory]
    [InlineData("Rub and Reveal", 1920, 1200, Language.EN)]
    [InlineData("Rub and Reveal", 1024, 768, Language.ZH)]
    [InlineData("Recolour", 1920, 1080, Language.ZH)]
    [InlineData("Recolour", 1280, 800, Language.EN)]
    [InlineData("Recolour", 1024, 768, Language.EN)]
    public void The_round_counter_the_word_and_the_way_out_keep_clear_of_the_picture_and_the_pots(string tile, int width, int height, Language language)
    {
        using var game = GameRig.AtHub(() => LocalizationManager.SetLanguage(language));
        game.Resize(width, height);
        game.OpenGame(tile);
        var player = new FoodColoringPlayer(game);
        player.WinRound();
        // Outlasts the pause after a won picture, so the next round is on screen when measured.
        game.Run(1.5f);

        // FindAll may come back empty, so one list serves both games: names that a game does not
        // use simply add nothing. The nodes fetched with Find further down are expected in both.
        var picture = game.FindAll("Board").Concat(game.FindAll("Easel"));
        var pots = Enumerable.Range(0, 6).SelectMany(index => game.FindAll($"Pot{index}"));
        List<Node> shown = [.. picture, .. pots, game.Find("Progress"), game.Find("Word"), game.Find(MiniGameBackButton.ObjectName)];

        Assert.All(shown, node => Assert.True(ScreenLayout.OnScreen(node), $"{node.Name} leaves the screen"));
        Assert.Empty(ScreenLayout.Overlaps(shown));
    }
}
