/*
 * Keeps one live point counter per host: the first component to wake becomes Current, and a later
 * one removes itself. Changes to the total go through SetTotal, which stores the value before
 * raising PointsChanged, so listeners can read TotalPoints.
 */
namespace Mivoland.Hub;

/// <summary>The running point total of this visit to the hub; it is never stored.</summary>
public sealed class HubSessionPoints : Component
{
    private static readonly PerHost<HubSessionPoints?> Live = new();

    public event Action<int>? PointsChanged;

    public static HubSessionPoints? Current => Live.Value.OrNull();

    public int TotalPoints { get; private set; }

    public void AddPoints(int amount)
    {
        if (amount > 0) SetTotal(TotalPoints + amount);
    }

    public bool TrySpendPoints(int cost)
    {
        // A negative cost would add points, so it is refused; a cost of 0 succeeds.
        if (cost < 0 || TotalPoints < cost) return false;

        SetTotal(TotalPoints - cost);
        return true;
    }

    public void ResetSession() => SetTotal(0);

    protected override void OnWake()
    {
        if (Current is not null)
        {
            DestroyComponent();
            return;
        }

        Live.Value = this;
        PointsChanged.Raise(TotalPoints);
    }

    private void SetTotal(int total)
    {
        TotalPoints = total;
        PointsChanged.Raise(total);
    }
}
