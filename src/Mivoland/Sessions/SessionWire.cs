namespace Mivoland.Sessions;

/// <summary>A finished play session, as it is stored and sent. The field names and their order are the format.</summary>
public sealed class SessionWire
{
    public string id = "";
    public string rentalId = "";
    public string tableLabel = "";
    public long startedAtUnix;
    public long endedAtUnix;

    /// <summary>Play up to the child's last touch.</summary>
    public int activeSeconds;

    public int rounds;
    public string endReason = "";
    public bool withAccount;
    public bool billable;
}
