/*
 * Builds the node tree of the plate game and wires it to the components that run it. Author lays
 * out the scenery, the order bubble and the replay buttons, then creates the card and plate slots
 * through Card and Plate. The slots start inactive and empty, and the game fills and shows them
 * each round. Everything the game needs to reach is handed over through MiniGameUI and the fields
 * of PerfektPlateGame, both on the root node.
 */
using Mivoland.Audio.Feedback;
using Mivoland.Hub;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Minigames.PerfectPlate;

/// <summary>The dining table: the order in a bubble at the top, three plates on the table and the foods on a tray in front.</summary>
public static class PerfectPlateStage
{
    /// <summary>
    /// Sets how many cards are built and also how they are spread, since Card centres the row from
    /// this count.
    /// </summary>
    public const int CardSlotCount = 3;
    public const int PlateSlotCount = 3;

    /// <summary>The plate colours that are drawn; any other colour gets the white plate, tinted.</summary>
    public static readonly string[] DrawnPlates = ["red", "blue", "green", "yellow", "purple", "pink", "orange", "brown"];

    public static readonly Template Template = new("PerfectPlate", Author);

    private static void Author(Node root)
    {
        root.Stretch();
        root.AddChild("Background").Stretch().Add(new Image { Sprite = Sprite.Load("perfect_plate/dining_room"), Mode = SpriteMode.Cover });
        var stage = root.AddChild("Stage");
        stage.Add<StageFitter>();

        var table = stage.AddChild("TableGlow").Place(Anchor.Center, 0, -95, 1560, 360)
            .Add(new Image { Sprite = Sprite.Load("perfect_plate/glow"), TakesHits = false });
        // Mats, cards and plates have separate parents, so a card can be hidden or moved onto a
        // plate while its mat stays on the tray.
        var mats = stage.AddChild("Mats").Stretch();
        var options = stage.AddChild("Options").Stretch();
        var plates = stage.AddChild("Plates").Stretch();

        var bubble = stage.AddChild("Bubble").Place(Anchor.Center, -50, 330, 1040, 236);
        bubble.Add(new Image { Sprite = Sprite.Load("perfect_plate/bubble", new Edges(60)), TakesHits = false });
        var english = Text(bubble, "Order", 0, 34, 940, 120, 54, Palette.InkDark);
        var chinese = Text(bubble, "OrderChinese", 0, -62, 940, 64, 38, Palette.Ink);

        // The two replay buttons are 132 high with centres 146 apart (390 and 244), which leaves a
        // gap of 14 between them.
        var replay = stage.AddChild("Replay").Centre(Anchor.Center, 580, 390, 132, 132).AddPictureButton("ui/round_gold", "ui/icon_speaker");
        var zh = stage.AddChild("ReplayChinese").Centre(Anchor.Center, 580, 244, 132, 132).AddPictureButton("ui/round_red", "ui/icon_speaker");
        var zhMark = zh.Node.AddChild("Mark").Place(Anchor.BottomRight, 6, -4, 64, 64);
        zhMark.Add(new Image { Sprite = Sprite.Load("ui/disc"), Color = Palette.PaperLight, TakesHits = false });
        zhMark.AddChild("Label").Stretch().Add(new Label { Text = "中", FontSize = 38, Bold = true, Color = Palette.LanternDark });

        // Disabled from the start and handed over as foodImage, so no empty picture shows before
        // the game gives it a sprite.
        var badge = stage.AddChild("Badge").Place(Anchor.Center, 0, -110, 380, 380).Add(new Image { TakesHits = false, Enabled = false });

        // The UI has to sit on the same node as the game, because the game finds it with a lookup
        // on its own node.
        root.Add(new MiniGameUI
        {
            titleText = Sign(stage, "Title", -610, 505, 400, 92, 46),
            instructionText = english,
            progressText = Sign(stage, "Progress", 590, 505, 400, 92, 36),
            feedbackText = Sign(stage, "Feedback", -50, 140, 900, 100, 34),
            optionsRoot = options,
            dropZone = table.Node,
            foodImage = badge,
            foodCardSlots = [.. Enumerable.Range(0, CardSlotCount).Select(index => Card(options, mats, index))],
            colorZoneSlots = [.. Enumerable.Range(0, PlateSlotCount).Select(index => Plate(plates, index))],
            onCorrectChannel = FeedbackChannels.Ui.Correct,
            onWrongChannel = FeedbackChannels.Ui.Wrong,
        });
        // Read once while the tree is built, so the three voice lines below keep this language for
        // the life of the stage. Any language other than ZH uses the English folder.
        var language = LocalizationManager.Current == Language.ZH ? "zh" : "en";
        root.Add(new PerfektPlateGame
        {
            replayOrderButton = replay,
            promptPair = new BilingualPromptPair { zhButton = zh, zhText = chinese },
            introVoiceLine = AudioClip.Load($"voice/{language}/perfect_plate/intro"),
            successVoiceLine = AudioClip.Load($"voice/{language}/perfect_plate/right_plate"),
            retryVoiceLine = AudioClip.Load($"voice/{language}/perfect_plate/listen_again"),
            sparkleSprite = Sprite.Load("ui/sparkle"),
            badgeStarSprite = Sprite.Load("ui/star_full"),
            plateSprite = Sprite.Load("perfect_plate/plate_white"),
            coloredPlates = [.. DrawnPlates.Select(color => new ColoredPlate { name = color, sprite = Sprite.Load($"perfect_plate/plate_{color}") })],
        });
    }

    private static Node Card(Node options, Node mats, int index)
    {
        // Centres the row on the middle of the stage: with three slots, indexes 0, 1 and 2 give
        // -330, 0 and 330. Cards 230 wide then have 100 between them, and mats 280 wide have 50.
        var x = (index - (CardSlotCount - 1) / 2f) * 330;
        mats.AddChild($"Mat{index}").Place(Anchor.Center, x, -440, 280, 200).AddPicture("perfect_plate/mat");
        var card = options.AddChild($"Food{index}").Place(Anchor.Center, x, -410, 230, 230);
        card.Add<CanvasGroup>();
        // The card's own image is transparent but keeps its default hit setting, while the icon
        // over it gives up hits.
        card.Add(new Image { Color = Color.Clear });
        card.Add<MiniGameDraggableCard>();
        card.AddChild("Icon").Place(Anchor.Center, 0, 0, 200, 200).Add(new Image { Mode = SpriteMode.Fit, TakesHits = false });
        card.AddChild("Label").Place(Anchor.Bottom, 0, -20, 220, 44).Add(new Label { FontSize = 30, Color = Palette.InkDark });
        // Stays hidden until a round binds a food to it; slots beyond the number of foods shown
        // remain so.
        return card.SetActive(false);
    }

    private static Node Plate(Node plates, int index)
    {
        // The same centring with a wider step: -490, 0 and 490 for three plates, leaving 90
        // between plates 400 wide.
        var x = (index - (PlateSlotCount - 1) / 2f) * 490;
        var plate = plates.AddChild($"Plate{index}").Place(Anchor.Center, x, -80, 400, 280);
        plate.Add(new Image { Mode = SpriteMode.Fit });

        // Its top right corner is on the dish's rim, clear of the banner above the plates.
        plate.AddChild(PerfektPlateGame.MarkSpotChildName).Place(Anchor.Center, -10, -50, 380, 140);
        // The tag is a child of the plate, so it is shown and hidden together with it.
        var tag = plate.AddChild("Tag").Place(Anchor.Bottom, 0, -34, 170, 56);
        tag.Add(new Image { Color = Palette.PaperLight.WithAlpha(0.92f), CornerRadius = 28, TakesHits = false });
        tag.AddChild("Label").Stretch(6).Add(new Label { FontSize = 32, AutoSize = true, Bold = true, Color = Palette.InkDark });
        return plate.SetActive(false);
    }

    private static Label Text(Node parent, string name, float x, float y, float width, float height, float fontSize, Color color) =>
        parent.AddChild(name).Place(Anchor.Center, x, y, width, height).Add(new Label { FontSize = fontSize, Bold = true, Color = color });

    /// <summary>
    /// Returns the inner label, not the board. Text can be set on it directly, but switching off
    /// the label's node leaves the board visible.
    /// </summary>
    private static Label Sign(Node parent, string name, float x, float y, float width, float height, float fontSize)
    {
        var board = parent.AddChild(name).Place(Anchor.Center, x, y, width, height);
        board.Add(new Image { Color = Palette.JadeDark, CornerRadius = 30, TakesHits = false });
        return board.AddChild("Label").Stretch(12).Add(new Label { FontSize = fontSize, AutoSize = true, Color = Palette.PaperLight });
    }
}
