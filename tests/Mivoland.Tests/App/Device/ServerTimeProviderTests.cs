/*
 * Checks the clock that corrects local time by the server's lead, using a local clock that moves
 * only when a test sets it.
 */
using Mivoland.App.Device;
using Mivoland.Sessions;

namespace Mivoland.Tests.App.Device;

public sealed class ServerTimeProviderTests
{
    private readonly FixedClock local = new() { UtcNow = new DateTime(2025, 3, 1, 11, 59, 30, DateTimeKind.Utc) };

    /// <summary>
    /// Both texts name the same instant, 12:00:00 UTC, which is 30 seconds ahead of the local
    /// 11:59:30.
    /// </summary>
    [Theory]
    [InlineData("2025-03-01T12:00:00Z")]
    [InlineData("2025-03-01T20:00:00+08:00")]
    public void The_servers_lead_is_kept_and_added_to_the_local_clock(string serverTime)
    {
        var clock = new ServerTimeProvider(local);

        clock.UpdateFromServerIso(serverTime);
        local.UtcNow += TimeSpan.FromMinutes(5);

        Assert.Equal(TimeSpan.FromSeconds(30), clock.Drift);
        // Five minutes later the local clock reads 12:04:30, and the kept 30 seconds make it
        // 12:05:00.
        Assert.Equal(new DateTime(2025, 3, 1, 12, 5, 0, DateTimeKind.Utc), clock.GetReliableNowUtc());
        Assert.Equal(DateTimeKind.Utc, clock.LastServerTimeUtc!.Value.Kind);
    }

    [Fact]
    public void Nonsense_leaves_the_last_drift_and_a_reset_forgets_it()
    {
        var clock = new ServerTimeProvider(local);
        clock.UpdateFromServerIso("2025-03-01T12:00:00Z");

        // Text that is no time, or blank, is ignored without an exception.
        clock.UpdateFromServerIso("soon");
        clock.UpdateFromServerIso("  ");
        Assert.Equal(TimeSpan.FromSeconds(30), clock.Drift);

        clock.Reset();
        Assert.False(clock.HasServerTime);
        Assert.Null(clock.Drift);
        Assert.Equal(local.UtcNow, clock.GetReliableNowUtc());
    }

    private sealed class FixedClock : IClock
    {
        public DateTime UtcNow { get; set; }
    }
}
