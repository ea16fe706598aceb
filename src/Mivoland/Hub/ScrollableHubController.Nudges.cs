using Mivoland.Kiosk;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames;
using Mivoland.Progress;
using Mivoland.UI;

namespace Mivoland.Hub;

// Drawing the child's eye: the hint on coming back from a game, and the cues of a hub that waits untouched.
public sealed partial class ScrollableHubController
{
    public const float HubIdleAttractThresholdSeconds = 15;
    public const int HubIdleAttractMaxCues = 3;

    private const string LearnHintId = TutorialHintRules.LearnHintId;

    private readonly IdleHelpTimer hubIdleTimer = new(HubIdleAttractThresholdSeconds);
    private int hubIdleAttractCues;

    private void QueueReturnHint()
    {
        if (Tutorial != null) StartRoutine(ReturnHintRoutine());
    }

    private IEnumerator ReturnHintRoutine()
    {
        yield return null;

        if (Tutorial is { } overlay && !IsMiniGameActive) TryPlayReturnHint(overlay);
    }

    private void TryPlayReturnHint(ITutorialOverlay overlay)
    {
        var (mode, scope, isRunning) = (TutorialSession.Mode, TutorialSession.Scope, overlay.IsTutorialRunActive);
        var balance = MivletsService.Instance?.Balance ?? 0;
        var rewardsVisible = rewardsButton is { Node.IsActiveInTree: true };
        if (TutorialHintRules.ShouldNudgeRewards(mode, rewardsVisible, balance, ShopCheapestCost(), scope.HasShownHint(TutorialHintRules.RewardsHintId), isRunning))
        {
            PlayAndMark(overlay, "tutorial4.hint_rewards", rewardsButton, TutorialHintRules.RewardsHintId);
        }
        else if (learnButton is { Node.IsActiveInTree: true }
            && TutorialHintRules.ShouldNudgeLearn(mode, scope.RoundsCompleted, scope.HasShownHint(LearnHintId), isRunning))
        {
            PlayAndMark(overlay, "tutorial4.hint_learn", learnButton, LearnHintId);
        }
    }

    /// <summary>The price of the cheapest reward, or <see cref="int.MaxValue"/> when there is no shop.</summary>
    private int ShopCheapestCost()
    {
        if (Shop.IsMissing()) return int.MaxValue;

        Shop!.EnsureRewardsResolved();
        return Shop.CheapestCost;
    }

    private void PlayAndMark(ITutorialOverlay overlay, string voiceKey, Button? target, string hintId)
    {
        if (overlay.PlayHint(voiceKey, target?.Node, ResolvePanda())) TutorialSession.Scope.MarkHintShown(hintId);
    }

    private void TickHubIdleAttract()
    {
        // The content stays active behind the start screen, where a cue would be a voice from nowhere; nor does a cue speak
        // over a kiosk's idle screen.
        var isWaiting = IsHubContentVisible && IsPlayWindowOnScreen && KioskController.Instance is not { IsIdleOverlayVisible: true };
        if (!isWaiting || Host.Input.AnyPressed)
        {
            hubIdleTimer.Reset();
            hubIdleAttractCues = 0;
        }

        if (!isWaiting || !hubIdleTimer.Tick(Host.Clock.RealDelta) || hubIdleAttractCues >= HubIdleAttractMaxCues) return;

        hubIdleAttractCues++;
        PlayIdleAttractCue();
    }

    private void PlayIdleAttractCue()
    {
        if (ResolvePanda() is { IsActiveAndEnabled: true } panda) panda.PlayAttractCue();

        // A child who is watching the world is not interrupted by the drawer: the button that opens it beckons instead.
        var target = gamesDrawer is { IsOpen: false } ? gamesDrawer.toggleButton : miniGames.Find(entry => entry.IsLaunchable)?.launchButton;
        JuiceEffects.PulseScaleOnce(this, target?.Node, 1.08f, 0.4f);
    }
}
