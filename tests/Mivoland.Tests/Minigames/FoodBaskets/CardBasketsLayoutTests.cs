/*
 * Opens the card game from the hub at several window sizes in two languages, and checks that
 * cards, baskets and texts fit on screen. The language is handed to the hub's start and the window
 * is resized before the game opens, so the layout is made for that size. CardBasketsPlayer then
 * plays up to the moment to be measured: the first four-basket round in one test, the sorted cards
 * of each round in the other. Both tests check texts through AssertNamedInside, and the second
 * uses NameReach to judge distances.
 */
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
        // Half a second passes before measuring, so the positions are those of a round that has
        // been set out.
        game.Run(0.5f);

        var cards = player.Cards.Select(card => card.Node).ToList();
        var tags = player.Game.Baskets.Select(basket => basket.Root.Find("Tag")!).ToList();
        Assert.InRange(cards.Count, 4, 8);
        AssertNamedInside([.. cards, .. tags]);

        List<Node> everything = [.. cards, .. player.Game.Baskets.Select(basket => basket.Root), .. tags, game.Find("Feedback"), game.Find("Instruction")];
        Assert.All(everything, node => Assert.True(ScreenLayout.OnScreen(node), $"{node.Name} leaves the screen"));
        Assert.Empty(ScreenLayout.Overlaps(everything));
    }

    // Sorted cards roll and turn in their basket's well, so two of them keep their names apart only while they lie at
    // least as far apart as their names reach from their centres, whichever way each has come to rest.
    [Theory]
    [InlineData(1920, 1200, Language.EN)]
    [InlineData(1280, 800, Language.EN)]
    [InlineData(1024, 768, Language.ZH)]
    public void Sorted_cards_keep_their_names_inside_them_and_apart(int width, int height, Language language)
    {
        using var game = GameRig.AtHub(() => LocalizationManager.SetLanguage(language));
        game.Resize(width, height);
        game.OpenGame("Card Baskets");
        var player = new CardBasketsPlayer(game);
        while (player.IsPlaying)
        {
            // Sorting stops with one card still loose. That keeps the round open while the sorted
            // cards are measured in their baskets; WinRound then finishes it.
            var placed = new List<Node>();
            while (player.Cards.Count > 1) placed.Add(player.SortOne().Node);
            game.Run(1.5f);
            AssertNamedInside(placed);
            // Each pair in the same basket is looked at once, since b comes only from the cards
            // after a. One unit of contact is allowed: with reaches of 60 and 50, the pair is
            // reported only when the centres are less than 109 apart.
            var close = placed.SelectMany((a, i) => placed.Skip(i + 1).Where(b => b.Parent == a.Parent)
                .Where(b => Vector2.Distance(a.WorldPosition, b.WorldPosition) < NameReach(a) + NameReach(b) - 1)
                .Select(b => $"\"{Name(a)}\" can run into \"{Name(b)}\""));
            Assert.Empty(close);
            player.WinRound();
        }
    }

    private static string Name(Node card) => card.Find("Label")!.Get<Label>()!.PlainText;

    /// <summary>
    /// The distance from the card's centre to the furthest corner of its text, in world units. A
    /// circle of that radius holds the name at any angle, which is why the distance check needs no
    /// rotation. All four corners are tried because the text need not be centred on the card.
    /// </summary>
    private static float NameReach(Node card)
    {
        var name = card.Find("Label")!.Get<Label>()!;
        var text = name.TextBounds;
        return new[] { text.At(Anchor.BottomLeft), text.At(Anchor.BottomRight), text.At(Anchor.TopLeft), text.At(Anchor.TopRight) }
            .Max(corner => Vector2.Distance(name.Node.LocalToWorld(corner), card.WorldPosition));
    }

    private static void AssertNamedInside(IEnumerable<Node> nodes)
    {
        foreach (var node in nodes)
        {
            // Two separate rules: the text must fit its label, and the drawn text must lie within
            // the card. A label that reaches beyond its card would pass the first and fail the
            // second.
            var name = node.Find("Label")!.Get<Label>()!;
            Assert.False(name.Overflows, $"\"{name.PlainText}\" does not fit its label, even at {name.ShownFontSize}");
            // Half a unit of slack keeps rounding at the edge from failing the check.
            var (text, card) = (ScreenLayout.TextOnScreen(name), node.ScreenRect.Grown(0.5f));
            Assert.True(ScreenLayout.Within(text, card), $"\"{name.PlainText}\" runs past the edge of {node.Name}");
        }
    }
}
