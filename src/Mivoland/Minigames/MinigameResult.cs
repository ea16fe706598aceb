namespace Mivoland.Minigames;

/// <summary>What one finished game hands back to the hub.</summary>
public sealed class MinigameResult
{
    public string GameId { get; set; } = "";

    /// <summary>The points of this run, before the operator's multiplier.</summary>
    public int PointsEarned { get; set; }

    public int CorrectAnswers { get; set; }

    public int TotalAnswers { get; set; }

    /// <summary>1 to 3; 0 lets the hub derive the stars from the points.</summary>
    public int Stars { get; set; }

    /// <summary>Free text for telemetry.</summary>
    public string Details { get; set; } = "";
}
