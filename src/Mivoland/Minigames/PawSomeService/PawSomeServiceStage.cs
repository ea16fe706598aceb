using Mivoland.UI;

namespace Mivoland.Minigames.PawSomeService;

/// <summary>
/// The little restaurant under its awning: the customer at the counter on the left with the queue above, the plate in the
/// middle, what the customer wants on the right and the shelf of foods along the front.
/// </summary>
public static class PawSomeServiceStage
{
    /// <summary>Cards for the foods: a shelf takes five, and plate mode orders only the foods that have one.</summary>
    public const int OptionCardCount = 8;

    public static readonly Template Template = new("PawSomeService", Author);

    private static void Author(Node root)
    {
        root.Stretch();
        // Narrow enough to leave the counters their corners on a 4:3 screen.
        var plaque = root.AddChild("TitlePlaque").Place(Anchor.Top, 0, -34, 700, 90);
        plaque.Add(new Image { Sprite = Sprite.Load("pawsome_service/plaque", new Edges(40)), TakesHits = false });

        var glow = root.AddChild("CustomerGlow").Place(Anchor.BottomLeft, 70, 270, 440, 440)
            .Add(new Image { Sprite = Sprite.Load("ui/glow"), Color = new Color(1, 0.9f, 0.58f, 0.3f), TakesHits = false });
        var customer = root.AddChild("Customer").Place(Anchor.BottomLeft, 110, 300, 360, 360)
            .Add(new Image { Mode = SpriteMode.Fit, TakesHits = false, Enabled = false });

        var queue = root.AddChild("Queue").Stretch(new Vector2(0.02f, 0.6f), new Vector2(0.37f, 0.75f));
        queue.Add(new Image());
        queue.Add(new StackLayout { Spacing = 10, Padding = new Edges(16, 10, 16, 10), Alignment = Anchor.Left });

        var order = root.AddChild("Order").Stretch(new Vector2(0.62f, 0.46f), new Vector2(0.92f, 0.66f));
        order.Add(new Image());
        order.Add(new StackLayout { Spacing = 12, Padding = new Edges(80, 40, 40, 40) });

        var foods = root.AddChild("Foods").Stretch(new Vector2(0.08f, 0.025f), new Vector2(0.92f, 0.19f));
        foods.Add(new Image());
        foods.Add(new GridLayout { CellSize = new Vector2(150, 150), Spacing = new Vector2(22, 10), Alignment = Anchor.Center, Columns = 8 });

        // The end of a round says it in both languages, on two lines that have to fit where the order stood.
        var customerSays = Text(root, "CustomerSays");
        (customerSays.AutoSize, customerSays.MinFontSize) = (true, 16);
        root.Add(new MiniGameUI
        {
            titleText = Text(root, "Title"),
            progressText = Text(root, "Timer"),
            instructionText = customerSays,
            feedbackText = Text(root, "Feedback").Node.Place(Anchor.Top, 0, -186, 1180, 72).Get<Label>(),
            queueRoot = queue,
            orderRoot = order,
            foodRoot = foods,
            optionCards = [.. Enumerable.Range(0, OptionCardCount).Select(index => OptionCard(foods, index))],
            customerImage = customer,
            dropZone = glow.Node,
        });
        root.Add(new PawSomeServiceGame
        {
            customerRoster = PawSomeCustomerRoster.BuildDefault(),

            // Darker than the defaults, so that the messages stand out from the cream wall.
            successColor = new Color(0.18f, 0.48f, 0.24f),
            accentColor = new Color(0.66f, 0.34f, 0.02f),
            gentleWarningColor = new Color(0.72f, 0.33f, 0.1f),
            backdropSprite = Sprite.Load("pawsome_service/restaurant"),
            platePanelSprite = Sprite.Load("pawsome_service/plate"),
            serveButtonSprite = Sprite.Load("pawsome_service/serve_bell"),
            patienceFrameSprite = Sprite.Load("pawsome_service/patience_frame"),
            queuePanelSprite = Sprite.Load("pawsome_service/queue_bench", new Edges(40)),
            orderPanelSprite = Sprite.Load("pawsome_service/order_bubble", new Edges(70, 40, 40, 40)),
            foodPanelSprite = Sprite.Load("pawsome_service/shelf", new Edges(40)),
            theClip = AudioClip.Load("voice/words/the"),
            wantsClip = AudioClip.Load("voice/words/wants"),
        });
    }

    private static Node OptionCard(Node foods, int index)
    {
        var card = foods.AddChild($"Card{index}").Place(Anchor.Center, 0, 0, 150, 150);
        card.Add(new Image { Sprite = Sprite.Load("ui/card", new Edges(40)) });
        card.AddChild("Icon").Place(Anchor.Top, 0, -10, 104, 104).Add(new Image { Mode = SpriteMode.Fit, TakesHits = false });
        card.AddChild("Label").Place(Anchor.Bottom, 0, 6, 140, 34).Add(new Label { FontSize = 22, AutoSize = true, MinFontSize = 14, Color = Palette.InkDark });
        return card.SetActive(false);
    }

    private static Label Text(Node root, string name) => root.AddChild(name).Add(new Label { Bold = true, Color = Palette.InkDark });
}
