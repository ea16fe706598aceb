namespace Mivoland.Sessions;

/// <summary>Where the timestamps of sessions, rentals and events come from.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
