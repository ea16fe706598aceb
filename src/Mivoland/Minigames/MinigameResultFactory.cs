namespace Mivoland.Minigames;

/// <summary>Makes the result of a game that is rated by the share of its rounds completed.</summary>
public static class MinigameResultFactory
{
    public static MinigameResult FromRounds(string? gameId, int pointsEarned, int roundsCompleted, int roundsTotal) => new()
    {
        GameId = gameId ?? "",
        PointsEarned = pointsEarned,
        CorrectAnswers = roundsCompleted,
        TotalAnswers = roundsTotal,
        Stars = StarsFor(roundsCompleted, roundsTotal),
        Details = $"rounds={roundsCompleted}/{roundsTotal}",
    };

    private static int StarsFor(int completed, int total)
    {
        if (completed <= 0 || total <= 0) return 0;
        if (completed >= total) return 3;
        return 2 * completed >= total ? 2 : 1;
    }
}
