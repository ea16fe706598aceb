/*
 * Builds the hub's node tree and hands its parts to the ScrollableHubController through fields;
 * the buttons get no click handler here. AuthorHub adds the drawer before the bar, so that the bar
 * lies over it, and links the two once both exist. AuthorDrawer calls AuthorTiles, which turns
 * each row of HubGames.All into a tile and a MiniGameEntry. The drawer and bar sit inside the
 * hub's view, while the game host, balance and mealtime view hang from the screen beside it.
 */
using Mivoland.Content;
using Mivoland.Hub.Mascot;
using Mivoland.Sessions;
using Mivoland.UI;

namespace Mivoland.Hub;

// The hub over the world: a slim top bar with the balance, and the drawer of games that slides down from under it.
public static partial class MainScene
{
    private const float BarHeight = 144;
    /// <summary>
    /// Measured down from the top edge. The balance hangs from the screen, not the bar, and lines
    /// up with the buttons only because both use this offset.
    /// </summary>
    private const float BarMiddle = -64;
    /// <summary>
    /// The panda, 420 wide about x = 220, spans 10 to 430 and so stays clear of the tiles.
    /// </summary>
    private const float MascotColumn = 440;
    private const float TileMargin = 40;
    private const float DaylightAlpha = 0.96f;
    private const float DuskAlpha = 0.5f;
    private const float RimHeight = 22;
    private const float GamesButtonSize = 132;

    /// <summary>
    /// Lasts only while there is a single game; with more, HubTileGridFitter overwrites the cell
    /// size and columns.
    /// </summary>
    private static readonly Vector2 LoneTileSize = new(700, 630);

    private static void AuthorHub(Node screen, ScrollableHubController hub, VocabularyDatabase? vocabulary)
    {
        hub.hubView = screen.AddChild("HubView").Stretch();
        var content = hub.hubContentView = hub.hubView.AddChild("HubContent").Stretch();
        AuthorDrawer(content.AddChild("GamesDrawer").Stretch(), hub, vocabulary);
        AuthorBar(content.AddChild("TopBar").Stretch(new Vector2(0, 1), Vector2.One), hub);
        // The drawer is authored before the bar creates this button, so the link has to wait until
        // here.
        hub.gamesDrawer!.toggleButton = hub.gamesButton;

        hub.gameHost = screen.AddChild("GameHost").Stretch();
        AuthorBalance(screen.AddChild("Balance").Centre(Anchor.TopLeft, 170, BarMiddle, 280, 92), hub);
        hub.mealtimeView = MealtimeScreen.Author(screen.AddChild("MealtimeView"));
        // The bar is looked up by its node name, so renaming "TopBar" above must be matched here.
        AuthorRewards(screen, content.Find("TopBar")!, hub);
    }

    private static void AuthorBar(Node bar, ScrollableHubController hub)
    {
        // The anchors span the top edge with no height of their own, so SizeDelta gives the full
        // height and the top pivot makes the bar grow downwards.
        bar.Pivot = Anchor.Top;
        bar.SizeDelta = new Vector2(0, BarHeight);
        bar.Add(new Image { Sprite = Sprite.Load("hub/bar/beam") });
        // The three offsets lie 136 apart, which leaves 24 between buttons 112 wide.
        hub.backToMenuButton = AddBarButton("Back to Menu", "hub/bar/menu", -224);
        hub.settingsButton = AddBarButton("Settings", "hub/bar/settings", -88);
        hub.learnButton = AddBarButton("Learn", "hub/bar/learn", -360);
        hub.gamesButton = bar.AddChild("Games").Centre(Anchor.Top, 0, BarMiddle - 6, GamesButtonSize, GamesButtonSize)
            .AddPictureButton("ui/round_paper", "hub/bar/games");

        Button AddBarButton(string name, string icon, float x) =>
            bar.AddChild(name).Centre(Anchor.TopRight, x, BarMiddle, 112, 112).AddPictureButton("ui/round_paper", icon);
    }

    private static void AuthorBalance(Node balance, ScrollableHubController hub)
    {
        hub.balanceGroup = balance.Add(new CanvasGroup { BlocksHits = false });
        balance.Add(new Image { Color = Palette.PaperLight, CornerRadius = 46 });
        balance.AddChild("Coin").Place(Anchor.Left, 4, 0, 84, 84).AddPicture("brand/coin");
        // No key is passed, so no translation is bound to the label. The left inset of 96 clears
        // the coin, which ends at 88.
        hub.pointsText = balance.AddChild("Points").Stretch(new Edges(96, 8, 24, 8)).AddCaption(56, Palette.Ink);
    }

    private static void AuthorDrawer(Node drawer, ScrollableHubController hub, VocabularyDatabase? vocabulary)
    {
        // Over the world it is a panel of its own: it takes the presses that land beside the tiles. It is a paper screen of
        // the day drawn down over the house, with the animated dusk laid thinly over it, so its glows and drifting foods
        // tint the paper instead of turning the house to night; a wooden rim finishes its lower edge.
        var background = drawer.AddChild("Background").Stretch();
        background.Add(new Image { Color = Palette.PaperDark.WithAlpha(DaylightAlpha) });
        // The dusk has a node without an Image because HubAnimatedBackground repaints an Image on
        // its own node in the deep background colour, which would cover the paper's.
        var dusk = background.AddChild("Dusk").Stretch();
        dusk.Add(new CanvasGroup { Alpha = DuskAlpha, BlocksHits = false });
        // Without a vocabulary the list is empty, and the background shows its glows but no foods.
        dusk.Add(new HubAnimatedBackground { foodSprites = [.. vocabulary?.FoodWords.Select(word => word.Icon) ?? []] });
        // A negative top inset on a line along the bottom edge raises the rim 22 units into the
        // drawer.
        var rim = background.AddChild("Rim").Stretch(Vector2.Zero, new Vector2(1, 0), new Edges(0, 0, 0, -RimHeight));
        rim.Add(new Image { Color = Palette.Wood, TakesHits = false });
        rim.AddChild("Gold").Stretch(new Vector2(0, 1), Vector2.One, new Edges(0, -6, 0, 0)).Add(new Image { Color = Palette.Gold, TakesHits = false });

        // At 24 - 144 = -120 the garland's top 24 units tuck under the bar.
        drawer.AddChild("Lanterns").Place(Anchor.TopLeft, 40, 24 - BarHeight, 480, 320).AddPicture("hub/drawer_garland");
        drawer.AddChild("Stage").Place(Anchor.BottomLeft, 20, 70, 400, 168).AddPicture("hub/drawer_stage");
        var panda = drawer.AddChild("Panda").Centre(Anchor.BottomLeft, 220, 370, 420, 448);
        // AddPicture turns hits off, so they are turned on again for the panda to receive presses.
        panda.AddPicture("panda/normal").TakesHits = true;
        panda.Add(new PandaCompanion
        {
            blinkSprite = Sprite.Load("panda/blink"),
            wavePoseSprite = Sprite.Load("panda/wave"),
            abcPoseSprite = Sprite.Load("panda/abc"),
            vocabularyDatabase = vocabulary,
        });

        var tiles = AuthorTiles(drawer.AddChild("Tiles").Stretch(new Edges(MascotColumn, 0, 0, 0)), hub);
        hub.gamesDrawer = drawer.Add(new GamesDrawer { tiles = tiles, background = background });
    }

    private static ScrollView AuthorTiles(Node viewport, ScrollableHubController hub)
    {
        var games = HubGames.All;
        // Invisible, but there to take hits, so that a drag starting between tiles still lands on
        // the scroll view's node.
        viewport.Add(new Image { Color = Color.Clear });

        var grid = viewport.AddChild("Grid").Stretch(new Vector2(0, 1), Vector2.One);
        // With its pivot at the top, the grid grows downwards as the fitter sets its height.
        grid.Pivot = Anchor.Top;
        var layout = grid.Add(new GridLayout { CellSize = LoneTileSize, Columns = 1, Alignment = Anchor.Center });
        grid.Add(new ContentFitter { FitsHeight = true });
        var titles = grid.Add<TileTitleSize>();
        // The fitter counts this node's children as tiles, so a decoration added under the grid
        // would take up a cell.
        hub.miniGames = [.. games.Select(game => game.ToEntry(AuthorTile(grid.AddChild(game.Title), game, titles)))];
        if (games.Count > 1) viewport.Add(new HubTileGridFitter { grid = layout, margins = new Edges(TileMargin, TileMargin, TileMargin, BarHeight + TileMargin) });
        else layout.Padding = new Edges(0, 60, 0, BarHeight + 190);
        return viewport.Add(new ScrollView { Content = grid, Elastic = true });
    }

    private static Button AuthorTile(Node tile, HubGames.Row game, TileTitleSize titles)
    {
        var card = tile.Add(new Image { Sprite = Sprite.Load("ui/card", new Edges(48)) });
        // Picture and title are placed by shares because the cells are resized. In a tile 344 high
        // the title ends near 76 and the picture starts near 81.
        tile.AddChild("Picture").Stretch(new Vector2(0.045f, 0.235f), new Vector2(0.955f, 0.955f)).AddPicture(game.Tile);
        // The title keeps clear of the card's rim, and takes the size that all titles share.
        titles.titles.Add(tile.AddChild("Title").Stretch(new Vector2(0.09f, 0.06f), new Vector2(0.91f, 0.22f)).AddCaption(titles.largest, Palette.Ink, game.TitleKey));
        // The button reaches the hub as the launchButton of the tile's entry.
        return tile.Add(new Button { TargetGraphic = card });
    }
}
