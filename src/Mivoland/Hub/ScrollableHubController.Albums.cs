/*
 * Opens the album shelf and single albums, and pays out the reward for a complete album. The shelf
 * leads to HandleAlbumSelected, which stores the chosen album as the account's active one before
 * opening the album view. HandleClaimAlbumReward checks the id and leaves the decision to
 * TryClaimReward, which tests, grants and records the claim in that order. An album id that the
 * registry does not know is logged and otherwise ignored.
 */
using Mivoland.Accounts;
using Mivoland.Audio.Feedback;
using Mivoland.Hub.Album;
using Mivoland.Hub.Stickers;
using Mivoland.Progress;
using Mivoland.UI;

namespace Mivoland.Hub;

// The way to the sticker albums, and the reward for completing one.
public sealed partial class ScrollableHubController
{
    private const float ClaimConfettiSeconds = 1.5f;

    public StickerAlbumRegistry? stickerAlbumRegistry;
    public Node? stickerAlbumView;
    public Node? stickerAlbumShelfView;

    private readonly StickerAlbumStore stickerAlbumStore = new();
    private readonly ActiveAlbumStore activeAlbumStore = new();
    private readonly ClaimedAlbumRewardStore claimedRewardStore = new();

    public void ShowStickerAlbum()
    {
        // The running game is removed first. ShowStickerShelf by itself leaves that to its caller.
        DestroyActiveGame();
        ShowStickerShelf();
    }

    public void ShowStickerShelf()
    {
        // A scene without a shelf sends the child back to the hub instead of to an empty screen.
        if (stickerAlbumShelfView.IsMissing())
        {
            ShowHub();
            return;
        }

        ShowOnly(stickerAlbumShelfView);
    }

    public void HandleAlbumSelected(string? albumId)
    {
        if (string.IsNullOrEmpty(albumId) || stickerAlbumRegistry == null) return;

        if (stickerAlbumRegistry.GetById(albumId) == null)
        {
            Log.Warning($"[ScrollableHubController] Album selection ignored — no album definition found for id '{albumId}' in the registry.");
            return;
        }

        // Stored before the panel opens, so the album view can already find the new choice when it
        // appears.
        activeAlbumStore.SetActiveAlbumId(StickerAlbumStore.ResolveAccountKey(), albumId);
        OpenPanel(stickerAlbumView);
    }

    public void HandleClaimAlbumReward(string? albumId)
    {
        if (stickerAlbumRegistry?.GetById(albumId) is not { } definition)
        {
            Log.Warning($"[ScrollableHubController] Reward claim ignored — no album definition found for id '{albumId}' "
                + $"(registry {(stickerAlbumRegistry == null ? "unassigned" : "assigned")}).");
            return;
        }

        // Confetti and sound follow only a reward that was really given. A repeated claim or an
        // incomplete album stays silent.
        if (TryClaimReward(definition))
        {
            JuiceEffects.RainConfetti(stickerAlbumView, stickerAlbumView, ClaimConfettiSeconds);
            FeedbackSfx.PlayWin();
        }
    }

    /// <summary>
    /// False means that nothing was handed out, and the caller must then not mark the album as
    /// claimed.
    /// </summary>
    private static bool TryGrantReward(StickerAlbumDefinition definition, ChildProfile? profile)
    {
        switch (definition.rewardKind)
        {
            case RewardKind.Mivlets:
                MivletsService.Instance?.Bank(definition.mivletsReward);
                return true;
            // An item is kept on the child's profile, so without a profile this case is passed
            // over and the default refuses it. Mivlets need no profile here.
            case RewardKind.Item when profile != null:
                profile.AddReward(definition.itemRewardLabel);
                return true;
            default:
                return false;
        }
    }

    private bool TryClaimReward(StickerAlbumDefinition definition)
    {
        var account = StickerAlbumStore.ResolveAccountKey();
        var profile = ProfileService.Instance?.ActiveChildProfile;
        // Completeness is judged from the stored stickers at the moment of the claim, not from
        // what the view shows.
        var isComplete = stickerAlbumStore.Load(account, definition.albumId).IsComplete(definition.StickerKeys());
        var outcome = AlbumRewardClaim.Evaluate(isComplete, AlbumClaims.IsClaimed(account, definition.albumId));
        // The grant runs only when the claim is allowed, because && stops early. If it fails, the
        // method leaves before marking, so an item refused for lack of a profile can be claimed
        // later.
        if (outcome != AlbumRewardOutcome.CanClaim || !TryGrantReward(definition, profile)) return false;

        // The claim is recorded under the account, and also on the profile when there is one,
        // which is then scheduled to sync.
        claimedRewardStore.MarkClaimed(account, definition.albumId);
        if (profile != null)
        {
            profile.MarkAlbumRewardClaimed(definition.albumId);
            ProfileService.Instance?.ScheduleSync();
        }

        return true;
    }

    private void PrepareAlbums()
    {
        if (stickerAlbumRegistry == null)
        {
            Log.Error("[ScrollableHubController] stickerAlbumRegistry is not assigned — album selection and reward claims will not work. "
                + "It is authored in MainScene.");
        }

        // The profile service gets the same registry as the hub. A missing one is logged above but
        // does not stop the hub.
        ProfileService.SetAlbumRegistry(stickerAlbumRegistry);
    }
}
