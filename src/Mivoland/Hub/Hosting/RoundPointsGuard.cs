namespace Mivoland.Hub.Hosting;

/// <summary>Remembers the running total at the start of a round, to tell how many points are not banked yet.</summary>
public sealed class RoundPointsGuard
{
    private int baseline;

    public bool IsArmed { get; private set; }

    public void ArmForRound(int currentTotal)
    {
        baseline = currentTotal;
        IsArmed = true;
    }

    public void Disarm() => IsArmed = false;

    public int AtRiskPoints(int currentTotal) => IsArmed ? Math.Max(0, currentTotal - baseline) : 0;
}
