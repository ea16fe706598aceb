namespace Mivoland.Minigames;

/// <summary>The authored scoring rules of a round-based game.</summary>
public sealed class ScoringProfile
{
    public int pointsCorrect = 10;

    /// <summary>Added on a wrong answer, so a penalty is written as a negative number.</summary>
    public int penaltyWrong;

    /// <summary>Extra points for each earlier correct answer of the current streak.</summary>
    public int streakBonus;

    public int twoStarThreshold = 10;
    public int threeStarThreshold = 30;
}
