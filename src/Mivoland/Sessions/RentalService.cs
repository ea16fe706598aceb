namespace Mivoland.Sessions;

/// <summary>The tablet's rental: every change is journaled and saved, and a forgotten rental closes by itself.</summary>
public sealed class RentalService
{
    /// <summary>
    /// The most bytes that the rental state may take: one rental's ids, table label and sessions stay within a few kilobytes
    /// through a long day. A longer file is damage, found without reading it.
    /// </summary>
    public const int MaxFileBytes = 1 << 20;

    private readonly string filePath;
    private readonly PlayJournal journal;
    private readonly IClock clock;
    private readonly RentalStateMachine machine;
    private bool persistenceDisabled;

    public RentalService(string filePath, PlayJournal journal, IClock clock, ISessionIdGenerator ids)
    {
        this.filePath = filePath ?? throw new ArgumentNullException(nameof(filePath));
        this.journal = journal ?? throw new ArgumentNullException(nameof(journal));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        machine = new RentalStateMachine(Load(), ids);
    }

    /// <summary>The last chance to record a session before an automatic close takes the totals.</summary>
    public event Action? BeforeClose;

    /// <summary>Carries the id of the rental that closed by itself.</summary>
    public event Action<string>? AutoClosed;

    public RentalState State => machine.State;

    public string RentalId => machine.RentalId;

    public string TableLabel => machine.TableLabel;

    public void HandOut(string? tableLabel) => Commit(machine.HandOut(tableLabel, clock.UnixNow()));

    public void ChangeTable(string? tableLabel) => Commit(machine.ChangeTable(tableLabel, clock.UnixNow()));

    public void Return() => Commit(machine.Return(clock.UnixNow()));

    public void RecordSession(SessionWire? s)
    {
        if (s is null || State != RentalState.InRental || s.rentalId != RentalId) return;

        machine.RecordSession(s);
        Save();
    }

    public RentalSummary Summarize(int? openSessionActiveSeconds = null) => machine.Summarize(openSessionActiveSeconds);

    public void Tick()
    {
        if (State != RentalState.InRental) return;
        if (RentalStateMachine.IsAutoCloseDue(ToLocal(machine.OpenedAtUnix), ToLocal(clock.UnixNow()))) CloseAutomatically();
    }

    public void CloseForBillingOff()
    {
        if (State == RentalState.InRental) CloseAutomatically();
    }

    private static DateTime ToLocal(long unix) => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(unix), Host.Clock.Zone);

    private void CloseAutomatically()
    {
        BeforeClose.Raise();
        if (State != RentalState.InRental) return;

        var rentalId = RentalId;
        Commit(machine.AutoClose(clock.UnixNow()));
        AutoClosed.Raise(rentalId);
    }

    private void Commit(EventWire change)
    {
        journal.Enqueue(change);
        Save();
    }

    private void Save()
    {
        if (persistenceDisabled) return;

        try
        {
            SessionFiles.Write(filePath, Json.Write(machine.Snapshot(), SessionsJson.Default.RentalSnapshot));
        }
        catch (Exception exception)
        {
            Log.Warning($"RentalService: could not persist rental state: {exception.Message}");
        }
    }

    private RentalSnapshot? Load()
    {
        if (!StoredFile.Exists(filePath)) return null;

        try
        {
            if (SessionFiles.Read(filePath, SessionsJson.Default.RentalSnapshot, MaxFileBytes) is { } snapshot) return snapshot;

            Log.Warning("RentalService: rental state file was empty, setting it aside.");
        }
        catch (Exception exception) when (SessionFiles.IsUnreadable(exception))
        {
            Log.Warning($"RentalService: could not read rental state, setting it aside: {exception.Message}");
        }

        persistenceDisabled =
            !SessionFiles.TrySetAside(filePath, "RentalService: could not move unreadable rental state aside, persistence disabled: ");
        return null;
    }
}
