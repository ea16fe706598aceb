using Mivoland.Sessions;

namespace Mivoland.Tests.Sessions;

public sealed class PlaySessionTrackerTests
{
    private readonly Clock clock = new();
    private readonly PlaySessionTracker tracker;

    public PlaySessionTrackerTests() => tracker = new PlaySessionTracker(new GuidSessionIdGenerator(), clock);

    [Theory]
    [InlineData(50, 100f, 0, 50, false, 0)]
    [InlineData(120, 59.9f, 3, 59, false, 3)]
    [InlineData(120, 60f, 5000, 60, true, 1000)]
    [InlineData(30000, 25000f, -3, 21600, true, 0)]
    [InlineData(-500, 90f, 1, 0, false, 1)]
    [InlineData(100, float.NaN, 1, 0, false, 1)]
    public void A_record_is_bounded_by_its_own_span_and_the_wire_limits(
        long endAfter, float active, int rounds, int recordedSeconds, bool billable, int recordedRounds)
    {
        clock.Unix = 1000;
        tracker.Begin(null, "0042");
        clock.Unix = 1000 + endAfter;

        var record = tracker.End(PlaySessionEndReason.LogoutButton, active, rounds);

        Assert.Equal((recordedSeconds, billable, recordedRounds), (record.activeSeconds, record.billable, record.rounds));
        Assert.Equal((1000, Math.Max(1000, 1000 + endAfter), "0042", "logout_button"),
            (record.startedAtUnix, record.endedAtUnix, record.tableLabel, record.endReason));
    }

    [Fact]
    public void A_snapshot_left_by_a_crash_ends_where_it_was_saved()
    {
        clock.Unix = 1000;
        tracker.Begin("rental", "12");
        clock.Unix = 1010;
        var snapshot = tracker.Snapshot(25, 2)!;

        var record = PlaySessionTracker.FinalizeStale(snapshot);

        Assert.Equal((1010, 10, "app_quit", "rental"), (record.endedAtUnix, record.activeSeconds, record.endReason, record.rentalId));
        Assert.Equal(0, PlaySessionTracker.FinalizeStale(new OpenSessionSnapshot { id = "x", startedAtUnix = 50, savedAtUnix = 10, activeSeconds = 9 }).activeSeconds);
    }

    private sealed class Clock : IClock
    {
        public long Unix { get; set; }

        public DateTime UtcNow => DateTime.UnixEpoch.AddSeconds(Unix);
    }
}
