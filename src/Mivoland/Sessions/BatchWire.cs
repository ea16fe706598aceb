namespace Mivoland.Sessions;

/// <summary>One upload. The field names and their order are the format.</summary>
public sealed class BatchWire
{
    public int schema = 1;
    public string clientVersion = "";
    public long sentAtUnix;

    /// <summary>How many records the journal lost and has not reported yet.</summary>
    public int outboxDropped;

    public List<SessionWire> sessions = [];
    public List<EventWire> events = [];
}
