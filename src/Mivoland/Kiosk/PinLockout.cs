namespace Mivoland.Kiosk;

/// <summary>Counts wrong PIN entries and locks the keypad for a while after too many. Times are seconds on the caller's clock.</summary>
public sealed class PinLockout(int maxAttempts, float lockoutSeconds)
{
    private readonly int maxAttempts = Math.Max(1, maxAttempts);
    private readonly float lockoutSeconds = Math.Max(0, lockoutSeconds);
    private int failCount;
    private float lockedUntil = float.NegativeInfinity;

    public bool IsLockedOut(float now) => now < lockedUntil;

    public float RemainingSeconds(float now) => IsLockedOut(now) ? lockedUntil - now : 0;

    /// <summary>Failures during a lock do not count, so hammering the keypad never extends it.</summary>
    public void RegisterFailure(float now)
    {
        if (IsLockedOut(now)) return;

        failCount++;
        if (failCount < maxAttempts) return;

        failCount = 0;
        lockedUntil = now + lockoutSeconds;
    }

    public void Reset()
    {
        failCount = 0;
        lockedUntil = float.NegativeInfinity;
    }
}
