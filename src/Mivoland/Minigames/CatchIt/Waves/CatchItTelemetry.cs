namespace Mivoland.Minigames.CatchIt.Waves;

/// <summary>Writes the telemetry details of a round of waves.</summary>
public static class CatchItTelemetry
{
    public static string BuildDetails(int comboMax, SessionOutcome outcome, int wavesCleared, int catches, int goalTotal, int durSeconds) =>
        $"combo_max={comboMax},outcome={outcome},waves_cleared={wavesCleared},"
        + $"catches={catches},goal_total={goalTotal},goal={goalTotal},dur_s={durSeconds}";
}
