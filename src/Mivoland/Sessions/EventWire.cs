namespace Mivoland.Sessions;

/// <summary>A rental or staff event, as it is stored and sent. The field names and their order are the format.</summary>
public sealed class EventWire
{
    public string id = "";
    public string type = "";
    public string rentalId = "";
    public long atUnix;
    public string tableLabel = "";
    public int billableSessions;
    public int billableSeconds;
}
