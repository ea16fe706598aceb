namespace Mivoland.Hub.Adults;

/// <summary>Counts how long a finger has stayed down, and says once when it has been long enough.</summary>
public sealed class LongPressTimer(float holdSeconds)
{
    public const float MinimumHoldSeconds = 0.01f;

    public float HoldSeconds { get; } = holdSeconds > 0 ? holdSeconds : MinimumHoldSeconds;

    public float Elapsed { get; private set; }

    public bool IsComplete { get; private set; }

    public float Progress => IsComplete ? 1 : Math.Clamp(Elapsed / HoldSeconds, 0, 1);

    /// <summary>True exactly once per hold, on the tick that completes it.</summary>
    public bool Tick(float deltaSeconds)
    {
        if (deltaSeconds <= 0 || IsComplete) return false;

        Elapsed += deltaSeconds;
        if (Elapsed < HoldSeconds) return false;

        Elapsed = HoldSeconds;
        IsComplete = true;
        return true;
    }

    public void Cancel()
    {
        Elapsed = 0;
        IsComplete = false;
    }
}
