/*
 * Checks how sticker progress is kept per account in the host's settings, and how an award picks
 * an album and a key from it. The stores work on Host.Settings, so a test creates its HostRig
 * before it calls them. AlbumStickerAward reads the held keys from the store and saves the new one
 * there, so successive awards build on each other. The store and registry fields are new for each
 * test, because xUnit creates an instance of the class per test.
 */
using Mivoland.Hub.Stickers;
using Mivoland.Kiosk;

namespace Mivoland.Tests.Hub.Stickers;

public sealed class StickerStoreTests
{
    private const string Child = "child";

    private readonly StickerAlbumStore store = new();

    /// <summary>
    /// The leading null must be skipped, so fruit is the first album in effect. The space in "Fruit
    /// " and its capital must not stop it from matching the category fruit, and toys has no
    /// category.
    /// </summary>
    private readonly StickerAlbumRegistry registry = new()
    {
        albums =
        [
            null,
            new() { albumId = "fruit", category = "Fruit ", stickers = [new("apple"), new("pear")] },
            new() { albumId = "toys", stickers = [new("ball")] },
        ],
    };

    /// <summary>
    /// A blank profile id means that nobody is signed in, so progress goes to the shared anonymous
    /// key.
    /// </summary>
    [Theory]
    [InlineData(" ", "__anon__")]
    [InlineData("p1", "p1")]
    public void A_guest_collects_under_the_anonymous_key(string profileId, string account)
    {
        using var rig = new HostRig();
        Host.Settings.SetString("Mivora.Profile.ActiveProfileId", profileId);

        Assert.Equal(account, StickerAlbumStore.ResolveAccountKey());
    }

    [Fact]
    public void Everything_is_saved_as_it_is_written_and_wiped_for_that_account_alone()
    {
        using var rig = new HostRig();
        // Album b is saved twice but enters the index once, at its first position, which gives
        // "b,a" below.
        foreach (var albumId in new[] { "b", "a", "b" }) store.Save(Child, albumId, new StickerAlbum(["x", "y"]));
        // This overload takes no album id, and its entry does not appear in the album index. The
        // wipe must still remove it.
        store.Save(Child, new StickerAlbum(["old"]));
        store.Save("other", new StickerAlbum(["kept"]));
        new StickerPlacementStore().Save(Child, "a", new StickerPlacementState(["y"]));
        new ActiveAlbumStore().SetActiveAlbumId(Child, "a");
        foreach (var albumId in new[] { "b", "a", "b" }) new ClaimedAlbumRewardStore().MarkClaimed(Child, albumId);
        // Killing the host skips an orderly shutdown, so only values written out at the time of
        // each save survive.
        rig.RestartHost(kill: true);

        Assert.Equal("b,a", Host.Settings.GetString("Mivora.Stickers.child.__albums"));
        Assert.Equal("x\ny", Host.Settings.GetString("Mivora.Stickers.child.a"));
        Assert.Equal("y", Host.Settings.GetString("Mivora.StickerPlacements.child.a"));
        Assert.Equal("a", Host.Settings.GetString("Mivora.ActiveAlbum.child"));
        Assert.Equal("b\na", Host.Settings.GetString("Mivora.ClaimedRewards.child"));

        // Writing straight to the settings bypasses the index. Such an album is found only when
        // the caller names its id; absent is named too, but has no entry and is left out.
        Host.Settings.SetString("Mivora.Stickers.child.unindexed", "z");
        Assert.Equal(["b", "a", "unindexed"], StickerAlbumStore.AlbumIdsFor(Child, ["absent", "unindexed", "a"]));
        new StickerPlacementStore().DeleteAccount(Child, ["a"]);
        // The index supplies b and a, but unindexed has to be passed in or its entry would remain.
        store.DeleteAccount(Child, ["unindexed"]);
        new ActiveAlbumStore().DeleteAccount(Child);
        new ClaimedAlbumRewardStore().DeleteAccount(Child);

        Assert.DoesNotContain(Host.Settings.Keys, key => key.Contains(Child));
        Assert.Equal(["kept"], store.Load("other").UnlockedKeys);
    }

    [Theory]
    [InlineData("toys", "toys")]
    [InlineData("unknown", "fruit")]
    public void The_first_active_album_is_the_operators_choice_when_it_exists(string chosen, string active)
    {
        using var rig = new HostRig();
        new PrefsOperatorConfigStore().DefaultAlbumId = chosen;

        // An unknown choice falls back to the registry's first album. Without a registry there is
        // nothing to check or fall back to, so the answer is null.
        Assert.Equal(active, new ActiveAlbumStore().GetActiveAlbumId(Child, registry));
        Assert.Null(new ActiveAlbumStore().GetActiveAlbumId(Child));
    }

    /// <summary>
    /// A null category allows every album, so toys stays and the unknown gone falls back to fruit.
    /// With the category fruit the active album qualifies. An empty category admits only albums
    /// without one, so the award moves from fruit to toys.
    /// </summary>
    [Theory]
    [InlineData("toys", null, "toys")]
    [InlineData("gone", null, "fruit")]
    [InlineData("fruit", "fruit", "fruit")]
    [InlineData("fruit", "", "toys")]
    public void A_sticker_goes_to_the_active_album_when_the_game_may_feed_it(string active, string? category, string target)
    {
        using var rig = new HostRig();

        var result = AlbumStickerAward.AwardNext(registry, store, Child, active, _ => 0, category);

        Assert.Equal(target, result.AlbumId);
        Assert.Equal(result.StickerKey, Assert.Single(store.Load(Child, target).UnlockedKeys));
    }

    [Fact]
    public void Stickers_that_a_profile_holds_are_not_given_again_and_full_albums_give_nothing()
    {
        using var rig = new HostRig();
        // The stray key belongs to no album and is dropped, and toys gets no entry because none of
        // its stickers is held.
        AlbumStickerSync.SeedUnlockedStickers(["apple", "stray"], registry, store, Child);
        Assert.False(store.Has(Child, "toys"));

        // The query is lazy, so the three awards run only at ToList below. Apple is already held,
        // so pear comes first; fruit is then full and the award moves to toys for ball; the third
        // finds nothing and returns null.
        var given = Enumerable.Range(0, 3).Select(_ => AlbumStickerAward.AwardNext(registry, store, Child, "fruit", _ => 0).StickerKey);

        Assert.Equal(["pear", "ball", null], given.ToList());
        Assert.False(AlbumStickerAward.HasAvailableSticker(registry, store, Child, "fruit"));
    }

    [Fact]
    public void An_album_whose_stickers_are_all_switched_off_holds_back_no_other_album()
    {
        using var rig = new HostRig();
        var empty = new StickerAlbumDefinition { albumId = "empty", stickers = [new("off") { disabled = true }] };
        var albums = new StickerAlbumRegistry { albums = [empty, .. registry.albums] };

        // An album with no usable sticker has nothing to give, so the award passes to the next one
        // even though this one is active.
        Assert.Equal("fruit", AlbumStickerAward.AwardNext(albums, store, Child, "empty", _ => 0).AlbumId);
        Assert.False(AlbumStickerAward.HasAvailableSticker(new StickerAlbumRegistry { albums = [empty] }, store, Child, "empty"));
    }

    [Fact]
    public void The_shipped_albums_hold_twelve_stickers_each_and_share_none()
    {
        using var rig = new HostRig();
        var shipped = StickerAlbumRegistry.LoadDefault();
        var keys = shipped.IdentifiedAlbums.SelectMany(album => album.StickerKeys()).ToList();

        // A missing album makes the comparison with null false, so it fails here instead of
        // throwing.
        Assert.All(["miv_world", "miv_kitchen", "home"], id => Assert.True(shipped.GetById(id)?.StickerKeys().Count >= 12));
        // Equality with the distinct list rules out repeats both within an album and between
        // albums.
        Assert.Equal(keys.Distinct(), keys);
    }
}
