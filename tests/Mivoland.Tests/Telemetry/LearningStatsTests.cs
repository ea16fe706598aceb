/*
 * Checks the day's and the week's learning figures, fed by tracked events in one test and by
 * direct calls under a movable clock in the other.
 */
using Mivoland.Telemetry;

namespace Mivoland.Tests.Telemetry;

public sealed class LearningStatsTests
{
    [Fact]
    public void The_shipped_game_counts_rounds_thumbs_and_one_session_for_each_run()
    {
        using var game = GameRig.Boot();
        MiniGameTelemetry.Track("hub_chef_complete", default, 40, 4, 5);
        MiniGameTelemetry.Track("hub_chef_start", default, 0, 9, 9);

        game.Restart(kill: true);
        MiniGameTelemetry.Track("mini_game_complete", default, 10, 1, 5);
        foreach (var thumb in (int[])[1, 1, 0]) MiniGameTelemetry.Track("parent_feedback_thumbs", default, thumb, 0, 0);

        // Two completions make 2 rounds and 4 + 1 = 5 right answers; the start event adds to
        // neither. Two thumbs up of three make 67 percent.
        Assert.Equal((2, 5), LearningStatsStore.GetToday());
        Assert.Equal((2, 2, 67), LearningStatsStore.GetWeek());
    }

    [Fact]
    public void A_day_counts_for_a_week_and_is_then_deleted()
    {
        using var rig = new HostRig();
        var now = new DateTime(2026, 2, 25, 23, 59, 0);
        LearningStatsStore.NowProvider = () => now;
        LearningStatsStore.RecordGameCompleted(3, 5);
        Assert.Equal("0|1|3|5|0|0", Host.Settings.GetString("mivora.stats.2026-02-25"));

        // Six days on, the first day is the seventh and last of the week. Two minutes more pass
        // midnight, and its record goes.
        now = now.AddDays(6);
        LearningStatsStore.RecordSessionStart();
        Assert.Equal((0, 1), (LearningStatsStore.GetToday().Rounds, LearningStatsStore.GetWeek().Rounds));

        now = now.AddMinutes(2);
        LearningStatsStore.RecordSessionStart();
        Assert.Equal((2, 0, 0), LearningStatsStore.GetWeek());
        Assert.False(Host.Settings.Has("mivora.stats.2026-02-25"));

        LearningStatsStore.ResetWeek();
        rig.RestartHost(kill: true);
        Assert.False(Host.Settings.Has("mivora.stats.2026-03-04"));
    }
}
