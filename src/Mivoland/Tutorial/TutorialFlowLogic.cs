/*
 * Holds stateless rules for when a tutorial starts, which step follows, what ends a step and when
 * input is held back; the answer of BlocksInput is meant as the first argument of
 * AllowsWorldGesture.
 */
namespace Mivoland.Tutorial;

/// <summary>The small rules that every tutorial mode shares.</summary>
public static class TutorialFlowLogic
{
    public static bool ShouldShow(bool tutorialCompleted, int stepCount) => !tutorialCompleted && stepCount > 0;

    /// <summary>-1 when there is no next step.</summary>
    public static int NextStep(int currentStep, int stepCount) =>
        stepCount > 0 && currentStep + 1 >= 0 && currentStep + 1 < stepCount ? currentStep + 1 : -1;

    /// <summary>
    /// The count check matters for step -1 of 0 steps, where -1 + 1 would equal the count.
    /// </summary>
    public static bool IsLastStep(int step, int stepCount) => stepCount > 0 && step + 1 == stepCount;

    public static bool AdvancesOnVoiceEnd(TutorialAdvanceMode mode) => mode == TutorialAdvanceMode.AfterVoice;

    public static bool AdvancesOnAction(TutorialAdvanceMode mode, string? expectedActionId, string? reportedActionId) =>
        AdvancesOnAction(mode, expectedActionId, reportedActionId, true);

    /// <summary>
    /// Ids match by exact case, and an empty expected id matches nothing, not even an empty report.
    /// </summary>
    public static bool AdvancesOnAction(
        TutorialAdvanceMode mode, string? expectedActionId, string? reportedActionId, bool sourceMatchesTarget) =>
        mode == TutorialAdvanceMode.WaitForAction && sourceMatchesTarget && !string.IsNullOrEmpty(expectedActionId)
        && string.Equals(expectedActionId, reportedActionId, StringComparison.Ordinal);

    /// <summary>
    /// Input stays open only when the step waits for an action, has no target and the caller does
    /// not ask to block.
    /// </summary>
    public static bool BlocksInput(TutorialAdvanceMode mode, bool hasTarget, bool blockUiWithoutTarget) =>
        hasTarget || blockUiWithoutTarget || mode != TutorialAdvanceMode.WaitForAction;

    public static bool AllowsWorldGesture(bool blocksInput, bool hasTarget) => blocksInput && !hasTarget;

    /// <summary>
    /// Reaching the cooldown exactly is enough.
    /// </summary>
    public static bool ShouldReplayPrompt(float secondsSinceLastPrompt, float cooldownSeconds) =>
        secondsSinceLastPrompt >= cooldownSeconds;
}
