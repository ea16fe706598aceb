/*
 * Pairs a generated id with the time it was made; starting again replaces both without an explicit
 * end, and ending clears both.
 */
namespace Mivoland.Sessions;

/// <summary>Holds an anonymous session id and its start, in memory only.</summary>
public sealed class AnonymousSessionTracker(ISessionIdGenerator generator, IClock? clock = null)
{
    private readonly ISessionIdGenerator generator = generator ?? throw new ArgumentNullException(nameof(generator));
    private readonly IClock clock = clock ?? new SystemClock();

    public string? CurrentSessionId { get; private set; }

    public DateTime? SessionStartedUtc { get; private set; }

    public bool HasActiveSession => CurrentSessionId is not null;

    /// <summary>
    /// Null while no session is open, since subtracting a null start gives null.
    /// </summary>
    public TimeSpan? SessionDuration => clock.UtcNow - SessionStartedUtc;

    public string StartNewSession()
    {
        SessionStartedUtc = clock.UtcNow;
        return CurrentSessionId = generator.Generate();
    }

    public void EndSession() => (CurrentSessionId, SessionStartedUtc) = (null, null);
}
