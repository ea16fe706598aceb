using Mivoland.Localization;

namespace Mivoland.Tests.Minigames.FoodBaskets;

public sealed class CardBasketsLayoutTests
{
    [Theory]
    [InlineData(1920, 1200, Language.EN)]
    [InlineData(1920, 1080, Language.ZH)]
    [InlineData(1280, 800, Language.EN)]
    [InlineData(1024, 768, Language.ZH)]
    public void Four_baskets_and_their_cards_are_named_in_full_and_clear_of_each_other_on_every_screen(int width, int height, Language language)
    {
        using var game = GameRig.AtHub(() => LocalizationManager.SetLanguage(language));
        game.Resize(width, height);
        game.OpenGame("Card Baskets");
        var player = new CardBasketsPlayer(game);
        while (player.Game.Baskets.Count < 4) player.WinRound();
        game.Run(0.5f);

        var cards = player.Cards.Select(card => card.Node).ToList();
        var tags = player.Game.Baskets.Select(basket => basket.Root.Find("Tag")!).ToList();
        Assert.InRange(cards.Count, 4, 8);
        AssertNamedInside([.. cards, .. tags]);

        List<Node> everything = [.. cards, .. player.Game.Baskets.Select(basket => basket.Root), .. tags, game.Find("Feedback"), game.Find("Instruction")];
        Assert.All(everything, node => Assert.True(ScreenLayout.OnScreen(node), $"{node.Name} leaves the screen"));
        Assert.Empty(ScreenLayout.Overlaps(everything));
    }

    // Two cards of a kind lie side by side in their basket, drawn smaller, and their names must not run into each other.
    [Theory]
    [InlineData(1920, 1200, Language.EN)]
    [InlineData(1024, 768, Language.ZH)]
    public void Sorted_cards_keep_their_names_inside_them_and_apart(int width, int height, Language language)
    {
        using var game = GameRig.AtHub(() => LocalizationManager.SetLanguage(language));
        game.Resize(width, height);
        game.OpenGame("Card Baskets");
        var player = new CardBasketsPlayer(game);
        var placed = new List<Node>();
        while (player.Game.CurrentRound < 6)
        {
            while (player.Cards.Count > 1) placed.Add(player.SortOne().Node);
            game.Run(1.5f);
            AssertNamedInside(placed);
            var names = placed.Select(card => card.Find("Label")!.Get<Label>()!).ToList();
            Assert.Empty(names.SelectMany((a, i) => names.Skip(i + 1).Where(b => ScreenLayout.TextOnScreen(a).Overlaps(ScreenLayout.TextOnScreen(b)))
                .Select(b => $"\"{a.PlainText}\" runs into \"{b.PlainText}\"")));
            placed.Clear();
            player.WinRound();
        }
    }

    private static void AssertNamedInside(IEnumerable<Node> nodes)
    {
        foreach (var node in nodes)
        {
            var name = node.Find("Label")!.Get<Label>()!;
            Assert.False(name.Overflows, $"\"{name.PlainText}\" does not fit its label, even at {name.ShownFontSize}");
            var (text, card) = (ScreenLayout.TextOnScreen(name), node.ScreenRect.Grown(0.5f));
            Assert.True(ScreenLayout.Within(text, card), $"\"{name.PlainText}\" runs past the edge of {node.Name}");
        }
    }
}
