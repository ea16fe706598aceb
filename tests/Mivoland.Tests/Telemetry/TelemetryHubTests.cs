/*
 * Checks the telemetry's event buffer, the copy of it that a flush stores in Host.Settings, and
 * the passing of events to outputs, of which one may fail.
 */
using Mivoland.Telemetry;

namespace Mivoland.Tests.Telemetry;

public sealed class TelemetryHubTests
{
    [Fact]
    public void The_buffer_keeps_the_latest_five_hundred_events_also_after_a_flush()
    {
        using var rig = new HostRig();

        for (var i = 0; i < 502; i++) MiniGameTelemetry.Track("tap", default, i, 0, 0);
        MiniGameTelemetry.Flush();

        // Of the events 0 to 501 the two oldest fall out, and the flush leaves the other 500 in
        // place.
        Assert.Equal(Enumerable.Range(2, 500), MiniGameTelemetry.Snapshot.Select(entry => entry.Points));
    }

    [Fact]
    public void Flushed_events_come_back_once_after_a_restart()
    {
        using var rig = new HostRig();
        MiniGameTelemetry.Track("kept", default, 3, 1, 2, "苹果");
        MiniGameTelemetry.Flush();
        // Empties the buffer only; the stored copy must stay, for the load after the restart reads
        // it.
        MiniGameTelemetry.Clear();
        Assert.StartsWith("""{"entries":[{"EventName":"kept",""", Host.Settings.GetString("Mivora.Telemetry"));

        rig.RestartHost(kill: true);
        MiniGameTelemetry.Load();
        // Must add nothing, or the event would stand in the buffer twice.
        MiniGameTelemetry.Load();

        Assert.Equal("苹果", Assert.Single(MiniGameTelemetry.Snapshot).Details);
    }

    [Fact]
    public void A_damaged_stored_copy_costs_only_a_warning()
    {
        using var rig = new HostRig();
        // The text breaks off inside the array and cannot be parsed. Load has to log that and
        // return with an empty buffer instead of throwing.
        Host.Settings.SetString("Mivora.Telemetry", """{"entries":[{""");

        MiniGameTelemetry.Load();

        Assert.Empty(MiniGameTelemetry.Snapshot);
        Assert.Contains(rig.Logged, entry => entry.Message.Contains("Load failed"));
    }

    [Fact]
    public void A_failing_output_does_not_stop_the_next()
    {
        using var rig = new HostRig();
        // Registered ahead of the working output, which must still get its turn after each
        // exception.
        MiniGameTelemetry.RegisterSink(new BrokenSink());
        MiniGameTelemetry.RegisterSink(new PrefsTelemetrySink("copy"));

        MiniGameTelemetry.Track("tap", default, 0, 0, 0);
        MiniGameTelemetry.Flush();

        Assert.Contains("tap", Host.Settings.GetString("copy"));
    }

    private sealed class BrokenSink : ITelemetrySink
    {
        public void OnTrack(MiniGameTelemetry.Entry? entry) => throw new IOException();

        public void OnFlush(IReadOnlyList<MiniGameTelemetry.Entry>? snapshot) => throw new IOException();

        public void OnClear() => throw new IOException();
    }
}
