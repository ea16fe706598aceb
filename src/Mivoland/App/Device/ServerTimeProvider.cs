using System.Globalization;
using Mivoland.Sessions;

namespace Mivoland.App.Device;

/// <summary>Keeps how far the tablet's clock is from a server's, so that a wrong clock still gives the right time.</summary>
public sealed class ServerTimeProvider(IClock? localClock = null)
{
    private readonly IClock clock = localClock ?? new SystemClock();

    public DateTime? LastServerTimeUtc { get; private set; }

    public DateTime? LastSyncLocalUtc { get; private set; }

    /// <summary>Server time minus local time, fixed at the last update.</summary>
    public TimeSpan? Drift { get; private set; }

    public bool HasServerTime => LastServerTimeUtc is not null;

    /// <summary>Takes a server's ISO 8601 time. Without a zone it is the tablet's local time; text that does not parse is ignored.</summary>
    public void UpdateFromServerIso(string? serverIsoTime)
    {
        if (string.IsNullOrWhiteSpace(serverIsoTime)) return;
        if (!DateTimeOffset.TryParse(serverIsoTime, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var parsed)) return;

        var server = parsed.UtcDateTime;
        var local = clock.UtcNow;
        (LastServerTimeUtc, LastSyncLocalUtc, Drift) = (server, local, server - local);
    }

    public DateTime GetReliableNowUtc() => Drift is { } drift ? clock.UtcNow + drift : clock.UtcNow;

    public void Reset() => (LastServerTimeUtc, LastSyncLocalUtc, Drift) = (null, null, null);
}
