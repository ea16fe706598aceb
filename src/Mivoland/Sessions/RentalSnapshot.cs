namespace Mivoland.Sessions;

/// <summary>The saved rental state. The field names and their order are the format.</summary>
public sealed class RentalSnapshot
{
    public int state;
    public string rentalId = "";
    public string tableLabel = "";
    public long openedAtUnix;
    public List<RentalSessionEntry?>? sessions = [];
}
