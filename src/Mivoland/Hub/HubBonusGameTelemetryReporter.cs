using Mivoland.Content;
using Mivoland.Telemetry;

namespace Mivoland.Hub;

/// <summary>Reports a finished game to telemetry, where the daily statistics count it as a round.</summary>
public static class HubBonusGameTelemetryReporter
{
    public const int MaxDetailsLength = 200;

    public static void Report(HubBonusGameResult? result)
    {
        if (string.IsNullOrEmpty(result?.GameId)) return;

        var details = result.Details ?? "";
        MiniGameTelemetry.Track(
            $"hub_{result.GameId}_complete",
            MiniGameType.CatchFood,
            result.PointsEarned,
            result.CorrectAnswers,
            result.TotalAnswers,
            details[..Math.Min(details.Length, MaxDetailsLength)]);
    }
}
