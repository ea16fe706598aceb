/*
 * Builds the pantry as a Template: background, shelf, play area, signs and a row of hidden
 * baskets. MiniGameUI and FoodBasketsGame go on the same root, which is where the game looks for
 * its UI first, so it needs no uiTemplate here. The food cards come from the second template,
 * Card, through a pool that the game fills from MiniGameUI's settings. Baskets and cards get their
 * real places from the game when a round starts.
 */
using Mivoland.Audio.Feedback;
using Mivoland.Minigames.Configurators;
using Mivoland.UI;

namespace Mivoland.Minigames.FoodBaskets;

/// <summary>The pantry: baskets stand on a long shelf, and the food cards lie on the table below it.</summary>
public static class CardBasketsStage
{
    /// <summary>
    /// Four is the most categories a round asks for; with fewer slots, the game would build the
    /// remaining baskets itself.
    /// </summary>
    public const int BasketSlotCount = 4;
    /// <summary>
    /// A round has at most two cards for each of its categories, so four baskets need up to eight.
    /// </summary>
    public const int CardPoolSize = 8;

    public static readonly Template Template = new("CardBaskets", Author);

    /// <summary>One food card: a picture that floats over the table, with its name under it.</summary>
    public static readonly Template Card = new("FoodCard", card =>
    {
        // The game turns this face clear when it places the card, because the card has an Icon;
        // the food's picture and name stay visible.
        card.Add(new Image { Sprite = Sprite.Load("ui/card", new Edges(40)) });
        card.Add<CanvasGroup>();
        // BuildCard uses the same helper, so pooled cards and cards built during a round share one
        // layout.
        var (icon, name) = FoodBasketsGame.AddCardFace(card);
        (name.Bold, name.Color, name.OutlineWidth, name.OutlineColor) = (true, Palette.Ink, 0.22f, Palette.PaperLight);
        card.Add(new FoodCardConfigurator { iconImage = icon, label = name });
    });

    private static void Author(Node root)
    {
        root.Stretch();
        root.AddChild("Background").Stretch().Add(new Image { Sprite = Sprite.Load("food_baskets/pantry"), Mode = SpriteMode.Cover, TakesHits = false });
        root.AddChild("Shelf").Place(Anchor.Top, 0, -545, 1640, 130)
            .Add(new Image { Sprite = Sprite.Load("food_baskets/shelf"), TakesHits = false });
        // Baskets and cards stand in this node, and it is also the surface a card is dragged
        // across, so it covers the whole root.
        var playArea = root.AddChild("PlayArea").Stretch();

        root.Add(new MiniGameUI
        {
            titleText = Sign(root, "Title", Anchor.TopLeft, 40, -28, 300, 96, 44, Palette.LanternDark, Palette.PaperLight),
            instructionText = Sign(root, "Instruction", Anchor.Top, 0, -24, 640, 104, 36, Palette.JadeDark, Palette.PaperLight),
            progressText = Sign(root, "Progress", Anchor.TopRight, -150, -28, 250, 96, 40, Palette.WoodDark, Palette.PaperLight),
            feedbackText = Sign(root, "Feedback", Anchor.Top, 0, -735, 900, 100, 36, Palette.PaperLight, Palette.Ink),
            playArea = playArea,
            basketSlots = [.. Enumerable.Range(0, BasketSlotCount).Select(index => Basket(playArea, index))],
            foodCardTemplate = Card,
            foodCardPoolSize = CardPoolSize,
            onCorrectChannel = FeedbackChannels.Ui.Correct,
            onWrongChannel = FeedbackChannels.Ui.Wrong,
        });
        root.Add(new FoodBasketsGame
        {
            onPickupChannel = FeedbackChannels.Ui.PickUp,
        });
    }

    private static Node Basket(Node playArea, int index)
    {
        var basket = playArea.AddChild($"BasketSlot{index}").Place(Anchor.Top, 0, 0, FoodBasketsGame.BasketWidth, FoodBasketsGame.BasketHeight);
        basket.Add(new Image { Color = Color.Clear });
        // The game finds Basket, Content, Tag and Label by these names and skips what it does not
        // find. Without Content, for example, cards would lie in a grid instead of falling into
        // the well.
        basket.AddChild("Basket").Stretch().Add(new Image { Mode = SpriteMode.Fit, TakesHits = false });
        // The well's walls are built from this size, so it sets how much room the sorted cards
        // have.
        basket.AddChild("Content").Place(Anchor.Bottom, 0, 64, 164, 94);
        var tag = basket.AddChild("Tag").Place(Anchor.Bottom, 0, -18, 210, 64);
        tag.Add(new Image { Sprite = Sprite.Load("baskets/tag"), TakesHits = false });
        tag.AddChild("Label").Stretch(new Edges(12, 8)).Add(new Label { FontSize = 24, Bold = true, AutoSize = true, Color = Palette.Ink });
        return basket.SetActive(false);
    }

    private static Label Sign(Node parent, string name, Vector2 anchor, float x, float y, float width, float height, float fontSize, Color board, Color ink)
    {
        var node = parent.AddChild(name).Place(anchor, x, y, width, height);
        // The corners follow the height: a sign 96 high gets a radius of about 37.
        node.Add(new Image { Color = board, CornerRadius = height / 2.6f, TakesHits = false });
        return node.AddChild("Label").Stretch(12).Add(new Label { FontSize = fontSize, AutoSize = true, Color = ink });
    }
}
