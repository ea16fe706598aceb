/*
 * Builds the node tree of the jigsaw and wires it to the game. Author lays out the table, board,
 * tray, panda and reward card, keeping the nodes that must change during play, and hands them to
 * FoodPuzzleGame at the end. Markers and pieces are made once for the largest layout and start
 * hidden; each round then places, sizes and shows those it needs.
 */
using Mivoland.UI;
using static Mivoland.Minigames.StageParts;

namespace Mivoland.Minigames.FoodPuzzle;

/// <summary>A wooden puzzle table: the board in the middle, the pieces in a row along the front, the panda watching at the side.</summary>
public static class FoodPuzzleStage
{
    public static readonly Template Template = new("FoodPuzzle", Author);

    private const float BoardSide = 660;

    private static void Author(Node root)
    {
        root.Stretch();
        root.AddChild("Background").Stretch().Add(new Image { Sprite = Sprite.Load("food_puzzle/table"), Mode = SpriteMode.Cover, TakesHits = false });
        var stage = root.AddChild("Stage");
        stage.Add<StageFitter>();

        // Shares the board's centre and is 80 larger, which leaves a border of 40 on every side.
        Picture(stage, "Frame", "food_puzzle/frame", 0, 60, BoardSide + 80, BoardSide + 80);
        // A direct child of the stage, like the pieces, because the game subtracts the two
        // positions to find where a piece was dropped.
        var board = stage.AddChild("Board").Place(Anchor.Center, 0, 60, BoardSide, BoardSide);
        board.Add(new Image { Color = Palette.PaperDark, CornerRadius = 12, TakesHits = false });
        var ghost = board.AddChild("Ghost").Stretch().Add(new Image { TakesHits = false });
        // Array order is cell order, so the marker at index 4 stands for cell 4. They hang under
        // the board because cell centres are measured from its middle.
        var markers = Enumerable.Range(0, FoodPuzzleGame.MaxBakedSlots).Select(index => Marker(board, index)).ToArray();
        // Uses the same TrayY as the pieces, so the tray and its row move together; its width of
        // 1160 holds the 1056 units of nine pieces.
        var tray = Picture(stage, "Tray", "food_puzzle/tray", 0, FoodPuzzleGame.TrayY, 1160, 170);
        tray.Node.SetActive(true);
        var pieces = Enumerable.Range(0, FoodPuzzleGame.MaxBakedSlots).Select(index => Piece(stage, index)).ToArray();

        var pandaImage = Picture(stage, "Panda", "panda/normal", -720, -40, 300, 360);
        var panda = pandaImage.Node.Add(new PandaLearningReaction
        {
            portrait = pandaImage,
            attentive = Sprite.Load("panda/normal"),
            celebrate = Sprite.Load("panda/celebrate"),
            encourage = Sprite.Load("panda/encourage"),
        });

        // Still active when built; the game hides it in BuildPlayfield and shows it when a round
        // is finished.
        var overlay = stage.AddChild("Reward").Stretch();
        overlay.Add(new Image { Color = Palette.InkDark.WithAlpha(0.45f) });
        var card = overlay.AddChild("Card").Place(Anchor.Center, 0, 30, 640, 840);
        card.Add(new Image { Sprite = Sprite.Load("ui/panel", new Edges(96)), TakesHits = false });
        // Has no sprite yet, since CompleteRound puts in the picture of the round just solved.
        var icon = Picture(card, "Picture", null, 0, 120, 440, 440);
        var english = Banner(card, "WordEn", -196, 56, Palette.JadeDark);
        var chinese = Banner(card, "WordZh", -290, 48, Palette.LanternDark);

        var ui = root.Add(new MiniGameUI
        {
            titleText = Sign(stage, "Title", -680, 510, 340, 100, 46, Palette.LanternDark),
            instructionText = Sign(stage, "Instruction", 40, 510, 760, 110, 48, Palette.JadeDark),
            progressText = Sign(stage, "Progress", 680, 510, 240, 100, 44, Palette.WoodDark),
            playArea = stage,
        });
        // Added once everything it refers to exists, as it receives the finished nodes and
        // components here.
        root.Add(new FoodPuzzleGame
        {
            ui = ui,
            dragSurface = stage,
            boardRoot = board,
            ghostPreview = ghost,
            cellMarkers = markers,
            trayPieces = pieces,
            learningPanda = panda,
            rewardOverlay = overlay,
            rewardIcon = icon,
            rewardWordEn = english,
            rewardWordZh = chinese,
        });
    }

    private static Node Marker(Node board, int index)
    {
        // Position and size are placeholders that PlanRound replaces from the round's grid.
        var marker = board.AddChild($"Cell{index}").Place(Anchor.Center, 0, 0, 100, 100);
        marker.Add(new Image { Color = Palette.Paper.WithAlpha(0.35f), CornerRadius = 8, TakesHits = false });
        return marker.SetActive(false);
    }

    private static PuzzlePieceDrag Piece(Node stage, int index)
    {
        var piece = stage.AddChild($"Piece{index}").Place(Anchor.Center, 0, FoodPuzzleGame.TrayY, FoodPuzzleGame.TrayPieceSize, FoodPuzzleGame.TrayPieceSize);
        // The negative margin lets the glow show around the piece's edge. It starts at alpha 0 and
        // lights up only when the piece snaps in.
        var glow = piece.AddChild("Glow").Stretch(-14).Add(new Image { Sprite = Sprite.Load("ui/glow"), Color = Palette.GoldLight.WithAlpha(0), TakesHits = false });
        var image = piece.Add(new Image { Color = Color.White });
        piece.SetActive(false);
        return piece.Add(new PuzzlePieceDrag { glow = glow, pieceImage = image });
    }

    /// <summary>
    /// Makes a coloured plate and returns the label on it, which stays without text until the
    /// reward fills it in.
    /// </summary>
    private static Label Banner(Node card, string name, float y, float fontSize, Color board)
    {
        var node = card.AddChild(name).Place(Anchor.Center, 0, y, 500, 76);
        node.Add(new Image { Color = board, CornerRadius = 30, TakesHits = false });
        return node.AddChild("Label").Stretch(10).Add(new Label { FontSize = fontSize, AutoSize = true, Color = Palette.PaperLight });
    }


}
