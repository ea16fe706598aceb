using Mivoland.Content;
using Mivoland.Kiosk;
using Mivoland.Learning.Tutorial;
using Mivoland.Telemetry;

namespace Mivoland.Tutorial;

/// <summary>Tells the app's telemetry which tutorial steps a child reached, how they ended, and how a run ended.</summary>
public static class TutorialTelemetry
{
    public const string StepReached = "tutorial_step_reached";
    public const string StepDone = "tutorial_step_done";
    public const string FirstRoundEvent = "tutorial_first_round";
    public const string Finished = "tutorial_finished";
    public const string Skipped = "tutorial_skipped";
    public const string IdleInterruptEvent = "tutorial_idle_interrupt";

    private static readonly PerHost<RunState> Run = new(() => new RunState());

    public static void BeginRun(float now) => Run.Value = new RunState { active = true, startedAt = now };

    public static void TrackStepReached(FirstPlayBeat beat)
    {
        Run.Value.currentBeat = beat;
        Send(StepReached, TutorialTelemetryFormat.StepReachedDetails(beat, TutorialSession.Mode));
    }

    /// <summary>Seconds are the step's own time, without the time its ladder was held.</summary>
    public static void TrackStepDone(FirstPlayBeat beat, FirstPlayStepOutcome outcome, float seconds) =>
        Send(StepDone, TutorialTelemetryFormat.StepDetails(beat, outcome, seconds, TutorialSession.Mode));

    /// <summary>Only the first launch of a run counts, measured from the press of Play.</summary>
    public static void TrackFirstRound(float now)
    {
        var run = Run.Value;
        if (!run.active || run.firstRoundTracked || TutorialSession.PlayPressedAt < 0) return;

        run.firstRoundTracked = true;
        Send(FirstRoundEvent, TutorialTelemetryFormat.FirstRoundDetails(now - TutorialSession.PlayPressedAt, TutorialSession.Mode));
    }

    public static void TrackRunEnd(FirstPlayEndReason reason, float now)
    {
        var run = Run.Value;
        if (!run.active) return;

        Run.Value = new RunState();
        var name = reason == FirstPlayEndReason.SkippedByAdult ? Skipped : Finished;
        Send(name, TutorialTelemetryFormat.RunDetails(reason, now - run.startedAt, TutorialSession.Mode));
    }

    /// <summary>The kiosk is about to log everyone out in the middle of a run.</summary>
    public static void IdleInterrupt() => Send(IdleInterruptEvent,
        TutorialTelemetryFormat.IdleDetails(Run.Value.currentBeat, !KioskIdlePause.Latch.IsPaused, TutorialSession.Mode));

    private static void Send(string eventName, string details) =>
        MiniGameTelemetry.Track(eventName, MiniGameType.CatchFood, 0, 0, 0, details);

    private sealed class RunState
    {
        public bool active;
        public bool firstRoundTracked;
        public float startedAt;
        public FirstPlayBeat? currentBeat;
    }
}
