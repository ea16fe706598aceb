/*
 * Connects the album shelf, the album book and the reward shop to the hub. Attaching a screen
 * stores its node in the field that ShowOnly and OpenPanel work with and starts it hidden; from
 * then on its events lead back into the hub's navigation and claiming.
 */
using Mivoland.Hub.Album;
using Mivoland.Hub.Shop;
using Mivoland.Hub.Stickers;

namespace Mivoland.Hub;

// The album screens' events: the shelf opens the book, and the book's claim goes through the hub.
public sealed partial class ScrollableHubController
{
    public StickerAlbumShelfView? AlbumShelf { get; private set; }

    public StickerAlbumView? AlbumBook { get; private set; }

    public void AttachAlbumScreens(StickerAlbumShelfView shelf, StickerAlbumView book)
    {
        (AlbumShelf, AlbumBook) = (shelf, book);
        stickerAlbumShelfView = shelf.Node;
        stickerAlbumView = book.Node;
        shelf.Node.SetActive(false);
        book.Node.SetActive(false);
        // These handlers are added without removing earlier ones, so attach a given pair of
        // screens only once.
        shelf.OnAlbumSelected += OpenAlbum;
        shelf.OnClose += ShowHub;
        book.OnBack += ShowStickerShelf;
        book.OnClaimReward += ClaimAlbum;
    }

    public RewardShopUI? Shop { get; private set; }

    public void AttachShop(RewardShopUI shop)
    {
        Shop = shop;
        rewardView = shop.Node;
        shop.Configure(stickerAlbumRegistry, stickerAlbumStore, activeAlbumStore, StickerAlbumStore.ResolveAccountKey());
        shop.Node.SetActive(false);
    }

    public void OpenAlbum(string albumId)
    {
        HandleAlbumSelected(albumId);
        // The book is filled only if the selection left its view active.
        if (stickerAlbumView is { IsActive: true }) ShowBookAgain(albumId);
    }

    private void ClaimAlbum(string albumId)
    {
        HandleClaimAlbumReward(albumId);
        // Showing the book again rereads the claimed state, which the claim may just have changed.
        ShowBookAgain(albumId);
    }

    private void ShowBookAgain(string albumId) => AlbumBook?.Show(albumId, AlbumClaims.IsClaimed(StickerAlbumStore.ResolveAccountKey(), albumId));
}
