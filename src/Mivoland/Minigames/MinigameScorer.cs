namespace Mivoland.Minigames;

/// <summary>Counts the points, answers and streak of one game under a <see cref="ScoringProfile"/>.</summary>
public sealed class MinigameScorer(ScoringProfile? profile)
{
    private readonly ScoringProfile profile = profile ?? new ScoringProfile();

    public int Points { get; private set; }

    public int CorrectAnswers { get; private set; }

    public int TotalAnswers { get; private set; }

    public int Streak { get; private set; }

    /// <summary>Counts a correct answer and returns the points that it earned.</summary>
    public int Award()
    {
        var earned = Math.Max(0, profile.pointsCorrect + Streak * profile.streakBonus);
        Points += earned;
        CorrectAnswers++;
        TotalAnswers++;
        Streak++;
        return earned;
    }

    public void Penalize()
    {
        TotalAnswers++;
        Streak = 0;
        Points = Math.Max(0, Points + profile.penaltyWrong);
    }

    /// <summary>Never 0: a child who finishes always earns a star.</summary>
    public int Stars()
    {
        if (Points >= profile.threeStarThreshold) return 3;
        return Points < profile.twoStarThreshold ? 1 : 2;
    }

    public MinigameResult BuildResult(string? gameId) => new()
    {
        GameId = gameId ?? "",
        PointsEarned = Points,
        CorrectAnswers = CorrectAnswers,
        TotalAnswers = TotalAnswers,
        Stars = Stars(),
    };
}
