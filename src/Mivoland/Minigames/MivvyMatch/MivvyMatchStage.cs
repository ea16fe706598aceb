/*
 * Builds the node tree of the matching game in code: Template holds Author as the callback that
 * fills a root node. Author lays out the scene and the customer, then the speech bubble, the
 * options row and the signs, keeping the labels, images and nodes that must change during play. It
 * ends by handing these to MiniGameUI and MivvyMatchGame, both added to the same root, so each
 * part has to exist before the component that refers to it.
 */
using Mivoland.Minigames.PawSomeService;
using Mivoland.UI;

namespace Mivoland.Minigames.MivvyMatch;

/// <summary>The tea house: the customer sits at a round table under the moon window, says what it wants, and the foods wait in a row below.</summary>
public static class MivvyMatchStage
{
    public static readonly Template Template = new("MivvyMatch", Author);

    private static void Author(Node root)
    {
        root.Stretch();
        root.AddChild("Background").Stretch().Add(new Image { Sprite = Sprite.Load("mivvy_match/tea_house"), Mode = SpriteMode.Cover, TakesHits = false });

        // Glow, customer and table share the horizontal offset -260, so they stay in one column;
        // move all three together.
        var glow = root.AddChild("CustomerDropZone").Place(Anchor.Bottom, -260, 360, 500, 480);
        glow.Add(new Image { Sprite = Sprite.Load("ui/glow"), Color = new Color(1, 0.93f, 0.7f, 0.6f), TakesHits = false });
        var customer = root.AddChild("MivvyCustomer").Place(Anchor.Bottom, -260, 610, 380, 380);
        customer.Pivot = Anchor.Center;
        // Starts disabled and without a sprite, so no picture shows until a guest is assigned and
        // the image enabled.
        var picture = customer.Add(new Image { Mode = SpriteMode.Fit, TakesHits = false, Enabled = false });
        root.AddChild("Table").Place(Anchor.Bottom, -260, 270, 560, 200).Add(new Image { Sprite = Sprite.Load("mivvy_match/table"), Mode = SpriteMode.Fit, TakesHits = false });

        var bubble = root.AddChild("Bubble").Place(Anchor.Bottom, 330, 560, 700, 330);
        bubble.Add(new Image { Sprite = Sprite.Load("mivvy_match/bubble"), Mode = SpriteMode.Fit, TakesHits = false });
        var order = bubble.AddChild("Order").Place(Anchor.Top, 40, -46, 560, 110).Add(new Label { FontSize = 44, Bold = true, AutoSize = true, MinFontSize = 24, Color = Palette.InkDark });
        // Icon adds 40 to x, so the centres lie at -10 and 170: 180 apart, which leaves a gap of
        // 50 between pictures 130 wide.
        var icon = Icon(bubble, "Wanted", -50);
        var icon2 = Icon(bubble, "Wanted2", 130);

        var options = root.AddChild("Options").Place(new Vector2(0.5f, 0.13f), Vector2.Zero, new Vector2(1100, 200));
        // Five cells with four gaps take 5 * 180 + 4 * 28 = 1012 of the 1100 width, and one row
        // takes 190 of the 200 height. Five is also the largest value MivvyMatchRound.OptionCount
        // returns; a sixth card would need a second row, which the height cannot hold.
        options.Add(new GridLayout { CellSize = new Vector2(180, 190), Spacing = new Vector2(28, 14), Columns = 5, Alignment = Anchor.Center });

        root.Add(new MiniGameUI
        {
            titleText = Sign(root, "Title", Anchor.TopLeft, 200, -34, 420, 92, 46),
            progressText = Sign(root, "Progress", Anchor.TopRight, -200, -34, 360, 92, 38),
            feedbackText = Sign(root, "Feedback", Anchor.Top, 0, -150, 960, 100, 34),
            instructionText = order,
            optionsRoot = options,
            customerImage = picture,
        });
        root.Add(new MivvyMatchGame
        {
            customerRoster = PawSomeCustomerRoster.BuildDefault(),
            cardFrameSprite = Sprite.Load("ui/card", new Edges(40)),
            speechBubbleIcon = icon,
            speechBubbleIcon2 = icon2,
            placeholderCustomerSprite = Sprite.Load("mivvy_match/guest"),
        });
    }

    // Below the two lines that a long order takes, so that a picture never covers its words.
    private static Image Icon(Node bubble, string name, float x) =>
        bubble.AddChild(name).Place(Anchor.Center, x + 40, -62, 130, 130).Add(new Image { Mode = SpriteMode.Fit, TakesHits = false, Enabled = false });

    /// <summary>
    /// Returns the label, not the board behind it, because the label is what MiniGameUI takes.
    /// </summary>
    private static Label Sign(Node parent, string name, Vector2 anchor, float x, float y, float width, float height, float fontSize)
    {
        var board = parent.AddChild(name).Place(anchor, x, y, width, height);
        board.Add(new Image { Color = Palette.LanternDark, CornerRadius = 30, TakesHits = false });
        return board.AddChild("Label").Stretch(12).Add(new Label { FontSize = fontSize, AutoSize = true, Color = Palette.PaperLight });
    }
}
