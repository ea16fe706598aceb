namespace Mivoland.World.Characters;

/// <summary>Tells a tickle from ordinary taps.</summary>
public sealed class TapBurstDetector(int requiredTaps = 3, float windowSeconds = 1.2f) : BurstCounter(requiredTaps, windowSeconds)
{
    public bool RegisterTap(double now) => Register(now);
}
