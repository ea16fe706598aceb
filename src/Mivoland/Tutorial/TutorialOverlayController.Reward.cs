using Mivoland.Hub.Album;
using Mivoland.Kiosk;

namespace Mivoland.Tutorial;

// The reward step: first the round's result card is left to the child, then the sticker it awarded goes into the album.
public sealed partial class TutorialOverlayController
{
    private RewardPhase rewardPhase;
    private Node? rewardTray;
    private Node? rewardSlot;

    public enum RewardPhase
    {
        None = 0,

        /// <summary>The result card of the guided round is on screen.</summary>
        WaitingForResult = 1,

        /// <summary>The album is open on the awarded sticker, and the step is about to be entered again.</summary>
        AlbumPending = 2,

        /// <summary>The child is to drag the sticker into its space.</summary>
        Album = 3,
    }

    public RewardPhase CurrentRewardPhase => rewardPhase;

    private void EnterReward(bool albumOpen)
    {
        if (albumOpen)
        {
            rewardPhase = RewardPhase.Album;
            target = rewardTray;
            panda?.PassThroughTarget = rewardTray;
            ShowPose(TutorialPandaPose.Point);
            return;
        }

        // The card is the child's: nothing is said or shown over it, the ladder waits and the idle logout may run.
        rewardPhase = RewardPhase.WaitingForResult;
        rewardTray = rewardSlot = null;
        suppressedIndex = stepIndex;
        runner!.LadderHeld = true;
        panda?.PassThroughTarget = null;
        poseHold = 0;
        panda?.Hide();
        SetKioskIdlePaused(false);
    }

    private void HandleResultCardAction(string actionId)
    {
        switch (actionId)
        {
            case ActionResultClosed:
                LeaveResultCard(closed: true);
                break;
            case ActionResultTryAgain:
                LeaveResultCard(closed: false);
                break;
            case ActionResultMenu:
                LeaveToFreePlay();
                break;
        }
    }

    private void LeaveResultCard(bool closed)
    {
        ResumeAfterCard();
        if (!closed)
        {
            runner!.JumpTo(FirstPlayBeat.PlayOn);
            return;
        }

        if (host is not null && host.TryOpenAwardedSticker(out var tray, out var slot) && tray.IsAlive() && slot.IsAlive())
        {
            (rewardTray, rewardSlot) = (tray, slot);
            rewardPhase = RewardPhase.AlbumPending;
            runner!.JumpTo(FirstPlayBeat.Reward);
            return;
        }

        runner!.JumpTo(FirstPlayBeat.FreePlay);
    }

    private void LeaveToFreePlay()
    {
        ResumeAfterCard();
        runner!.JumpTo(FirstPlayBeat.FreePlay);
    }

    private void ResumeAfterCard()
    {
        rewardPhase = RewardPhase.None;
        runner!.LadderHeld = false;
        SetKioskIdlePaused(true);
    }

    /// <summary>The hand carries the sticker from the tray to its space.</summary>
    private void ShowStickerDrag(bool loop)
    {
        if (ghostHand is null) return;

        if (rewardTray.IsMissing() || rewardSlot.IsMissing())
        {
            ghostHand.Hide();
            return;
        }

        var carried = rewardTray.Get<StickerDragItem>()?.icon?.Sprite;
        ghostHand.Node.BringToFront();
        ghostHand.PlayDrag(TutorialScreenPoint.Of(rewardTray, null), TutorialScreenPoint.Of(rewardSlot, null), carried, loop, null);
    }

    private void TickReward()
    {
        if (rewardPhase == RewardPhase.Album && rewardTray is not { IsActiveInTree: true })
        {
            rewardPhase = RewardPhase.None;
            runner!.JumpTo(FirstPlayBeat.FreePlay);
        }
        else if (rewardPhase == RewardPhase.WaitingForResult && host is { IsMiniGameActive: false })
        {
            LeaveToFreePlay();
        }
    }

    private void ClearRewardState()
    {
        rewardPhase = RewardPhase.None;
        rewardTray = rewardSlot = null;
    }
}
