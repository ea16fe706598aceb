/*
 * Merges a profile's sticker keys into the stored albums, giving each identified album only the
 * keys in its own pool and removing none.
 */
namespace Mivoland.Hub.Stickers;

/// <summary>Copies the stickers of a child's profile into this device's albums.</summary>
public static class AlbumStickerSync
{
    public static void SeedUnlockedStickers(
        IEnumerable<string>? profileStickerKeys, StickerAlbumRegistry? registry, IStickerAlbumStore? store, string? accountKey)
    {
        if (profileStickerKeys == null || registry == null || store == null || string.IsNullOrEmpty(accountKey)) return;

        foreach (var definition in registry.IdentifiedAlbums)
        {
            var album = store.Load(accountKey, definition.albumId);
            var countBefore = album.Count;
            foreach (var key in profileStickerKeys.Intersect(definition.StickerKeys()))
            {
                album.Unlock(key);
            }

            // Unlock refuses a key already held, so the count grows only with a new one and a
            // repeated sync writes nothing.
            if (album.Count > countBefore) store.Save(accountKey, definition.albumId, album);
        }
    }
}
