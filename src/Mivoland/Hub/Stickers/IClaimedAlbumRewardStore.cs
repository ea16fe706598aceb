namespace Mivoland.Hub.Stickers;

/// <summary>Keeps the albums whose reward each account has claimed.</summary>
public interface IClaimedAlbumRewardStore
{
    bool IsClaimed(string? accountKey, string? albumId);

    void MarkClaimed(string? accountKey, string? albumId);
}
