using Mivoland.Kiosk.Billing;

namespace Mivoland.Sessions;

/// <summary>The session services of the whole run, each made when it is first needed.</summary>
public static class PlaySessionServices
{
    private static readonly PerHost<IClock> SharedClock = new(() => new SystemClock());
    private static readonly PerHost<PlayJournal> SharedJournal = new(() => new(Path.Combine(DataDirectory, "play-journal.jsonl")));

    private static readonly PerHost<RentalService> SharedRentals =
        new(() => new(Path.Combine(DataDirectory, "rental-state.json"), Journal, Clock, new GuidSessionIdGenerator()));

    private static readonly PerHost<StaffCodeStore> SharedStaffCode = new(() => new(Journal, Clock, new GuidSessionIdGenerator()));

    public static string DataDirectory => Host.DataFolder;

    public static PlayJournal Journal => SharedJournal.Value;

    public static RentalService Rentals => SharedRentals.Value;

    public static StaffCodeStore StaffCode => SharedStaffCode.Value;

    /// <summary>Services that already exist keep the clock that they were made with.</summary>
    public static IClock Clock
    {
        get => SharedClock.Value;
        set => SharedClock.Value = value;
    }
}
