/*
 * Covers edge cases of the telemetry: empty flushes, repeated registration, default outputs,
 * reloading, rounding, short records and the crash ring. Events enter through the static
 * MiniGameTelemetry, whose outputs turn them into the figures that LearningStatsStore keeps in
 * Host.Settings. Because this state is static, a test makes its HostRig before it touches any of
 * it.
 */
using Mivoland.Telemetry;
using Mivoland.Telemetry.Crashes;

namespace Mivoland.Tests.Telemetry;

public sealed class TelemetryEdgeTests
{
    [Fact]
    public void An_empty_flush_reaches_no_output_and_an_output_is_registered_once()
    {
        using var rig = new HostRig();
        var output = new CountingSink();

        MiniGameTelemetry.RegisterSink(output);
        MiniGameTelemetry.RegisterSink(output);
        MiniGameTelemetry.Flush();

        Assert.Equal(0, output.Flushes);
        Assert.Single(MiniGameTelemetry.RegisteredSinks);
        // Another instance of the class is not the registered one, so nothing is removed.
        Assert.False(MiniGameTelemetry.UnregisterSink(new CountingSink()));
        MiniGameTelemetry.Track("tap", default, 0, 0, 0, null);
        MiniGameTelemetry.Flush();
        // A single flush is counted, since the earlier one had no events, and null details are
        // kept as an empty string.
        Assert.Equal((1, ""), (output.Flushes, MiniGameTelemetry.Snapshot[0].Details));
    }

    [Fact]
    public void A_configuration_that_enables_nothing_leaves_room_for_the_defaults()
    {
        using var rig = new HostRig();

        TelemetryBootstrap.Register(new TelemetrySinkConfig { enableDebugLog = false, enablePrefs = false, enableHttp = false }, null);
        Assert.Empty(MiniGameTelemetry.RegisteredSinks);
        // With no output registered so far, this first event brings in the default ones, and they
        // already count it.
        MiniGameTelemetry.Track("hub_chef_says_complete", default, 3, 1, 2);

        Assert.Contains(MiniGameTelemetry.RegisteredSinks, sink => sink is LearningStatsSink);
        Assert.Equal((1, 1), LearningStatsStore.GetToday());
    }

    [Fact]
    public void Two_events_of_one_name_and_second_come_back_as_one_and_a_full_buffer_takes_nothing_back()
    {
        using var rig = new HostRig();
        MiniGameTelemetry.Track("tap", default, 1, 0, 0);
        MiniGameTelemetry.Track("tap", default, 2, 0, 0);
        MiniGameTelemetry.Flush();
        // The live buffer keeps both events; they become one only on the way back from storage.
        Assert.Equal(2, MiniGameTelemetry.Snapshot.Count);

        rig.RestartHost(kill: true);
        // Fills the buffer to its limit, so that Load finds no room and must not push out live
        // events.
        for (var i = 0; i < MiniGameTelemetry.MaxEntries; i++) MiniGameTelemetry.Track("other", default, i, 0, 0);
        MiniGameTelemetry.Load();
        Assert.DoesNotContain(MiniGameTelemetry.Snapshot, entry => entry.EventName == "tap");

        MiniGameTelemetry.Clear();
        MiniGameTelemetry.Load();
        // The stored copy is still usable after the load that took nothing. The event with 2
        // points shares its name and second with the first and is dropped.
        Assert.Equal([1], MiniGameTelemetry.Snapshot.Where(entry => entry.EventName == "tap").Select(entry => entry.Points));
    }

    /// <summary>
    /// 1 of 8 is 12.5 and goes down to the even 12, while 3 of 8 is 37.5 and goes up to the even
    /// 38. The thirds are no ties and round to the nearest.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 12)]
    [InlineData(3, 5, 38)]
    [InlineData(1, 2, 33)]
    [InlineData(2, 1, 67)]
    public void The_thumbs_up_share_rounds_half_to_even(int up, int down, int percent)
    {
        using var rig = new HostRig();

        for (var i = 0; i < up; i++) LearningStatsStore.RecordParentThumb(true);
        for (var i = 0; i < down; i++) LearningStatsStore.RecordParentThumb(false);

        Assert.Equal(percent, LearningStatsStore.GetWeek().ThumbsUpPercent);
    }

    [Fact]
    public void Stats_read_short_records_count_no_negative_answers_and_match_the_completion_names_exactly()
    {
        using var rig = new HostRig();
        var today = LearningStatsStore.NowProvider().ToString(LearningStatsStore.DayDateFormat);
        // Only the first field, the sessions, is there; the missing ones read as 0.
        Host.Settings.SetString(LearningStatsStore.DayKeyPrefix + today, "3");
        Host.Settings.SetString(LearningStatsStore.IndexKey, today);
        Assert.Equal((3, 0, 0), LearningStatsStore.GetWeek());

        // Minus 2 right answers count as 0, yet the round and its 5 questions count. Only one of
        // the two events below is taken as a completion, which makes 1 + 1 rounds, 0 + 1 right
        // answers and 5 + 1 questions.
        LearningStatsStore.RecordGameCompleted(-2, 5);
        MiniGameTelemetry.Track("hub_complete", default, 0, 1, 1);
        MiniGameTelemetry.Track("hub_chef_says_completed", default, 0, 1, 1);

        // The first event of a run also counts the run's session.
        Assert.Equal("4|2|1|6|0|0", Host.Settings.GetString(LearningStatsStore.DayKeyPrefix + today));
        LearningStatsStore.ResetWeek();
        Assert.Equal((0, 0, 0), LearningStatsStore.GetWeek());
        // The reset clears the index too, so it lists no day whose record is gone.
        Assert.Equal("", Host.Settings.GetString(LearningStatsStore.IndexKey));
    }

    [Fact]
    public void The_crash_ring_keeps_the_latest_and_an_unsized_one_holds_a_hundred()
    {
        var ring = new InMemoryCrashSink(3);
        foreach (var message in new[] { "a", "b", "c", "d" }) ring.Append(new CrashEntry(DateTime.UnixEpoch, message, "", "Error"));

        // The fourth entry pushes out the first. Recent picks from the newest end but returns its
        // entries oldest first.
        Assert.Equal(["b", "c", "d"], ring.Recent(10).Select(entry => entry.Condition));
        Assert.Equal(["c", "d"], ring.Recent(2).Select(entry => entry.Condition));
        Assert.Equal((3, 0), (ring.Count, ring.Recent(0).Count));
        ring.Clear();
        Assert.Empty(ring.Recent(5));

        Assert.Throws<ArgumentOutOfRangeException>("capacity", () => new InMemoryCrashSink(0));
        using var rig = new HostRig();
        // The sink itself refuses 0, as checked above, while the bootstrap reads it as unset and
        // uses 100.
        var unsized = new Node("Crashes").Add(new CrashReporterBootstrap { sinkCapacity = 0 });
        for (var i = 0; i < 150; i++) Log.Error($"{i}");
        Assert.Equal(100, unsized.Sink!.Count);

        var reporter = new SimpleCrashReporter(ring, () => DateTime.UnixEpoch);
        // Goes into the ring that was cleared above, so the one entry there is this one, with the
        // level's name as its LogType.
        reporter.HandleLogMessage("thrown", "at Game", LogLevel.Exception);
        Assert.Equal("Exception", Assert.Single(ring.Recent(5)).LogType);
    }

    private sealed class CountingSink : ITelemetrySink
    {
        public int Flushes { get; private set; }

        public void OnTrack(MiniGameTelemetry.Entry? entry) { }

        public void OnFlush(IReadOnlyList<MiniGameTelemetry.Entry>? snapshot) => Flushes++;

        public void OnClear() { }
    }
}
