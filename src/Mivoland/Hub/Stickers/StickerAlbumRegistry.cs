namespace Mivoland.Hub.Stickers;

/// <summary>All albums, in the order in which they are filled and shelved.</summary>
public sealed class StickerAlbumRegistry
{
    public List<StickerAlbumDefinition?> albums = [];

    public IReadOnlyList<StickerAlbumDefinition?> Albums => albums;

    /// <summary>The albums that are present and have an id: the only ones that stickers can be stored for.</summary>
    public IEnumerable<StickerAlbumDefinition> IdentifiedAlbums =>
        albums.OfType<StickerAlbumDefinition>().Where(album => !string.IsNullOrEmpty(album.albumId));

    /// <summary>The albums that ship with the game.</summary>
    public static StickerAlbumRegistry LoadDefault() => Host.Assets.Cached("data/stickers/albums.json", Read)!;

    public StickerAlbumDefinition? GetById(string? albumId) => IdentifiedAlbums.FirstOrDefault(album => album.albumId == albumId);

    private static StickerAlbumRegistry Read(string file) =>
        new() { albums = [.. Host.Assets.ReadJson(file, StickersJson.Default.ListStickerAlbumDefinition) ?? []] };
}
