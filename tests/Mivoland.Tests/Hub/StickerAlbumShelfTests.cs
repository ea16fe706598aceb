/*
 * Builds album shelves with AlbumScreens.BuildShelf inside a HostRig and checks the paging, the
 * glow on the active album and the progress written on the cards. A test creates the rig first,
 * builds the shelf from a registry of its own, and calls Step before it reads what the cards show.
 * Cards that are not needed stay in the shelf's list as inactive nodes, so ShownCards counts
 * active nodes instead of list entries.
 */
using Mivoland.Hub.Album;
using Mivoland.Hub.Stickers;

namespace Mivoland.Tests.Hub;

public sealed class StickerAlbumShelfTests
{
    [Fact]
    public void Thirteen_albums_fill_one_shelf_and_put_the_last_on_a_second_where_next_is_spent()
    {
        using var rig = new HostRig();
        // A page shows 12 cards, so 13 albums leave 13 - 12 = 1 card for the second page.
        var registry = new StickerAlbumRegistry
        {
            albums = [.. Enumerable.Range(0, 13).Select(i => new StickerAlbumDefinition { albumId = $"a{i}", titleFallback = $"A{i}", stickers = [new("k")] })],
        };
        var shelf = AlbumScreens.BuildShelf(new Node("Canvas").Add<Canvas>().Node.AddChild("Shelf"), registry);
        rig.Step();
        Assert.Equal(12, ShownCards(shelf));
        Assert.True(shelf.nextPageButton!.Interactable);
        // Nothing was chosen for the anonymous account, so the store answers with the registry's
        // first album, and the first card must carry the glow.
        Assert.Equal("a0", new ActiveAlbumStore().GetActiveAlbumId(StickerAlbumStore.AnonymousKey, registry));
        Assert.True(shelf.cards[0]!.activeGlow!.IsActive);

        rig.Tap(shelf.nextPageButton);
        rig.Step();

        Assert.Equal((1, 1), (shelf.CurrentPage, ShownCards(shelf)));
        Assert.False(shelf.nextPageButton.Interactable);
        Assert.True(shelf.prevPageButton!.Interactable);
    }

    [Fact]
    public void A_sticker_that_was_disabled_after_it_was_unlocked_still_counts_and_the_bar_stays_full()
    {
        using var rig = new HostRig();
        var album = new StickerAlbumDefinition
        {
            albumId = "farm",
            titleFallback = "Farm",
            stickers = [new("cow"), new("pig"), new("hen") { disabled = true }],
        };
        var store = new StickerAlbumStore();
        store.Save(StickerAlbumStore.AnonymousKey, "farm", new StickerAlbum(["cow", "pig", "hen"]));
        var shelf = AlbumScreens.BuildShelf(new Node("Canvas").Add<Canvas>().Node.AddChild("Shelf"), new StickerAlbumRegistry { albums = [album, null] });
        rig.Step();

        var card = shelf.cards[0]!;
        // The count takes all three unlocked keys, while the total takes only the enabled cow and
        // pig. The fill must therefore stop at 1 instead of reaching 3 / 2 = 1.5.
        Assert.Equal("3 OF 2", card.progressText!.PlainText);
        Assert.Equal(Vector2.One, card.progressFill!.Node.AnchorMax);
        Assert.False(shelf.cards[1]!.Node.IsActive);
        Assert.Equal("0 / 2 ALBUMS COMPLETED", shelf.collectionText!.PlainText);
    }

    private static int ShownCards(StickerAlbumShelfView shelf) => shelf.cards.Count(card => card!.Node.IsActive);
}
