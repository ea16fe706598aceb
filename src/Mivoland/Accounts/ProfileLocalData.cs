/*
 * Works on the device's local stores, which keep Mivlets, stickers, placements and other records
 * under an account key. WipeAccount deletes one account's entries; MoveGuestProgressInto merges
 * the guest's entries into a child's and ends by calling it for the guest. Both need album ids to
 * find their data, gathered from the given registry, or the default one, and from the account's
 * own album index.
 */
using Mivoland.Hub.Stickers;
using Mivoland.Progress;

namespace Mivoland.Accounts;

/// <summary>Wipes what this device holds for one account, and hands a guest's progress to a new child.</summary>
public static class ProfileLocalData
{
    public const string GuestAccountKey = MivletsAccount.AnonymousKey;

    /// <summary>The world's state and the daily statistics stay.</summary>
    public static void WipeAccount(string? accountKey, StickerAlbumRegistry? registry = null)
    {
        if (string.IsNullOrEmpty(accountKey)) return;

        // Placements are found through the album index, so they go before it does.
        var known = KnownAlbumIds(registry);
        new StickerPlacementStore().DeleteAccount(accountKey, CandidateAlbumIds(accountKey, known));
        new LocalMivletsStore().Delete(accountKey);
        new StickerAlbumStore().DeleteAccount(accountKey, known);
        new VocabMasteryStore().DeleteAccount(accountKey);
        new ClaimedAlbumRewardStore().DeleteAccount(accountKey);
        new ActiveAlbumStore().DeleteAccount(accountKey);
    }

    /// <summary>Moves Mivlets, stickers and placements, then wipes the guest. The caller stores the profile's new balance.</summary>
    public static void MoveGuestProgressInto(ChildProfile? profile, StickerAlbumRegistry? registry = null)
    {
        // Without an id there is no key to save under, so the guest's progress stays where it is.
        if (string.IsNullOrEmpty(profile?.Id)) return;

        var albums = new StickerAlbumStore();
        var placements = new StickerPlacementStore();
        var known = KnownAlbumIds(registry);
        var balance = new LocalMivletsStore().Load(GuestAccountKey);
        var guestAlbumIds = StickerAlbumStore.AlbumIdsFor(GuestAccountKey, known);
        var singleAlbum = albums.Load(GuestAccountKey);
        // Looks through known albums as well as indexed ones, and keeps those where the guest has
        // placed something.
        var placedAlbumIds = CandidateAlbumIds(GuestAccountKey, known).FindAll(id => placements.Load(GuestAccountKey, id).Count > 0);
        // With nothing to move, neither the profile nor the stores are touched.
        if (balance <= 0 && guestAlbumIds.Count == 0 && singleAlbum.Count == 0 && placedAlbumIds.Count == 0) return;

        // Added as long and then clamped: 2147483647 plus 10 stays 2147483647 instead of wrapping
        // to a negative balance.
        profile.Mivlets = int.CreateSaturating((long)profile.Mivlets + balance);
        if (singleAlbum.Count > 0) albums.Save(profile.Id, Union(profile, albums.Load(profile.Id), singleAlbum));

        foreach (var albumId in guestAlbumIds)
        {
            albums.Save(profile.Id, albumId, Union(profile, albums.Load(profile.Id, albumId), albums.Load(GuestAccountKey, albumId)));
        }

        foreach (var albumId in placedAlbumIds)
        {
            var placed = placements.Load(profile.Id, albumId);
            // Adds to the child's own placements, so those already there are kept.
            foreach (var key in placements.Load(GuestAccountKey, albumId).PlacedKeys) placed.Place(key);
            placements.Save(profile.Id, albumId, placed);
        }

        // Comes last, since the loops above still read the guest's stores; afterwards a second
        // call finds no balance to add twice.
        WipeAccount(GuestAccountKey, registry);
    }

    private static List<string> KnownAlbumIds(StickerAlbumRegistry? registry) =>
        [.. (registry ?? StickerAlbumRegistry.LoadDefault()).IdentifiedAlbums.Select(album => album.albumId).Distinct()];

    /// <summary>
    /// Indexed ids a and b with known ids b and c give a, b and c, each once.
    /// </summary>
    private static List<string> CandidateAlbumIds(string accountKey, List<string> known) =>
        [.. StickerAlbumStore.AlbumIdsFor(accountKey).Union(known)];

    /// <summary>
    /// Changes target in place and returns it for saving; extra is only read. Each key also goes
    /// onto the profile, so that profile and album agree.
    /// </summary>
    private static StickerAlbum Union(ChildProfile profile, StickerAlbum target, StickerAlbum extra)
    {
        foreach (var key in extra.UnlockedKeys)
        {
            profile.AddSticker(key);
            target.Unlock(key);
        }

        return target;
    }
}
