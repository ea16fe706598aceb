using Mivoland.Hub.Stickers;

namespace Mivoland.Accounts;

// Every start begins as a guest: what the last run's child left on this shared tablet is wiped.
public sealed partial class ProfileService
{
    private static readonly PerHost<StickerAlbumRegistry?> AlbumRegistry = new();
    private static readonly PerHost<string?> PendingStaleAccountId = new();

    private bool purged;

    public static void PurgeStaleSessionAtStartup() => PurgeStaleLocalSession();

    /// <summary>Repeats the start-up wipe when that ran before the hub's albums were known.</summary>
    public static void SetAlbumRegistry(StickerAlbumRegistry? registry)
    {
        AlbumRegistry.Value = registry;
        if (registry is null || PendingStaleAccountId.Value is not { } accountKey) return;

        PendingStaleAccountId.Value = null;
        ProfileLocalData.WipeAccount(accountKey, registry);
    }

    public static StickerAlbumRegistry? ResolveAlbumRegistry() => AlbumRegistry.Value;

    private static void PurgeStaleLocalSession()
    {
        Host.Settings.Delete(PrefsSessionTokenKey);
        if (Host.Settings.GetString(PrefsActiveProfileIdKey) is { Length: > 0 } accountKey)
        {
            var registry = ResolveAlbumRegistry();
            ProfileLocalData.WipeAccount(accountKey, registry);
            Host.Settings.Delete(PrefsActiveProfileIdKey);
            PendingStaleAccountId.Value = registry is null ? accountKey : null;
        }

        Host.Settings.Save();
    }

    private void EnsurePurged()
    {
        if (purged) return;

        purged = true;
        PurgeStaleLocalSession();
    }
}
