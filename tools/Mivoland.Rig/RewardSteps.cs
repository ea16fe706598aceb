using Mivoland.Hub.Album;
using Mivoland.Hub.Stickers;

namespace Mivoland.Rig;

/// <summary>What a child does with the sticker albums, by pointer.</summary>
public static class RewardSteps
{
    public static StickerAlbumView Book(this GameRig game) => game.Hub.AlbumBook ?? throw new RigException("The hub has no album book.");

    /// <summary>Gives the guest some stickers of an album, as rounds would have.</summary>
    public static void Unlock(string albumId, params string[] keys)
    {
        var store = new StickerAlbumStore();
        var account = StickerAlbumStore.ResolveAccountKey();
        var album = store.Load(account, albumId);
        foreach (var key in keys) album.Unlock(key);
        store.Save(account, albumId, album);
    }

    public static GameRig OpenStickers(this GameRig game)
    {
        game.Tap("Stickers");
        game.Run(0.5f);
        return game;
    }

    /// <summary>Taps the album's card on the shelf.</summary>
    public static GameRig OpenAlbum(this GameRig game, string albumId)
    {
        var shelf = game.Hub.AlbumShelf ?? throw new RigException("The hub has no album shelf.");
        var index = shelf.registry!.Albums.ToList().FindIndex(album => album?.albumId == albumId);
        game.Tap($"Album_{index % StickerAlbumShelfView.AlbumsPerPage}");
        game.Run(0.5f);
        return game;
    }

    /// <summary>Taps the arrow and waits until the page has turned.</summary>
    public static GameRig TurnPage(this GameRig game, bool forward = true)
    {
        game.Tap(forward ? "Next Page" : "Previous Page");
        game.RunUntil(() => !game.Book().IsFlipping);
        game.Run(0.3f);
        return game;
    }

    /// <summary>Turns to the page of <paramref name="ontoKey"/>, and drags the tray's sticker onto that space.</summary>
    public static GameRig StickIn(this GameRig game, string key, string? ontoKey = null)
    {
        var book = game.Book();
        var target = ontoKey ?? key;
        var page = StickerAlbumPaging.PageOf(book.Definition!.StickerKeys().IndexOf(target), book.SlotsPerPage);
        while (book.CurrentPage != page) game.TurnPage(book.CurrentPage < page);

        var item = book.trayItems.First(item => item is { Node.IsActiveInTree: true } && item.StickerKey == key)!;
        var space = book.slots.First(slot => slot is { Node.IsActiveInTree: true } && slot.stickerKey == target)!;
        game.Drag(game.Reach(item.Node), space.Node.ScreenRect.Center);
        game.Run(0.6f);
        return game;
    }

    /// <summary>Sticks in every sticker that waits in the tray.</summary>
    public static GameRig StickInAll(this GameRig game)
    {
        while (game.Book().trayItems.FirstOrDefault(item => item is { Node.IsActiveInTree: true }) is { } item) game.StickIn(item.StickerKey);
        return game;
    }
}
