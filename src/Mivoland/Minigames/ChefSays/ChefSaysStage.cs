/*
 * Lays out the kitchen as a node tree and ties it to the game's components. Template carries
 * Author, which puts the background and a fitted stage under the root, then adds the pictures, the
 * play area, MiniGameUI and ChefSaysGame. Picture, Sign and Card are the building blocks: each
 * adds a node at an offset from its parent's centre and returns the part its caller has to wire
 * up. The cards start hidden and their icons empty, so no food shows until both are filled in.
 */
using Mivoland.Audio.Feedback;
using Mivoland.UI;

namespace Mivoland.Minigames.ChefSays;

/// <summary>The chef's kitchen: he waits behind his tray on the left, and the foods stand on two shelves on the right.</summary>
public static class ChefSaysStage
{
    /// <summary>
    /// Both insets are used on opposite sides alike, which keeps the play area's centre on the
    /// stage's centre. The tray and the cards are placed from that centre, so unequal insets would
    /// shift them off the table and the shelves.
    /// </summary>
    private const float PlayAreaInsetX = 160;
    private const float PlayAreaInsetY = 370;

    public static readonly Template Template = new("ChefSays", Author);

    private static void Author(Node root)
    {
        root.Stretch();
        root.AddChild("Background").Stretch().Add(new Image { Sprite = Sprite.Load("chef/kitchen"), Mode = SpriteMode.Cover });
        var stage = root.AddChild("Stage");
        stage.Add<StageFitter>();

        var chef = Picture(stage, "Chef", "chef/idle", -530, 10, 420, 640).Node.Add<ChefPuppet>();
        Picture(stage, "Table", "chef/table", -500, -385, 620, 250);
        Picture(stage, "UpperShelf", "chef/shelf", 410, -72, 860, 84);
        Picture(stage, "LowerShelf", "chef/shelf", 410, -422, 860, 84);
        var bubble = Picture(stage, "Bubble", "chef/speech_bubble", -195, 160, 300, 280).Node;

        // Answers mark its top-right corner: the corner of the right-hand shelf, well away from the way out.
        var playArea = stage.AddChild("PlayArea").Stretch(new Edges(PlayAreaInsetX, PlayAreaInsetY, PlayAreaInsetX, PlayAreaInsetY));
        var tray = playArea.AddChild(ChefSaysGame.TrayDropZoneChildName).Place(Anchor.Center, -500, -240, 540, 260);
        Picture(tray, "Platter", "chef/tray", 0, -33, 540, 200);

        root.Add(new MiniGameUI
        {
            titleText = Sign(stage, "Title", -690, 400, 280, 84, 44),
            instructionText = Sign(stage, "Instruction", 0, 425, 1020, 200, 44),
            progressText = Sign(stage, "Progress", 690, 400, 280, 104, 34),
            feedbackText = Sign(stage, "Feedback", 410, -525, 860, 104, 34),
            playArea = playArea,
            chefOptionSlots = [.. Enumerable.Range(0, ChefSaysGame.BakedOptionSlotCount).Select(index => Card(playArea, index))],
            onCorrectChannel = FeedbackChannels.Ui.Correct,
            onWrongChannel = FeedbackChannels.Ui.Wrong,
        });
        root.Add(new ChefSaysGame
        {
            chef = chef,
            touchThePhraseClip = AudioClip.Load("voice/en/chef/touch_the"),
            speechBubbleIcon = Picture(bubble, "AskedFood", null, 4, 20, 170, 170),
            onPickupChannel = FeedbackChannels.Ui.PickUp,
            onLevelUpChannel = FeedbackChannels.Ui.LevelUp,
        });
    }

    // Slots fill column by column, so that four cards stand two by two.
    private static Node Card(Node playArea, int index)
    {
        // Integer division picks the column and the remainder the row: slots 0 and 1 stand at x
        // 140, y 95 and -255, and slots 2 and 3 at x 410. A card is 270 high, so its lower edge
        // lies at -40 or -390, just under the top edge of a shelf at -30 or -380.
        var card = playArea.AddChild($"Option{index}").Place(Anchor.Center, 140 + index / 2 * 270, 95 - index % 2 * 350, 240, 270);
        card.Add<CanvasGroup>();
        card.Add(new Image { Sprite = Sprite.Load("ui/card", new Edges(40)) });
        card.Add<MiniGameDraggableCard>();
        Picture(card, "Icon", null, 0, 36, 160, 160);
        Sign(card, "Name", 0, -82, 204, 56, 34, inset: 6);
        return card.SetActive(false);
    }

    private static Label Sign(Node parent, string name, float x, float y, float width, float height, float fontSize, float inset = 12)
    {
        var board = parent.AddChild(name).Place(Anchor.Center, x, y, width, height);
        board.Add(new Image { Color = Palette.JadeDark, CornerRadius = 26, TakesHits = false });
        // The caller gets the label and not the board, because the label is what takes the text
        // later.
        return board.AddChild("Label").Stretch(inset).Add(new Label { FontSize = fontSize, AutoSize = true, Color = Palette.PaperLight });
    }

    /// <summary>
    /// A null sprite leaves the image empty but in place, as for the asked food in the bubble and
    /// the icon of a card.
    /// </summary>
    private static Image Picture(Node parent, string name, string? sprite, float x, float y, float width, float height) =>
        parent.AddChild(name).Place(Anchor.Center, x, y, width, height)
            .Add(new Image { Sprite = sprite is null ? null : Sprite.Load(sprite), Mode = SpriteMode.Fit, TakesHits = false });
}
