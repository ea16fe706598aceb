/*
 * Checks the text of the tutorial's telemetry events and how often a run may send them. The tests
 * call TutorialTelemetry with explicit times, then compare everything in the MiniGameTelemetry
 * snapshot, in order, through Sent. The run's start, its current beat and the idle latch are
 * shared state that later calls read.
 */
using Mivoland.Kiosk;
using Mivoland.Learning.Tutorial;
using Mivoland.Telemetry;
using Mivoland.Tutorial;

namespace Mivoland.Tests.Tutorial;

public sealed class TutorialTelemetryTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    private static List<string> Sent() => [.. MiniGameTelemetry.Snapshot.Select(entry => $"{entry.EventName} {entry.Details}")];

    /// <summary>
    /// Seconds are rounded to one decimal with a point and no grouping, so 0.04 gives 0.0 and
    /// 1234.56 gives 1234.6. An undefined outcome becomes unknown.
    /// </summary>
    [Theory]
    [InlineData(FirstPlayStepOutcome.Action, 4.2f, "beat=PickGame;outcome=action;seconds=4.2;mode=EveryNewChild")]
    [InlineData(FirstPlayStepOutcome.AutoAdvanced, 0.04f, "beat=PickGame;outcome=auto_advanced;seconds=0.0;mode=EveryNewChild")]
    [InlineData((FirstPlayStepOutcome)7, 1234.56f, "beat=PickGame;outcome=unknown;seconds=1234.6;mode=EveryNewChild")]
    public void Step_details_are_invariant_pairs(FirstPlayStepOutcome outcome, float seconds, string details) =>
        Assert.Equal(details, TutorialTelemetryFormat.StepDetails(FirstPlayBeat.PickGame, outcome, seconds, TutorialMode.EveryNewChild));

    [Fact]
    public void A_run_reports_its_first_round_once_and_its_end_once()
    {
        TutorialTelemetry.BeginRun(10);
        // Play has not been pressed yet, so this round has no start to count from and sends
        // nothing.
        TutorialTelemetry.TrackFirstRound(12);
        TutorialSession.NotifyPlayPressed();
        var play = TutorialSession.PlayPressedAt;
        TutorialTelemetry.TrackStepReached(FirstPlayBeat.PickGame);
        TutorialTelemetry.TrackFirstRound(play + 7.5f);
        TutorialTelemetry.TrackFirstRound(play + 9);
        // The run's length counts from BeginRun, 25 - 10 = 15, while the first round counts from
        // the Play press. The second end is dropped.
        TutorialTelemetry.TrackRunEnd(FirstPlayEndReason.SkippedByAdult, 25);
        TutorialTelemetry.TrackRunEnd(FirstPlayEndReason.Completed, 26);

        Assert.Equal([
            "tutorial_step_reached beat=PickGame;mode=EveryNewChild",
            "tutorial_first_round seconds=7.5;mode=EveryNewChild",
            "tutorial_skipped reason=skipped_by_adult;seconds=15.0;mode=EveryNewChild",
        ], Sent());
    }

    [Fact]
    public void An_idle_interrupt_names_the_beat_of_the_run_and_whether_the_latch_was_let_go()
    {
        var owner = new object();
        TutorialTelemetry.BeginRun(0);
        TutorialTelemetry.TrackStepReached(FirstPlayBeat.Reward);
        // A held latch is reported as latch_released=false. It must be released before the second
        // interrupt, which then reports true, and beat=none because the run has ended.
        KioskIdlePause.Latch.Acquire(owner);
        TutorialTelemetry.IdleInterrupt();
        KioskIdlePause.Latch.Release(owner);
        TutorialTelemetry.TrackRunEnd(FirstPlayEndReason.Aborted, 3);
        TutorialTelemetry.IdleInterrupt();

        Assert.Equal([
            "tutorial_step_reached beat=Reward;mode=EveryNewChild",
            "tutorial_idle_interrupt beat=Reward;latch_released=false;mode=EveryNewChild",
            "tutorial_finished reason=aborted;seconds=3.0;mode=EveryNewChild",
            "tutorial_idle_interrupt beat=none;latch_released=true;mode=EveryNewChild",
        ], Sent());
    }
}
