namespace Mivoland.Hub.Stickers;

/// <summary>Keeps the album that each account is collecting.</summary>
public interface IActiveAlbumStore
{
    string? GetActiveAlbumId(string? accountKey, StickerAlbumRegistry? registry = null);

    void SetActiveAlbumId(string? accountKey, string? albumId);
}
