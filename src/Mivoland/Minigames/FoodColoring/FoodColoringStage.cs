/*
 * Builds the two colouring screens as templates. Both start with Frame, which lays out the
 * backdrop, word plaque and progress sign and adds the game with its labels. Each template then
 * adds its own mode and assigns it to that game, since Frame leaves the mode fields empty. The
 * rubbing screen feeds its mode through a ColoringInput, while on the easel screen the pots call
 * the mode themselves.
 */
using Mivoland.UI;

namespace Mivoland.Minigames.FoodColoring;

/// <summary>The two colouring screens: the bakery board where flour is rubbed off a food, and the studio easel with its paint pots.</summary>
public static class FoodColoringStage
{
    public const string RevealGameId = "rub_reveal";
    public const string RecolorGameId = "recolour";
    public const int PotCount = 6;

    /// <summary>
    /// Read by pot index, so it needs at least PotCount entries. A pot keeps this colour until a
    /// target round configures it with a colour word.
    /// </summary>
    private static readonly Color[] PotColors =
        [Palette.Lantern, Palette.Persimmon, Palette.Gold, Palette.Leaf, Palette.Sky, Palette.Plum];

    public static readonly Template RubReveal = new("RubReveal", root =>
    {
        var game = Frame(root, "food_coloring/bakery", RevealGameId, ColoringModeKind.Reveal);
        var board = root.AddChild("Board").Place(Anchor.Center, -200, -50, 820, 820);
        board.Add(new Image { Sprite = Sprite.Load("food_coloring/board"), TakesHits = false });
        var picture = board.AddChild("Picture").Place(Anchor.Center, -2, 4, 590, 590);
        var food = picture.AddChild("Food").Stretch(30).Add(new Image { Mode = SpriteMode.Fit, TakesHits = false });
        var cover = picture.AddChild("Flour").Stretch().Add(new Image { TakesHits = false });
        var reveal = picture.Add(new RevealMode { revealLayer = food, coverLayer = cover, coverSprite = Sprite.Load("food_coloring/flour") });
        // The board, food and flour images ignore hits, so this transparent image gives the
        // picture a surface that the pointer can press.
        picture.Add(new Image { Color = Color.Clear });
        game.revealMode = reveal;
        game.input = picture.Add(new ColoringInput { mode = reveal });
    });

    public static readonly Template Recolour = new("Recolour", root =>
    {
        var game = Frame(root, "food_coloring/studio", RecolorGameId, ColoringModeKind.Recolor);
        var easel = root.AddChild("Easel").Place(Anchor.Center, -300, -60, 700, 792);
        easel.Add(new Image { Sprite = Sprite.Load("food_coloring/easel"), TakesHits = false });
        var silhouette = easel.AddChild("Food").Place(Anchor.Center, 0, 54, 420, 420).Add(new Image { Mode = SpriteMode.Fit, TakesHits = false });
        var palette = root.AddChild("Paints").Place(Anchor.Center, 520, -125, 520, 720);
        var mode = palette.Add(new RecolorMode { silhouetteImage = silhouette });
        // The mode is made first because each pot holds it as its target. Filling the list here
        // also spares BeginTargetRound its search for pots among the children.
        mode.swatches = [.. Enumerable.Range(0, PotCount).Select(index => Pot(palette, mode, index))];
        game.recolorMode = mode;
        // Target rounds also depend on freeRoundsBeforeTarget, which keeps its default of 1 here,
        // so the first round is still free painting.
        game.colorWordMode = true;
    });

    private static FoodColoringGame Frame(Node root, string backdrop, string gameId, ColoringModeKind kind)
    {
        root.Stretch();
        root.AddChild("Background").Stretch().Add(new Image { Sprite = Sprite.Load(backdrop), Mode = SpriteMode.Cover, TakesHits = false });
        // The labels share this plaque by fractions of its height: pinyin up to 0.29, Chinese up
        // to 0.6 and English above. At 240 high the English band is 96 before its margins, so
        // changing one boundary means changing its neighbour too.
        var word = root.AddChild("Word").Place(Anchor.Right, -150, 340, 400, 240);
        word.Add(new Image { Sprite = Sprite.Load("ui/plaque", new Edges(48)), TakesHits = false });
        // Bottom left, on the floor: on the right the lowest paint pots come down to it on a wide screen.
        var progress = Sign(root, "Progress", Anchor.BottomLeft, 40, 50, 240, 96, 40);
        return root.Add(new FoodColoringGame
        {
            gameId = gameId,
            modeKind = kind,
            englishText = word.AddChild("English").Stretch(new Vector2(0, 0.6f), Vector2.One, new Edges(24, 0, 24, 14))
                .Add(new Label { FontSize = 64, AutoSize = true, Color = Palette.PaperLight }),
            hanziText = word.AddChild("Hanzi").Stretch(new Vector2(0, 0.29f), new Vector2(1, 0.6f), new Edges(24, 0, 24, 0))
                .Add(new Label { FontSize = 60, AutoSize = true, Color = Palette.PaperLight }),
            pinyinText = word.AddChild("Pinyin").Stretch(Vector2.Zero, new Vector2(1, 0.29f), new Edges(24, 16, 24, 0))
                .Add(new Label { FontSize = 38, AutoSize = true, Color = Palette.GoldLight }),
            progressText = progress,
        });
    }

    private static RecolorPaletteSwatch Pot(Node palette, RecolorMode mode, int index)
    {
        // Two columns 250 apart and rows 230 apart, using integer division: index 3 is column 1,
        // row 1, at x 125 and y -10.
        var pot = palette.AddChild($"Pot{index}").Place(Anchor.Center, (index % 2 * 250) - 125, 220 - (index / 2 * 230), 180, 190);
        var paint = pot.Add(new Image { Sprite = Sprite.Load("food_coloring/paint"), Color = PotColors[index], HitAlphaThreshold = 0.1f });
        // The rim covers the pot but ignores hits, so that taps reach the paint image below.
        pot.AddChild("Rim").Stretch().Add(new Image { Sprite = Sprite.Load("food_coloring/pot"), TakesHits = false });
        // The swatch looks for a button on its own node when it wakes and subscribes to its click,
        // so the button goes on first.
        pot.Add(new Button { TargetGraphic = paint });
        // The swatch gets the same colour as the paint image, so a pot without a key paints what
        // it shows.
        return pot.Add(new RecolorPaletteSwatch { target = mode, color = PotColors[index], image = paint });
    }

    private static Label Sign(Node parent, string name, Vector2 anchor, float x, float y, float width, float height, float fontSize)
    {
        var node = parent.AddChild(name).Place(anchor, x, y, width, height);
        // The corner radius follows the height: 96 gives about 37.
        node.Add(new Image { Color = Palette.WoodDark, CornerRadius = height / 2.6f, TakesHits = false });
        return node.AddChild("Label").Stretch(12).Add(new Label { FontSize = fontSize, AutoSize = true, Color = Palette.PaperLight });
    }
}
