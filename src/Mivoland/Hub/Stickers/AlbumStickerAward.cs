namespace Mivoland.Hub.Stickers;

/// <summary>Gives an account its next sticker.</summary>
public static class AlbumStickerAward
{
    /// <summary>What one award produced; the default value is a refusal.</summary>
    public readonly record struct Result(bool Awarded, string? AlbumId, string? StickerKey);

    /// <summary>Unlocks and saves one missing sticker of the target album. A null category makes every album eligible.</summary>
    public static Result AwardNext(
        StickerAlbumRegistry? registry,
        IStickerAlbumStore? store,
        string? accountKey,
        string? activeAlbumId,
        Func<int, int>? rng,
        string? minigameCategory = null)
    {
        var albumId = ResolveTargetAlbumId(registry, store, accountKey, activeAlbumId, minigameCategory);
        if (store == null || registry?.GetById(albumId) is not { } definition) return default;

        var album = store.Load(accountKey, albumId);
        var key = album.PickNextUnlock(definition.StickerKeys(), rng);
        if (!album.Unlock(key)) return default;

        store.Save(accountKey, albumId, album);
        return new Result(true, albumId, key);
    }

    public static bool HasAvailableSticker(
        StickerAlbumRegistry? registry,
        IStickerAlbumStore? store,
        string? accountKey,
        string? activeAlbumId,
        string? minigameCategory = null) =>
        ResolveTargetAlbumId(registry, store, accountKey, activeAlbumId, minigameCategory) != null;

    private static string? ResolveTargetAlbumId(
        StickerAlbumRegistry? registry, IStickerAlbumStore? store, string? accountKey, string? activeAlbumId, string? category)
    {
        if (registry == null || store == null || string.IsNullOrEmpty(accountKey)) return null;

        // An album with no sticker left to give is passed over, so that it never holds back the albums after it.
        var eligible = registry.IdentifiedAlbums
            .Where(album => IsEligible(album, category) && album.StickerKeys().Count > 0)
            .Select(album => new AlbumProgress(album.albumId, store.Load(accountKey, album.albumId).IsComplete(album.StickerKeys())));
        return ActiveAlbumSelector.SelectTarget(activeAlbumId, [.. eligible]);
    }

    private static bool IsEligible(StickerAlbumDefinition album, string? category) =>
        category == null
        || string.IsNullOrWhiteSpace(album.category)
        || album.category.Trim().Equals(category.Trim(), StringComparison.OrdinalIgnoreCase);
}
