namespace Mivoland.Hub.Stickers;

/// <summary>Keeps each account's unlocked stickers; the forms without an album id serve the older single album.</summary>
public interface IStickerAlbumStore
{
    bool Has(string? accountKey);

    StickerAlbum Load(string? accountKey);

    void Save(string? accountKey, StickerAlbum? album);

    bool Has(string? accountKey, string? albumId);

    StickerAlbum Load(string? accountKey, string? albumId);

    void Save(string? accountKey, string? albumId, StickerAlbum? album);
}
