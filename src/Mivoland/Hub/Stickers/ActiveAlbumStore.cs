/*
 * Stores one album id per account under a prefixed settings key, saving the settings straight
 * after a write or delete. The fallback is worked out at each read and isn't written back, so an
 * account without a stored choice follows a change of the default.
 */
using Mivoland.Kiosk;

namespace Mivoland.Hub.Stickers;

/// <summary>Keeps each account's album in the settings; until it has one, the operator's default or the first album serves.</summary>
public sealed class ActiveAlbumStore : IActiveAlbumStore
{
    public const string KeyPrefix = "Mivora.ActiveAlbum.";

    public string? GetActiveAlbumId(string? accountKey, StickerAlbumRegistry? registry = null)
    {
        var stored = string.IsNullOrEmpty(accountKey) ? "" : Host.Settings.GetString(KeyPrefix + accountKey);
        if (stored.Length > 0) return stored;

        // An operator default that the registry doesn't list gives null, so the first identified
        // album serves; without a registry the result is null.
        var fallback = registry?.GetById(new PrefsOperatorConfigStore().DefaultAlbumId) ?? registry?.IdentifiedAlbums.FirstOrDefault();
        return fallback?.albumId;
    }

    public void SetActiveAlbumId(string? accountKey, string? albumId)
    {
        if (string.IsNullOrEmpty(accountKey) || string.IsNullOrEmpty(albumId)) return;

        Host.Settings.SetString(KeyPrefix + accountKey, albumId);
        Host.Settings.Save();
    }

    public void DeleteAccount(string? accountKey)
    {
        if (string.IsNullOrEmpty(accountKey)) return;

        Host.Settings.Delete(KeyPrefix + accountKey);
        Host.Settings.Save();
    }
}
