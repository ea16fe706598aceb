namespace Mivoland.Hub.Hosting;

/// <summary>Stores a round's points while the app is in the background, in case it never comes back.</summary>
public sealed class PendingRoundSafetyNet(IPendingRoundPointsStore? store)
{
    /// <summary>Returns the points that were stored.</summary>
    public int CaptureOnPause(bool roundInFlight, int atRiskPoints)
    {
        if (store == null || !roundInFlight || atRiskPoints <= 0) return 0;

        store.Write(atRiskPoints);
        return atRiskPoints;
    }

    /// <summary>The round goes on, and will be banked at its end.</summary>
    public void ClearOnResume() => store?.Clear();

    public int TakePending() => TakePending(out _);

    /// <param name="account">Whose points they are, or null when the store does not know.</param>
    public int TakePending(out string? account)
    {
        account = null;
        if (store?.Read() is not (> 0 and var points)) return 0;

        account = store.ReadAccount();
        store.Clear();
        return points;
    }
}
