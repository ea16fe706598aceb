using Mivoland.Localization;

namespace Mivoland.Tests.Minigames.FoodBaskets;

public sealed class CardBasketsLayoutTests
{
    private const float SmallestPicture = 128;
    private const float SmallestName = 28;

    [Theory]
    [InlineData(1920, 1200, Language.EN)]
    [InlineData(1920, 1080, Language.ZH)]
    [InlineData(1280, 800, Language.EN)]
    [InlineData(1024, 768, Language.ZH)]
    public void Four_baskets_and_their_cards_are_large_named_in_full_and_clear_of_each_other_on_every_screen(int width, int height, Language language)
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
        foreach (var card in cards)
        {
            Assert.True(card.Find("Icon")!.Rect.Width >= SmallestPicture, $"{card.Name}'s picture is small");
            var name = card.Find("Label")!.Get<Label>()!;
            Assert.True(name.ShownFontSize >= SmallestName && !name.Overflows, $"\"{name.Text}\" is shown at {name.ShownFontSize}");
        }

        foreach (var tag in tags)
        {
            var label = tag.Find("Label")!.Get<Label>()!;
            Assert.True(label.ShownFontSize >= SmallestName && !label.Overflows, $"\"{label.Text}\" is shown at {label.ShownFontSize}");
        }

        List<Node> everything = [.. cards, .. player.Game.Baskets.Select(basket => basket.Root), .. tags, game.Find("Feedback"), game.Find("Instruction")];
        Assert.All(everything, node => Assert.True(ScreenLayout.OnScreen(node), $"{node.Name} leaves the screen"));
        Assert.Empty(ScreenLayout.Overlaps(everything));
    }
}
