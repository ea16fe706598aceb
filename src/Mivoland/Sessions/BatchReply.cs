namespace Mivoland.Sessions;

/// <summary>The business service's answer to an upload.</summary>
public sealed class BatchReply
{
    public List<string>? ackIds;
    public List<string>? rejectedIds;
    public long serverTimeUnix;

    /// <summary>The records that the service is done with, whether it took them or not.</summary>
    public IEnumerable<string> SettledIds() => (ackIds ?? []).Concat(rejectedIds ?? []);
}
