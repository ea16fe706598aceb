/*
 * Holds one settings string per account, the claimed album ids joined by newlines, which
 * MarkClaimed reads and rewrites whole to add an id. Reading drops empty and repeated parts.
 */
namespace Mivoland.Hub.Stickers;

/// <summary>Keeps in the settings the albums whose reward each account has claimed.</summary>
public sealed class ClaimedAlbumRewardStore : IClaimedAlbumRewardStore
{
    public const string KeyPrefix = "Mivora.ClaimedRewards.";
    /// <summary>
    /// Album ids must not contain this character, or one id would be read back as two.
    /// </summary>
    public const char SerializationSeparator = '\n';

    public bool IsClaimed(string? accountKey, string? albumId) => !string.IsNullOrEmpty(accountKey) && Read(accountKey).Contains(albumId);

    public void MarkClaimed(string? accountKey, string? albumId)
    {
        // The IsClaimed test makes a repeated claim return without writing or saving.
        if (string.IsNullOrEmpty(accountKey) || string.IsNullOrEmpty(albumId) || IsClaimed(accountKey, albumId)) return;

        Host.Settings.SetString(KeyPrefix + accountKey, string.Join(SerializationSeparator, Read(accountKey).Append(albumId)));
        Host.Settings.Save();
    }

    public void DeleteAccount(string? accountKey)
    {
        if (string.IsNullOrEmpty(accountKey)) return;

        Host.Settings.Delete(KeyPrefix + accountKey);
        Host.Settings.Save();
    }

    private static IEnumerable<string> Read(string accountKey) =>
        Host.Settings.GetString(KeyPrefix + accountKey).Split(SerializationSeparator, StringSplitOptions.RemoveEmptyEntries).Distinct();
}
