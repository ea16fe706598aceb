namespace Mivoland.Sessions;

/// <summary>Reads a clock in the form that records carry.</summary>
public static class ClockExtensions
{
    /// <summary>Whole seconds since 1970, within the range that the business service accepts.</summary>
    public static long UnixNow(this IClock clock)
    {
        var now = clock.UtcNow;
        var utc = now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : now;
        return PlaySessionRules.ClampUnix((utc - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond);
    }
}
