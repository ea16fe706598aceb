namespace Mivoland.Hub.Hosting;

/// <summary>Counts quick taps until there are enough to launch something hidden.</summary>
public sealed class TapLaunchGate(int requiredTaps, float windowSeconds)
{
    private int streak;
    private float lastTapSeconds;

    public TapLaunchGate(bool requireDoubleTap, float doubleTapWindowSeconds)
        : this(requireDoubleTap ? 2 : 1, doubleTapWindowSeconds)
    {
    }

    public int RequiredTaps { get; } = Math.Max(1, requiredTaps);

    /// <summary>The longest gap between two taps of one sequence.</summary>
    public float WindowSeconds { get; } = Math.Max(0f, windowSeconds);

    public float DoubleTapWindowSeconds => WindowSeconds;

    /// <summary>Returns true when this tap completes the sequence.</summary>
    public bool RegisterTap(float nowSeconds)
    {
        streak = nowSeconds - lastTapSeconds <= WindowSeconds ? streak + 1 : 1;
        lastTapSeconds = nowSeconds;
        if (streak < RequiredTaps) return false;

        streak = 0;
        return true;
    }
}
