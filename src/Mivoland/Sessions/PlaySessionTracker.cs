/*
 * Holds at most one open session and turns it into a finished record when it ends. Begin opens it,
 * Pause and Resume bracket an absence, and End closes it; a session that a long pause has ended
 * waits for TakeEnded instead. SnapshotAt joins the open session's identity with the caller's
 * seconds and rounds, and Compose clamps such a snapshot into the record. FinalizeStale goes
 * straight to Compose, so it needs no tracker.
 */
namespace Mivoland.Sessions;

/// <summary>Keeps the record of one play session at a time. The caller counts its seconds and rounds.</summary>
public sealed class PlaySessionTracker(ISessionIdGenerator ids, IClock clock)
{
    private readonly ISessionIdGenerator ids = ids ?? throw new ArgumentNullException(nameof(ids));
    private readonly IClock clock = clock ?? throw new ArgumentNullException(nameof(clock));
    private OpenSessionSnapshot? open;
    private OpenSessionSnapshot? atPause;
    private SessionWire? ended;

    public bool IsOpen => open is not null;

    public string CurrentId => open?.id ?? "";

    public string RentalId => open?.rentalId ?? "";

    /// <summary>The record of a session that an earlier run left open: it ends when it was last saved.</summary>
    public static SessionWire FinalizeStale(OpenSessionSnapshot s)
    {
        ArgumentNullException.ThrowIfNull(s);
        return Compose(s, PlaySessionEndReason.AppQuit);
    }

    public void Begin(string? rentalId, string? tableLabel)
    {
        if (IsOpen) throw new InvalidOperationException("A play session is already open.");

        open = new OpenSessionSnapshot { id = ids.Generate(), rentalId = rentalId ?? "", startedAtUnix = clock.UnixNow() };
        // SetTable does nothing without an open session, so open has to be assigned first.
        SetTable(tableLabel);
    }

    public void MarkWithAccount() => open?.withAccount = true;

    public void SetTable(string? tableLabel) => open?.tableLabel = PlaySessionRules.SanitizeTableLabel(tableLabel);

    /// <summary>
    /// The first pause wins: another call before Resume keeps the earlier time and counts. Without
    /// an open session the snapshot is null and nothing is held.
    /// </summary>
    public void Pause(float activeSeconds = 0, int rounds = 0) => atPause ??= Snapshot(activeSeconds, rounds);

    /// <summary>False when the pause was too long: the session then ended at the pause and waits in <see cref="TakeEnded"/>.</summary>
    public bool Resume()
    {
        var paused = atPause;
        atPause = null;
        if (paused is null || clock.UnixNow() - paused.savedAtUnix < PlaySessionRules.PauseContinueSeconds) return true;

        // Rebuilt from open, not taken from paused, so that a table or account change made during
        // the pause reaches the record. It can't be null: atPause is set only while a session is
        // open.
        ended = Compose(SnapshotAt(paused.savedAtUnix, paused.activeSeconds, paused.rounds)!, PlaySessionEndReason.Idle);
        open = null;
        return false;
    }

    public SessionWire? TakeEnded()
    {
        var record = ended;
        ended = null;
        return record;
    }

    public SessionWire End(PlaySessionEndReason reason, float activeSeconds, int rounds)
    {
        var record = Compose(Snapshot(activeSeconds, rounds) ?? throw new InvalidOperationException("No play session is open."), reason);
        open = atPause = null;
        return record;
    }

    /// <summary>Null without an open session.</summary>
    public OpenSessionSnapshot? Snapshot(float activeSeconds, int rounds) =>
        SnapshotAt(clock.UnixNow(), PlaySessionRules.FloorSeconds(activeSeconds), rounds);

    private static SessionWire Compose(OpenSessionSnapshot last, PlaySessionEndReason reason)
    {
        var started = PlaySessionRules.ClampUnix(last.startedAtUnix);
        // A save time before the start, as after a clock set back, becomes the start: 1000 and 990
        // give an end of 1000 and 0 active seconds. It also keeps the clamp's upper bound below
        // from going negative.
        var ended = Math.Max(started, PlaySessionRules.ClampUnix(last.savedAtUnix));
        var active = (int)Math.Clamp(last.activeSeconds, 0, Math.Min(ended - started, PlaySessionRules.MaxActiveSeconds));
        return new SessionWire
        {
            id = last.id,
            rentalId = last.rentalId,
            tableLabel = PlaySessionRules.SanitizeTableLabel(last.tableLabel),
            startedAtUnix = started,
            endedAtUnix = ended,
            activeSeconds = active,
            rounds = Math.Clamp(last.rounds, 0, PlaySessionRules.MaxRounds),
            endReason = reason.ToWire(),
            withAccount = last.withAccount,
            billable = active >= PlaySessionRules.BillableMinActiveSeconds,
        };
    }

    /// <summary>
    /// Active seconds can't exceed the time since the start: begun at 1000 and saved at 1030, 45
    /// seconds become 30.
    /// </summary>
    private OpenSessionSnapshot? SnapshotAt(long unix, int activeSeconds, int rounds) => open is null ? null : new()
    {
        id = open.id,
        rentalId = open.rentalId,
        tableLabel = open.tableLabel,
        startedAtUnix = open.startedAtUnix,
        savedAtUnix = unix,
        withAccount = open.withAccount,
        activeSeconds = (int)Math.Min(activeSeconds, Math.Max(0, unix - open.startedAtUnix)),
        rounds = Math.Max(0, rounds),
    };
}
