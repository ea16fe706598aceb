namespace Mivoland.Sessions;

/// <summary>Counts a session's play time and rounds, and knows when it has lasted long enough.</summary>
public sealed class SessionPacerLogic
{
    // Summed in a float, the frames of a long session would drift by seconds.
    private double activeSeconds;

    public float ActiveSeconds => (float)activeSeconds;

    public int RoundsCompleted { get; private set; }

    /// <summary>The time is up and the mealtime screen is due.</summary>
    public bool FarewellPending { get; private set; }

    public void Tick(float deltaSeconds, bool isActiveWindow)
    {
        if (deltaSeconds > 0 && isActiveWindow) activeSeconds += deltaSeconds;
    }

    /// <summary>A limit of 0 or less never ends a session.</summary>
    public bool IsTimeUp(float minutesThreshold) => minutesThreshold > 0 && ActiveSeconds >= minutesThreshold * 60;

    public void Evaluate(float minutesThreshold) => FarewellPending |= IsTimeUp(minutesThreshold);

    public bool TryConsumeFarewell(bool hubGridVisible)
    {
        if (!FarewellPending || !hubGridVisible) return false;

        FarewellPending = false;
        return true;
    }

    public void NotifyRoundCompleted() => RoundsCompleted++;

    public void Reset() => Restore(0, 0, false);

    public void Restore(float activeSeconds, int roundsCompleted, bool farewellPending)
    {
        this.activeSeconds = Math.Max(0, activeSeconds);
        RoundsCompleted = Math.Max(0, roundsCompleted);
        FarewellPending = farewellPending;
    }
}
