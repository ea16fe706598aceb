namespace Mivoland.Hub.Stickers;

/// <summary>The rule that a complete album gives its reward once.</summary>
public static class AlbumRewardClaim
{
    public static AlbumRewardOutcome Evaluate(bool isComplete, bool alreadyClaimed)
    {
        if (!isComplete) return AlbumRewardOutcome.NotYetComplete;

        return alreadyClaimed ? AlbumRewardOutcome.AlreadyClaimed : AlbumRewardOutcome.CanClaim;
    }
}
