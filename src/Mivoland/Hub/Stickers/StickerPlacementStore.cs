/*
 * Stores the placed stickers of one account and album as a single settings string. KeyOf gives
 * null when either id is blank; Load then returns an empty state and Save does nothing.
 */
namespace Mivoland.Hub.Stickers;

/// <summary>Keeps in the settings which stickers each account has stuck onto the pages.</summary>
public sealed class StickerPlacementStore
{
    public const string KeyPrefix = "Mivora.StickerPlacements.";

    public StickerPlacementState Load(string? accountKey, string? albumId) =>
        StickerPlacementState.Deserialize(KeyOf(accountKey, albumId) is { } key ? Host.Settings.GetString(key) : null);

    public void Save(string? accountKey, string? albumId, StickerPlacementState? state)
    {
        if (state == null || KeyOf(accountKey, albumId) is not { } key) return;

        Host.Settings.SetString(key, StickerPlacementState.Serialize(state));
        Host.Settings.Save();
    }

    /// <summary>
    /// No index of albums is kept here, so the caller must name the albums to wipe; placements in
    /// an album left out of the list stay stored.
    /// </summary>
    public void DeleteAccount(string? accountKey, IEnumerable<string?>? albumIds)
    {
        foreach (var albumId in albumIds ?? [])
        {
            if (KeyOf(accountKey, albumId) is { } key) Host.Settings.Delete(key);
        }

        Host.Settings.Save();
    }

    private static string? KeyOf(string? accountKey, string? albumId) =>
        string.IsNullOrWhiteSpace(accountKey) || string.IsNullOrWhiteSpace(albumId) ? null : $"{KeyPrefix}{accountKey}.{albumId}";
}
