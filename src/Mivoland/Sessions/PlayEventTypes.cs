/*
 * Fixed strings that tell events apart; events wait in the journal's file across restarts, so
 * after changing a value, records already queued still carry the old one.
 */
namespace Mivoland.Sessions;

/// <summary>The values of <see cref="EventWire.type"/>.</summary>
public static class PlayEventTypes
{
    public const string RentalOpened = "rental_opened";
    public const string TableChanged = "table_changed";
    public const string RentalReturned = "rental_returned";
    public const string RentalAutoClosed = "rental_auto_closed";
    public const string StaffCodeLocked = "staff_code_locked";
}
