using Mivoland.Minigames;

namespace Mivoland.Hub;

/// <summary>A finished game without its stars, as the hub keeps it and as telemetry reports it.</summary>
public sealed class HubBonusGameResult
{
    public string? GameId { get; set; }

    public int PointsEarned { get; set; }

    public int CorrectAnswers { get; set; }

    public int TotalAnswers { get; set; }

    public string? Details { get; set; } = "";

    public static HubBonusGameResult From(MinigameResult result) => new()
    {
        GameId = result.GameId,
        PointsEarned = result.PointsEarned,
        CorrectAnswers = result.CorrectAnswers,
        TotalAnswers = result.TotalAnswers,
        Details = result.Details,
    };
}
