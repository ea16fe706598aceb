using Mivoland.Accounts;
using Mivoland.Hub.Stickers;

namespace Mivoland.Hub.Album;

/// <summary>What the album screens need to know of the signed-in child before they show an album.</summary>
/// <remarks>Signing out wipes this device's sticker stores, and signing in brings back only the profile: so a claim
/// counts when either holds it, and the profile's stickers are copied in before anything is shown.</remarks>
public static class AlbumClaims
{
    private static readonly ClaimedAlbumRewardStore Claimed = new();

    private static ChildProfile? Profile => ProfileService.Instance?.ActiveChildProfile;

    public static bool IsClaimed(string? accountKey, string? albumId) =>
        Claimed.IsClaimed(accountKey, albumId) || Profile?.HasClaimedAlbumReward(albumId) == true;

    public static void SeedProfileStickers(StickerAlbumRegistry? registry, IStickerAlbumStore store, string accountKey) =>
        AlbumStickerSync.SeedUnlockedStickers(Profile?.UnlockedStickers, registry, store, accountKey);
}
