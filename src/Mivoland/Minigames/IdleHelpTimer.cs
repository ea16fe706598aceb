namespace Mivoland.Minigames;

/// <summary>A countdown that fires again and again for as long as nobody resets it.</summary>
public sealed class IdleHelpTimer(float thresholdSeconds)
{
    private const float ShortestThreshold = 0.01f;

    public float ThresholdSeconds { get; } = thresholdSeconds > 0 ? thresholdSeconds : ShortestThreshold;

    public float Elapsed { get; set; }

    /// <summary>True on the tick that reaches the threshold.</summary>
    public bool Tick(float deltaSeconds)
    {
        if (deltaSeconds <= 0) return false;

        Elapsed += deltaSeconds;
        if (Elapsed < ThresholdSeconds) return false;

        Reset();
        return true;
    }

    public void Reset() => Elapsed = 0;
}
