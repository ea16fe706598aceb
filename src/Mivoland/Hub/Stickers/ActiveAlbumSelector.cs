namespace Mivoland.Hub.Stickers;

/// <summary>Chooses the album that receives the next sticker.</summary>
public static class ActiveAlbumSelector
{
    /// <summary>The active album while it is listed and incomplete, otherwise the first incomplete one.</summary>
    public static string? SelectTarget(string? activeAlbumId, IReadOnlyList<AlbumProgress>? albums)
    {
        if (albums == null) return null;

        var active = albums.FirstOrDefault(album => album.AlbumId == activeAlbumId);
        return string.IsNullOrEmpty(active.AlbumId) || active.IsComplete ? FirstIncomplete(albums) : activeAlbumId;
    }

    public static string? FirstIncomplete(IReadOnlyList<AlbumProgress>? albums) =>
        albums?.FirstOrDefault(album => !album.IsComplete).AlbumId;
}
