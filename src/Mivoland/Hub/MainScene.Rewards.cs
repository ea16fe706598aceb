using Mivoland.Hub.Album;

namespace Mivoland.Hub;

// The sticker albums, reached from the top bar.
public static partial class MainScene
{
    private const float StickersButtonX = 400;

    private static void AuthorRewards(Node screen, Node bar, ScrollableHubController hub)
    {
        hub.stickerAlbumButton = bar.AddChild("Stickers").Centre(Anchor.TopLeft, StickersButtonX, BarMiddle, 112, 112)
            .AddPictureButton("ui/round_paper", "hub/bar/stickers");

        var shelf = AlbumScreens.BuildShelf(screen.AddChild("StickerShelfView"), hub.stickerAlbumRegistry);
        var book = AlbumScreens.BuildBook(screen.AddChild("StickerAlbumView"), hub.stickerAlbumRegistry);
        hub.AttachAlbumScreens(shelf, book);
    }
}
