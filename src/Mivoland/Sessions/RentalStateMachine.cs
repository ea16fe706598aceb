/*
 * Moves one rental between ready and open, and totals its billable sessions. HandOut opens it,
 * RecordSession collects its sessions, and Return or AutoClose writes the totals into the closing
 * event and empties the state. The machine does no storing or sending and reads no clock: callers
 * pass the time in, pass on the returned events, and save Snapshot, which the constructor takes
 * back. HandOut throws while a rental is open; ChangeTable, Return and AutoClose throw while none
 * is.
 */
using Mivoland.Kiosk.Billing;

namespace Mivoland.Sessions;

/// <summary>One tablet's rental, from the hand-out to the return. Each change gives the event that records it.</summary>
public sealed class RentalStateMachine
{
    /// <summary>
    /// These two limits bind only the closing event; Summarize shows the totals without them.
    /// </summary>
    public const int MaxBillableSessionsWire = 10000;
    public const int MaxBillableSecondsWire = 86400;

    /// <summary>
    /// A generated rental id must have this length, in lowercase hex digits, or the constructor
    /// will not restore the rental from its snapshot.
    /// </summary>
    private const int IdLength = 32;

    private readonly ISessionIdGenerator ids;
    private readonly List<RentalSessionEntry> sessions = [];

    /// <summary>Starts ready unless the snapshot holds an open rental with a valid id.</summary>
    public RentalStateMachine(RentalSnapshot? snapshot, ISessionIdGenerator ids)
    {
        this.ids = ids ?? throw new ArgumentNullException(nameof(ids));
        if (snapshot is not { state: (int)RentalState.InRental } || !IsValidRentalId(snapshot.rentalId)) return;

        Open(snapshot.rentalId, snapshot.tableLabel, PlaySessionRules.ClampUnix(snapshot.openedAtUnix));
        foreach (var entry in snapshot.sessions ?? [])
        {
            // Null entries and those without an id are dropped, and negative seconds become 0, so
            // the totals can rely on the list.
            if (entry is { id.Length: > 0 }) sessions.Add(entry with { activeSeconds = Math.Max(0, entry.activeSeconds) });
        }
    }

    public RentalState State { get; private set; }

    public string RentalId { get; private set; } = "";

    public string TableLabel { get; private set; } = "";

    public long OpenedAtUnix { get; private set; }

    public static bool IsValidRentalId(string? id) => id is { Length: IdLength } && id.All(char.IsAsciiHexDigitLower);

    /// <summary>
    /// With billing off, the rental state doesn't matter.
    /// </summary>
    public static bool AllowsPlay(BillingMode mode, RentalState state) => mode == BillingMode.Off || state == RentalState.InRental;

    /// <summary>Due at the first cutover after the hand-out, or after the longest rental; both are local wall-clock times.</summary>
    public static bool IsAutoCloseDue(DateTime openedLocal, DateTime nowLocal)
    {
        var cutover = openedLocal.Date.AddHours(PlaySessionRules.BusinessDayCutoverHour);
        // A hand-out exactly at the cutover belongs to the new day. With a cutover at 4:00, one at
        // 3:59 is due a minute later, one at 4:00 not before the next day, unless the longest
        // rental is reached first.
        if (cutover <= openedLocal) cutover = cutover.AddDays(1);

        return nowLocal >= cutover || nowLocal - openedLocal >= TimeSpan.FromHours(PlaySessionRules.RentalMaxHours);
    }

    public EventWire HandOut(string? tableLabel, long nowUnix)
    {
        if (State == RentalState.InRental) throw new InvalidOperationException("A rental is already open.");

        Open(ids.Generate(), tableLabel, nowUnix);
        // Built after Open, so that the event carries the new rental's id and cleaned table label.
        return NewEvent(PlayEventTypes.RentalOpened, nowUnix);
    }

    public EventWire ChangeTable(string? tableLabel, long nowUnix)
    {
        RequireRental();
        TableLabel = PlaySessionRules.SanitizeTableLabel(tableLabel);
        return NewEvent(PlayEventTypes.TableChanged, nowUnix);
    }

    /// <summary>Counts a session of this rental, once.</summary>
    public void RecordSession(SessionWire? s)
    {
        if (s is not { id.Length: > 0 } || State != RentalState.InRental || s.rentalId != RentalId) return;
        // The first record of an id stays; a repeat changes nothing, even with other seconds.
        if (sessions.Exists(entry => entry.id == s.id)) return;

        sessions.Add(new RentalSessionEntry(s.id, Math.Max(0, s.activeSeconds), s.billable));
    }

    /// <param name="openSessionActiveSeconds">The session still running, which counts once it is billable.</param>
    public RentalSummary Summarize(int? openSessionActiveSeconds = null)
    {
        var (count, seconds) = BillableTotals();
        // A null argument fails this pattern, so without a running session only the recorded ones
        // count.
        if (State == RentalState.InRental && openSessionActiveSeconds is >= PlaySessionRules.BillableMinActiveSeconds and var running)
        {
            count++;
            seconds += running;
        }

        // Seconds are summed before rounding, and halves go up: 150 seconds are 2.5 minutes and
        // show as 3, where the default rounding would give 2.
        return new RentalSummary(TableLabel, count, (int)Math.Round(seconds / 60.0, MidpointRounding.AwayFromZero));
    }

    public EventWire Return(long nowUnix) => Close(PlayEventTypes.RentalReturned, nowUnix);

    public EventWire AutoClose(long nowUnix) => Close(PlayEventTypes.RentalAutoClosed, nowUnix);

    /// <summary>
    /// The list is copied, so sessions recorded later don't change a snapshot already taken.
    /// </summary>
    public RentalSnapshot Snapshot() =>
        new() { state = (int)State, rentalId = RentalId, tableLabel = TableLabel, openedAtUnix = OpenedAtUnix, sessions = [.. sessions] };

    private void Open(string rentalId, string? tableLabel, long openedAtUnix)
    {
        State = RentalState.InRental;
        RentalId = rentalId;
        TableLabel = PlaySessionRules.SanitizeTableLabel(tableLabel);
        OpenedAtUnix = openedAtUnix;
    }

    private EventWire Close(string type, long nowUnix)
    {
        RequireRental();
        var (count, seconds) = BillableTotals();
        // The totals and the event must be taken before the reset below, which clears the id, the
        // label and the sessions they read.
        var closed = NewEvent(type, nowUnix);
        closed.billableSessions = Math.Min(count, MaxBillableSessionsWire);
        closed.billableSeconds = (int)Math.Min(seconds, MaxBillableSecondsWire);

        (State, RentalId, TableLabel, OpenedAtUnix) = (RentalState.Ready, "", "", 0);
        sessions.Clear();
        return closed;
    }

    private (int Count, long Seconds) BillableTotals()
    {
        var billable = sessions.FindAll(entry => entry.billable);
        // Summed as long, because a sum of int throws on overflow; Close caps it before narrowing.
        return (billable.Count, billable.Sum(entry => (long)entry.activeSeconds));
    }

    private EventWire NewEvent(string type, long nowUnix) =>
        new() { id = ids.Generate(), type = type, rentalId = RentalId, atUnix = PlaySessionRules.ClampUnix(nowUnix), tableLabel = TableLabel };

    private void RequireRental()
    {
        if (State != RentalState.InRental) throw new InvalidOperationException("No rental is open.");
    }
}
