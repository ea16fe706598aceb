/*
 * Writes each album's unlocked keys to a settings entry of its own, beside a per-account index
 * entry that lists the album ids. Saving an album extends the index, and deleting an account walks
 * it to find the entries to remove. The overloads without an album id use a separate entry that
 * the index doesn't cover.
 */
namespace Mivoland.Hub.Stickers;

/// <summary>Keeps unlocked stickers in the settings, with an index of each account's albums so that they can be wiped.</summary>
public sealed class StickerAlbumStore : IStickerAlbumStore
{
    public const string KeyPrefix = "Mivora.Stickers.";
    /// <summary>
    /// Album ids must not contain a comma, or the index would split one into two.
    /// </summary>
    public const char IndexSeparator = ',';
    public const string AnonymousKey = "__anon__";

    private const string ActiveProfileIdKey = "Mivora.Profile.ActiveProfileId";

    // Asked for every frame by the world's playset.
    private static readonly SettingsReading<string> AccountKey = new(static settings =>
        settings.GetString(ActiveProfileIdKey) is var profileId && !string.IsNullOrWhiteSpace(profileId) ? profileId : AnonymousKey);

    /// <summary>The active child's profile id, or <see cref="AnonymousKey"/> for a guest.</summary>
    public static string ResolveAccountKey() => AccountKey.Value;

    /// <summary>The indexed albums, followed by those known ones that are stored without being indexed.</summary>
    public static IReadOnlyList<string> AlbumIdsFor(string? accountKey, IEnumerable<string?>? knownAlbumIds = null)
    {
        if (string.IsNullOrEmpty(accountKey)) return [];

        var indexed = Host.Settings.GetString(IndexKey(accountKey)).Split(IndexSeparator, StringSplitOptions.RemoveEmptyEntries);
        // Union keeps the indexed order and drops repeats: an index of "a,b" with known ids b and
        // c gives a, b, c if c is stored, otherwise a, b.
        return [.. indexed.Union((knownAlbumIds ?? []).OfType<string>().Where(albumId => IsStored(accountKey, albumId)))];
    }

    public bool Has(string? accountKey) => !string.IsNullOrEmpty(accountKey) && Host.Settings.Has(KeyPrefix + accountKey);

    public StickerAlbum Load(string? accountKey) =>
        StickerAlbum.Deserialize(Has(accountKey) ? Host.Settings.GetString(KeyPrefix + accountKey) : null);

    public void Save(string? accountKey, StickerAlbum? album)
    {
        if (string.IsNullOrEmpty(accountKey) || album == null) return;

        Host.Settings.SetString(KeyPrefix + accountKey, StickerAlbum.Serialize(album));
        Host.Settings.Save();
    }

    public bool Has(string? accountKey, string? albumId) => IsStored(accountKey, albumId);

    public StickerAlbum Load(string? accountKey, string? albumId) =>
        StickerAlbum.Deserialize(IsStored(accountKey, albumId) ? Host.Settings.GetString(AlbumKey(accountKey, albumId)) : null);

    public void Save(string? accountKey, string? albumId, StickerAlbum? album)
    {
        if (string.IsNullOrEmpty(accountKey) || string.IsNullOrEmpty(albumId) || album == null) return;

        Host.Settings.SetString(AlbumKey(accountKey, albumId), StickerAlbum.Serialize(album));
        // The album must be written first, because AlbumIdsFor admits a new id only once its entry
        // exists; in the other order a first save would leave it out of the index.
        Host.Settings.SetString(IndexKey(accountKey), string.Join(IndexSeparator, AlbumIdsFor(accountKey, [albumId])));
        Host.Settings.Save();
    }

    public void DeleteAccount(string? accountKey, IEnumerable<string?>? knownAlbumIds = null)
    {
        if (string.IsNullOrEmpty(accountKey)) return;

        // The ids come from the index, so the albums go before the index entry does. Albums stored
        // without being indexed are found only if the caller names them.
        foreach (var albumId in AlbumIdsFor(accountKey, knownAlbumIds))
        {
            Host.Settings.Delete(AlbumKey(accountKey, albumId));
        }

        Host.Settings.Delete(IndexKey(accountKey));
        Host.Settings.Delete(KeyPrefix + accountKey);
        Host.Settings.Save();
    }

    private static bool IsStored(string? accountKey, string? albumId) =>
        !string.IsNullOrEmpty(accountKey) && !string.IsNullOrEmpty(albumId) && Host.Settings.Has(AlbumKey(accountKey, albumId));

    private static string AlbumKey(string? accountKey, string? albumId) => $"{KeyPrefix}{accountKey}.{albumId}";

    /// <summary>
    /// The index shares the key pattern of the albums, so "__albums" can't serve as an album id.
    /// </summary>
    private static string IndexKey(string accountKey) => AlbumKey(accountKey, "__albums");
}
