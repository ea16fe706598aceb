/*
 * Lays out the market stall as a tree of nodes and hands its parts to the components that run the
 * game. Author builds the backdrop and play area, then the stall's decorations and the sign row,
 * and last attaches MiniGameUI and CatchItGame, which take references to nodes made before them.
 * Strip, Sign and Picture are its builders for edge bands, text boards and fitted sprites. The
 * code keeps no state of a running game.
 */
using Mivoland.UI;

namespace Mivoland.Minigames.CatchIt;

/// <summary>The market stall: foods tumble from under the awning towards the counter, and the sign above says what to catch.</summary>
public static class CatchItStage
{
    public static readonly Template Template = new("CatchIt", Author);

    private static void Author(Node root)
    {
        root.Stretch();
        var background = root.AddChild("Background").Stretch().Add(new Image { TakesHits = false });
        // The anchors are read from CatchItGame, so change them there to keep the stage and the
        // game in step.
        var playArea = root.AddChild("PlayArea").Stretch(CatchItGame.PlayAreaAnchorMin, CatchItGame.PlayAreaAnchorMax);
        playArea.Add(new Image { Color = Color.Clear });

        Strip(root, "Counter", "catch_it/counter", Anchor.Bottom, 240);
        Strip(root, "Awning", "catch_it/awning", Anchor.Top, 190);
        Picture(root, "LanternLeft", "catch_it/lantern", Anchor.TopLeft, 150, -120, 120, 208);
        Picture(root, "LanternRight", "catch_it/lantern", Anchor.TopRight, -150, -120, 120, 208);

        var hud = root.AddChild("Hud").Place(Anchor.Top, 0, -78, 1500, 150);
        // The row's children are placed from its centre and must stay within 750 to either side.
        // The title spans -710 to -410, the instruction -320 to 240, this bubble 305 to 455 and
        // the progress sign 480 to 740, so the tightest gap is 25.
        var bubble = Picture(hud, "CatchThisBubble", "ui/round_paper", Anchor.Center, 380, 0, 150, 150);
        var catchThis = bubble.Node.AddChild("CatchThis").Stretch(18).Add(new Image { Mode = SpriteMode.Fit, TakesHits = false });
        // The star shares the bubble with the food picture and starts disabled; the game receives
        // both images.
        var wonStar = bubble.Node.AddChild("WonStar").Stretch(14).Add(new Image { Sprite = Sprite.Load("ui/star_full"), Mode = SpriteMode.Fit, TakesHits = false, Enabled = false });

        root.Add(new MiniGameUI
        {
            titleText = Sign(hud, "Title", -560, 0, 300, 96, 44, Palette.LanternDark),
            instructionText = Sign(hud, "Instruction", -40, 0, 560, 120, 52, Palette.JadeDark),
            progressText = Sign(hud, "Progress", 610, 0, 260, 96, 44, Palette.WoodDark),
            feedbackText = Sign(root.AddChild("Footer").Place(Anchor.Bottom, 0, 90, 720, 110), "Feedback", 0, 0, 720, 110, 40, Palette.Paper),
            playArea = playArea,
            backgroundDisplay = background,
        });
        root.Add(new CatchItGame
        {
            catchThisImage = catchThis,
            catchThisBubble = bubble,
            wonStar = wonStar,
            backgroundSprite = Sprite.Load("catch_it/market"),
            catchThePhraseClip = AudioClip.Load("voice/en/catch_it/catch_the"),
            bravoVoiceLine = AudioClip.Load("voice/en/catch_it/bravo"),
            tryAgainVoiceLine = AudioClip.Load("voice/en/catch_it/try_again"),
            foodItemSize = FoodSize,
            spawnPointCount = SpawnPoints,
            minFallSpeed = MinFallSpeed,
            maxFallSpeed = MaxFallSpeed,
            audioFirstDelaySeconds = FirstWaveDelay,
        });
    }

    // A child should see the asked food within a second or two of hearing it, and have several seconds to reach it.
    private const float FoodSize = 110;
    private const float MinFallSpeed = 80;
    private const float MaxFallSpeed = 120;
    /// <summary>
    /// In seconds, since it is handed over as audioFirstDelaySeconds.
    /// </summary>
    private const float FirstWaveDelay = 1.2f;
    private const int SpawnPoints = 10;

    /// <summary>
    /// Both anchors sit at the same height, so SizeDelta's Y is the band's whole height, while its
    /// X of 0 keeps the band exactly as wide as the parent.
    /// </summary>
    private static void Strip(Node parent, string name, string sprite, Vector2 edge, float height)
    {
        var strip = parent.AddChild(name).Stretch(new Vector2(0, edge.Y), new Vector2(1, edge.Y));
        // Putting the pivot on the anchored edge makes the band grow inwards; a centred pivot
        // would push half of it out of the parent.
        strip.Pivot = new Vector2(0.5f, edge.Y);
        strip.SizeDelta = new Vector2(0, height);
        strip.Add(new Image { Sprite = Sprite.Load(sprite), TakesHits = false });
    }

    /// <summary>
    /// Returns the label rather than the board behind it, because the callers need the text to
    /// write to. Only a Paper board gets dark text, so a new pale board colour needs its own case.
    /// </summary>
    private static Label Sign(Node parent, string name, float x, float y, float width, float height, float fontSize, Color board)
    {
        var node = parent.AddChild(name).Place(Anchor.Center, x, y, width, height);
        // The radius follows the height and stays just under half of it: a 120 high board gets
        // about 46.
        node.Add(new Image { Color = board, CornerRadius = height / 2.6f, TakesHits = false });
        return node.AddChild("Label").Stretch(12).Add(new Label
        {
            FontSize = fontSize,
            AutoSize = true,
            Color = board == Palette.Paper ? Palette.Ink : Palette.PaperLight,
        });
    }

    private static Image Picture(Node parent, string name, string sprite, Vector2 anchor, float x, float y, float width, float height) =>
        parent.AddChild(name).Place(anchor, x, y, width, height).Add(new Image { Sprite = Sprite.Load(sprite), Mode = SpriteMode.Fit, TakesHits = false });
}
