using Mivoland.Localization;

namespace Mivoland.Tests.Hub;

/// <summary>The names on the game tiles read as one set, and the longest is not squeezed against its card's rim.</summary>
public sealed class TileTitleLayoutTests
{
    // The card's rim and a little air: a title closer to the side than this looks crammed in.
    private const float SideClearance = 0.08f;

    [Theory]
    [InlineData(1920, 1080, Language.EN)]
    [InlineData(1280, 800, Language.EN)]
    [InlineData(1024, 768, Language.EN)]
    [InlineData(1920, 1200, Language.ZH)]
    public void Every_tile_title_shows_at_one_size_and_clear_of_the_cards_sides(int width, int height, Language language)
    {
        using var game = GameRig.AtHub();
        LocalizationManager.SetLanguage(language);
        game.Resize(width, height);
        game.Tap("Games");
        game.RunUntil(() => game.Hub.gamesDrawer is { IsOpen: true, IsSliding: false });
        game.Run(0.2f);

        var tiles = game.Hub.miniGames.Select(entry => entry.launchButton!.Node).ToList();
        var titles = tiles.Select(tile => tile.Find("Title")!.Get<Label>()!).ToList();
        Assert.Single(titles.Select(title => MathF.Round(title.ShownFontSize, 1)).Distinct());
        foreach (var (tile, title) in tiles.Zip(titles))
        {
            var (card, text) = (tile.ScreenRect, ScreenLayout.TextOnScreen(title));
            var clearance = MathF.Min(text.X - card.X, card.Right - text.Right) / card.Width;
            Assert.True(clearance >= SideClearance, $"\"{title.PlainText}\" comes within {clearance:P0} of its card's side");
            Assert.False(title.Overflows, $"\"{title.PlainText}\" does not fit its tile");
        }
    }
}
