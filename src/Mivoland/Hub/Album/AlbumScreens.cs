/*
 * Builds the node trees for two screens in code and wires their parts into StickerAlbumShelfView
 * and StickerAlbumView. BuildShelf and BuildBook follow the same path: stretch the screen, create
 * the view unattached, add pictures, labels and buttons while storing them in its fields, and add
 * the view to the screen last. Cards, spaces, tray stickers, arrows and the banner come from
 * private helpers. The cabinet and the book have a fixed design size under a StageFitter, so
 * positions inside them are in design units, whereas the tray and the top controls are anchored to
 * the screen.
 */
using Mivoland.Hub.Stickers;
using Mivoland.UI;

namespace Mivoland.Hub.Album;

/// <summary>Builds the shelf of albums and the album book, as the child sees them.</summary>
public static class AlbumScreens
{
    public const int SlotsPerSpread = 8;
    public const float SlotSize = 230;
    public const float TrayItemSize = TrayRowFitter.LargestItem;
    public const float TrayHeight = 272;

    private const float BookWidth = 1680;
    private const float BookHeight = 800;
    private const float CardWidth = 300;
    private const float CardHeight = 400;
    private const float CabinetWidth = 1680;
    private const float CabinetHeight = 904;
    private const float ArrowSize = 128;
    private const float BandHeight = 168;
    private const int PageDots = 5;
    private const float PageDotSize = 30;
    private const float PageDotSpacing = 44;

    // Room kept free around the book and the cabinet: the arrows at the sides, the back or close button at the top, the
    // tray at the bottom. What is left is filled by the book or cabinet, shrunk as a whole where it has to.
    private const float ArrowRoom = 170;
    private const float TopRoom = 150;
    private const float TrayRoom = 300;
    private const float FloorRoom = 40;
    private const float TrayMargin = 24;
    private const float TraySpacing = 14;

    /// <summary>
    /// Covers go by place on the page and not by album: with five pictures, places 0 and 5 both get
    /// the red one, and an album takes the cover of whatever place it lands on.
    /// </summary>
    private static readonly string[] Bindings = ["album/cover_red", "album/cover_jade", "album/cover_sky", "album/cover_plum", "album/cover_gold"];

    /// <summary>The tray has room for every sticker of the largest album.</summary>
    public static int TraySize(StickerAlbumRegistry? registry) =>
        Math.Max(1, registry?.IdentifiedAlbums.Select(album => album.StickerKeys().Count).DefaultIfEmpty(0).Max() ?? 0);

    public static StickerAlbumShelfView BuildShelf(Node screen, StickerAlbumRegistry? registry)
    {
        screen.Stretch();
        AddRoom(screen);
        var shelf = new StickerAlbumShelfView { registry = registry };

        shelf.collectionText = screen.AddChild("Collection").Centre(Anchor.Top, 0, -90, 900, 80).AddCaption(44, Palette.Ink);
        shelf.closeButton = screen.AddChild("Close Stickers").Centre(Anchor.TopRight, -100, -90, 128, 128)
            .AddPictureButton("ui/round_red", "ui/icon_close");

        // The insets run left, bottom, right, top. The extra 20 brings the top to 170, just clear
        // of the 168 high band.
        var room = screen.AddChild("Room").Stretch(new Edges(ArrowRoom, FloorRoom, ArrowRoom, TopRoom + 20));
        var cabinet = room.AddChild("Cabinet");
        cabinet.Add(new StageFitter { DesignSize = new Vector2(CabinetWidth, CabinetHeight) });
        cabinet.AddPicture("album/shelf_cabinet", SpriteMode.Stretch);

        // Two rows of cards, each standing on its board of the cabinet.
        var grid = cabinet.AddChild("Cards").Stretch(new Edges(40, 34, 40, 20));
        grid.Add(new GridLayout { CellSize = new Vector2(CardWidth, CardHeight), Spacing = new Vector2(44, 40), Columns = 4, Alignment = Anchor.Center });
        // The array is as long as a shelf page, because Populate matches card i to the i-th album
        // of the page.
        var cards = new StickerAlbumCardView[StickerAlbumShelfView.AlbumsPerPage];
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i] = BuildCard(grid.AddChild($"Album_{i}"), Bindings[i % Bindings.Length]);
        }

        shelf.cards = cards;
        (shelf.prevPageButton, shelf.prevPageIcon) = AddPageArrow(room, "Previous Shelf", left: true);
        (shelf.nextPageButton, shelf.nextPageIcon) = AddPageArrow(room, "Next Shelf", left: false);
        (shelf.prevPageArrowSprite, shelf.prevPageArrowDisabledSprite) = ArrowPictures(left: true);
        (shelf.nextPageArrowSprite, shelf.nextPageArrowDisabledSprite) = ArrowPictures(left: false);

        // Under the cabinet, one dot for each page of the shelf, the current one bright.
        var dots = screen.AddChild("Pages").Centre(Anchor.Bottom, 0, FloorRoom / 2, PageDots * PageDotSpacing, PageDotSize);
        // The layout adds the gap to the dot's own size: 44 - 30 leaves 14 between dots, so their
        // centres stand 44 apart.
        dots.Add(new StackLayout { Spacing = PageDotSpacing - PageDotSize, Alignment = Anchor.Center });
        shelf.pageDots = [.. Enumerable.Range(0, PageDots).Select(i => dots.AddChild($"Page_{i}").Place(Anchor.Center, 0, 0, PageDotSize, PageDotSize).AddPicture("album/page_dot_off"))];
        (shelf.pageDotActiveSprite, shelf.pageDotInactiveSprite) = (Sprite.Load("album/page_dot_on"), Sprite.Load("album/page_dot_off"));
        // Attached last, because OnWake and OnEnable read the buttons, cards and registry, which
        // have to be set by the time those run.
        return screen.Add(shelf);
    }

    /// <summary>
    /// The sticker room: a wall that covers the screen, and along its top a band with two lanterns that keeps its height on
    /// every screen, so that what stands in it is never cut off.
    /// </summary>
    internal static void AddRoom(Node screen)
    {
        screen.AddChild("Backdrop").Stretch().AddPicture("album/shelf_room", SpriteMode.Cover);
        // Both anchors lie on the top edge, so the band has no height except what the bottom inset
        // of -168 gives it, measured downwards.
        var band = screen.AddChild("Band").Stretch(new Vector2(0, 1), Vector2.One, new Edges(0, -BandHeight, 0, 0));
        band.Add(new Image { Color = Color.Hex(0xFFE5E0), TakesHits = false });
        band.AddChild("Edge").Stretch(Vector2.Zero, new Vector2(1, 0), new Edges(0, -8, 0, 0)).Add(new Image { Color = Palette.PaperDark, TakesHits = false });
        foreach (var side in new[] { -1, 1 })
        {
            band.AddChild("Lantern").Centre(Anchor.Top, side * 540, -78, 120, 150).AddPicture("album/lantern");
            band.AddChild("Blossoms").Centre(Anchor.Top, side * 390, -66, 64, 50).AddPicture("album/blossoms");
        }
    }

    /// <summary>An arrow just outside a side of the room, halfway up it.</summary>
    private static (Button Arrow, Image Face) AddPageArrow(Node room, string name, bool left)
    {
        // Half of ArrowRoom puts the centre in the middle of the free strip: 85 outside the room,
        // where a 128 wide arrow leaves 21 on either side of it.
        var node = room.AddChild(name).Centre(left ? Anchor.Left : Anchor.Right, left ? -ArrowRoom / 2 : ArrowRoom / 2, 0, ArrowSize, ArrowSize);
        var arrow = node.AddPictureButton(left ? "album/page_left" : "album/page_right");

        // The resting arrow has a picture of its own, which is shown as drawn.
        arrow.Colors = arrow.Colors with { Disabled = Color.White };
        // The face goes back with the button because PageArrows.Show changes its sprite; the cast
        // relies on AddPictureButton having made an Image the target.
        return (arrow, (Image)arrow.TargetGraphic!);
    }

    /// <summary>
    /// Loaded once per screen and kept in the view, so a page turn only swaps sprites. A picture
    /// that is null leaves the arrow's icon unchanged.
    /// </summary>
    private static (Sprite? Ready, Sprite? Resting) ArrowPictures(bool left) => left
        ? (Sprite.Load("album/page_left"), Sprite.Load("album/page_left_off"))
        : (Sprite.Load("album/page_right"), Sprite.Load("album/page_right_off"));

    private static StickerAlbumCardView BuildCard(Node cell, string binding)
    {
        var card = new StickerAlbumCardView();

        // The glow of the active album shines around the card, not over its cover.
        card.activeGlow = cell.AddChild("Active").Stretch(-14);
        card.activeGlow.AddPicture("album/active_glow");
        var face = cell.AddChild("Face").Stretch().AddPicture(binding);
        // This picture is the target graphic of the button made below, so it is made to take the
        // presses.
        face.TakesHits = true;

        // The star stands in until the shelf's BindCard sets the album's own cover, or clears the
        // sprite when it has none.
        card.cover = cell.AddChild("Cover").Centre(Anchor.Top, 18, -118, 124, 124).AddPicture("ui/star");
        var previews = cell.AddChild("Previews").Centre(Anchor.Top, 18, -210, 170, 48);
        // Steps of 61 fit three 48 wide pictures exactly into the strip of 170: they start at 0,
        // 61 and 122, and the last ends at 170.
        card.stickerPreviews = [.. Enumerable.Range(0, 3).Select(i => previews.AddChild($"Preview_{i}").Place(Anchor.Left, i * 61, 0, 48, 48).AddPicture("ui/star"))];
        card.titleText = cell.AddChild("Title").Centre(Anchor.Top, 18, -301, 184, 54).AddCaption(30, Palette.PaperLight);

        var bar = cell.AddChild("Progress").Centre(Anchor.Bottom, 18, 32, 200, 36);
        bar.Add(new Image { Color = Palette.InkDark.WithAlpha(0.55f), CornerRadius = 18, TakesHits = false });
        // The fill starts at full width; BindCard later moves its right anchor to the unlocked
        // share, so it has to remain a stretched child of the bar.
        card.progressFill = bar.AddChild("Fill").Stretch().Add(new Image { Color = Palette.LeafDark, CornerRadius = 18, TakesHits = false });
        card.progressText = bar.AddChild("Count").Stretch().AddCaption(26, Palette.PaperLight);

        card.rewardBadge = cell.AddChild("Reward Badge").Centre(Anchor.TopRight, -6, -8, 120, 120);
        card.rewardBadge.AddPicture("album/reward_badge");
        card.button = cell.Add(new Button { TargetGraphic = face });
        UIButtonMotion.Ensure(card.button);
        return cell.Add(card);
    }

    public static StickerAlbumView BuildBook(Node screen, StickerAlbumRegistry? registry)
    {
        screen.Stretch();
        screen.AddChild("Backdrop").Stretch().AddPicture("album/desk", SpriteMode.Cover);
        var book = new StickerAlbumView { registry = registry };

        // The bottom inset of 300 keeps the book above the tray, whose top edge lies 14 + 272 =
        // 286 above the bottom of the screen.
        var room = screen.AddChild("Room").Stretch(new Edges(ArrowRoom, TrayRoom, ArrowRoom, TopRoom));
        var spread = room.AddChild("Book");
        spread.Add(new StageFitter { DesignSize = new Vector2(BookWidth, BookHeight) });
        book.bookImage = spread.AddPicture("album/book_spread");
        book.coverImage = spread.AddChild("Cover").Centre(Anchor.Top, -700, -84, 96, 96).AddPicture("ui/star");
        book.titleText = spread.AddChild("Title").Centre(Anchor.Top, -400, -84, 480, 72).AddCaption(46, Palette.Ink);
        book.progressText = spread.AddChild("Progress").Centre(Anchor.Top, 400, -84, 300, 72).AddCaption(46, Palette.Ink);
        var pill = book.pageBadge = spread.AddChild("Page").Centre(Anchor.Bottom, 0, 8, 150, 56);
        pill.Add(new Image { Color = Palette.PaperLight, CornerRadius = 28, TakesHits = false });
        book.pageText = pill.AddChild("Number").Stretch().AddCaption(36, Palette.Ink);

        var pages = spread.AddChild("Pages").Stretch();
        // The position in this array is the index BuildSlot lays out, so slots run across both
        // pages of the spread, row by row.
        book.slots = [.. Enumerable.Range(0, SlotsPerSpread).Select(i => BuildSlot(pages.AddChild($"Space_{i}"), i))];

        (book.prevPageButton, book.prevPageIcon) = AddPageArrow(room, "Previous Page", left: true);
        (book.nextPageButton, book.nextPageIcon) = AddPageArrow(room, "Next Page", left: false);
        (book.prevPageArrowSprite, book.prevPageArrowDisabledSprite) = ArrowPictures(left: true);
        (book.nextPageArrowSprite, book.nextPageArrowDisabledSprite) = ArrowPictures(left: false);
        book.backButton = screen.AddChild("Back to Shelf").Centre(Anchor.TopRight, -100, -70, 120, 120)
            .AddPictureButton("ui/round_red", "ui/icon_back");

        var traySize = TraySize(registry);
        // The tray spans the screen less its margins; its stickers are sized to the room that leaves.
        var tray = screen.AddChild("Tray").Stretch(Vector2.Zero, new Vector2(1, 0), new Edges(TrayMargin, 14, TrayMargin, -(14 + TrayHeight)));
        tray.AddPicture("album/tray", SpriteMode.Stretch);
        book.trayHintText = tray.AddChild("Hint").Centre(Anchor.Top, 0, -26, 1200, 48).AddCaption(32, Palette.PaperLight);
        book.trayEmptyText = tray.AddChild("Empty").Centre(Anchor.Center, 0, -10, 1200, 60).AddCaption(36, Palette.PaperLight);
        var row = tray.AddChild("Stickers").Stretch(new Edges(48, 26, 48, 60));
        row.Add(new StackLayout { Spacing = TraySpacing, Alignment = Anchor.Center });
        book.trayItems = [.. Enumerable.Range(0, traySize).Select(i => BuildTrayItem(row.AddChild($"Sticker_{i}")))];
        // The fitter gets the same spacing as the stack layout; with different values it would
        // work out sizes for a row of another width.
        row.Add(new TrayRowFitter { spacing = TraySpacing, items = book.trayItems });

        // Added after the book and the tray, so that a sticker in it is drawn above both; it lets
        // hits through to what lies below.
        book.dragLayer = screen.AddChild("DragLayer").Stretch();
        book.dragLayer.Add(new CanvasGroup { BlocksHits = false });

        book.completionBanner = BuildBanner(screen.AddChild("Completion"), book);
        return screen.Add(book);
    }

    private static StickerSlotView BuildSlot(Node space, int index)
    {
        // Columns 0 and 1 stand on the left page, 2 and 3 on the right, with the wider gap at the
        // fold. Index 6 gives column 2, row 1, and so x 260, y -200. Rows after the first share
        // that y, so more than eight slots would need further positions here.
        var (column, row) = (index % 4, index / 4);
        var x = column switch { 0 => -560, 1 => -260, 2 => 260, _ => 560 };
        space.Centre(Anchor.Center, x, row == 0 ? 110 : -200, SlotSize, SlotSize);
        var slot = new StickerSlotView { canvasGroup = space.Add<CanvasGroup>() };
        space.AddChild("Paper").Stretch().AddPicture("album/space");
        slot.frame = space.AddChild("Frame").Stretch(-8).Add(new Image { CornerRadius = 36, TakesHits = false });
        // Moved behind the paper: the frame is 8 units larger on each side, so it shows as a rim
        // round it.
        slot.frame.Node.SiblingIndex = 0;
        slot.icon = space.AddChild("Sticker").Stretch(28).AddPicture("ui/star");
        slot.label = space.AddChild("Name").Stretch(18).AddCaption(38, Palette.Ink);
        slot.button = space.Add(new Button { TargetGraphic = slot.frame });
        return space.Add(slot);
    }

    private static StickerDragItem BuildTrayItem(Node cell)
    {
        cell.SizeDelta = new Vector2(TrayItemSize);
        cell.Add(new LayoutElement { PreferredWidth = TrayItemSize, PreferredHeight = TrayItemSize });
        var item = new StickerDragItem { canvasGroup = cell.Add<CanvasGroup>() };
        // The sticker's back covers the whole cell and takes the hits, which gives the finger
        // something to grab.
        cell.AddChild("Peel").Stretch().AddPicture("album/sticker_back").TakesHits = true;
        item.icon = cell.AddChild("Picture").Stretch(12).AddPicture("ui/star");
        item.label = cell.AddChild("Name").Stretch(8).AddCaption(24, Palette.Ink);
        return cell.Add(item);
    }

    private static Node BuildBanner(Node banner, StickerAlbumView book)
    {
        banner.Centre(Anchor.Center, 0, 40, 820, 480);
        banner.AddPicture("album/reward_ribbon");
        banner.AddChild("Prize").Centre(Anchor.Top, 0, -120, 170, 170).AddPicture("album/reward_badge");
        book.rewardText = banner.AddChild("Reward").Centre(Anchor.Center, 0, -20, 640, 80).AddCaption(56, Palette.PaperLight);
        var claim = banner.AddChild("Claim").Centre(Anchor.Bottom, 0, 104, 400, 132);
        var face = claim.Add(new Image { Sprite = Sprite.Load("ui/button_green", new Edges(44)) });
        book.claimButton = claim.Add(new Button { TargetGraphic = face });
        UIButtonMotion.Ensure(book.claimButton);
        claim.AddChild("Tick").Centre(Anchor.Left, 76, 6, 84, 84).AddPicture("ui/icon_tick");
        // The left inset of 130 clears the tick, which is centred at 76 and 84 wide and so ends at
        // 118.
        claim.AddChild("Caption").Stretch(new Edges(130, 14, 30, 14)).AddCaption(52, Palette.PaperLight, "stickeralbum.claim_button");
        // Built complete but hidden, so the screen opens without it and showing it later takes no
        // more than activating the node.
        banner.SetActive(false);
        return banner;
    }
}
