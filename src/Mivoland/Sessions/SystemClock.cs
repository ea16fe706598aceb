namespace Mivoland.Sessions;

/// <summary>The device's own time.</summary>
public sealed class SystemClock : IClock
{
    public DateTime UtcNow => Host.Clock.UtcNow.UtcDateTime;
}
