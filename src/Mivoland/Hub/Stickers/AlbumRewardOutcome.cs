namespace Mivoland.Hub.Stickers;

/// <summary>The answer to a claim of an album's reward.</summary>
public enum AlbumRewardOutcome
{
    CanClaim = 0,
    NotYetComplete = 1,
    AlreadyClaimed = 2,
}
