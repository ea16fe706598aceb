namespace Mivoland.Learning.Tutorial;

/// <summary>Decides whether a child coming back from a game is pointed at the rewards or at Learn.</summary>
public static class TutorialHintRules
{
    public const string RewardsHintId = "rewards";
    public const string LearnHintId = "learn";
    public const int LearnAfterRounds = 3;

    /// <summary>A <paramref name="cheapestCost"/> of <see cref="int.MaxValue"/> stands for no shop at all.</summary>
    public static bool ShouldNudgeRewards(
        TutorialMode mode, bool rewardsVisible, int balance, int cheapestCost, bool alreadyShown, bool tutorialRunning) =>
        MayHint(mode, alreadyShown, tutorialRunning) && rewardsVisible && cheapestCost != int.MaxValue && balance >= cheapestCost;

    public static bool ShouldNudgeLearn(TutorialMode mode, int roundsCompleted, bool alreadyShown, bool tutorialRunning) =>
        MayHint(mode, alreadyShown, tutorialRunning) && roundsCompleted >= LearnAfterRounds;

    private static bool MayHint(TutorialMode mode, bool alreadyShown, bool tutorialRunning) =>
        TutorialModeRules.ShouldShowHints(mode) && !alreadyShown && !tutorialRunning;
}
