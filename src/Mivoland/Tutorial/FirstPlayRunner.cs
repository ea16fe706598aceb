/*
 * Turns ticks, finished lines, actions and skips into calls on the output, one step at a time.
 * Commands pass through Run, so one finishes before the next begins, except that Tick is dropped
 * when another is running. Voice and action notices also carry the generation in which they were
 * made and are ignored once it has changed. Enter opens a step, Leave closes it, and then the next
 * is entered or End stops the run. Start must come first: before it and after End the other
 * commands do nothing.
 */
namespace Mivoland.Tutorial;

/// <summary>
/// Walks a first-play script: it is fed time, the end of lines and the child's actions, and tells its output what to show.
/// One runner serves one run.
/// </summary>
/// <remarks>
/// The output may call back into the runner while it is being told something. Such calls are queued and run, in order,
/// once the current command is done; a notice that was queued behind a step change never completes the next step.
/// </remarks>
public sealed class FirstPlayRunner
{
    public const float WrongTapCooldownSeconds = 1.2f;

    private readonly IReadOnlyList<FirstPlayStepSpec> steps;
    private readonly IFirstPlayOutput output;
    private readonly TutorialNeverStuckLadder ladder = new();
    private readonly Queue<Action> queued = new();
    private bool running;
    /// <summary>
    /// Raised by Enter and End. A notice remembers the value at its call, so one made under 4 and
    /// run under 5 is ignored.
    /// </summary>
    private int generation;
    private bool busy;
    /// <summary>
    /// The last state sent to the output, which lets SetIdle stay silent when nothing changes.
    /// </summary>
    private bool idlePaused;
    private int index = -1;
    /// <summary>
    /// Seconds spent in the current step without held time; Leave reports them.
    /// </summary>
    private float stepSeconds;
    /// <summary>
    /// Seconds since Start, held time included, so the wrong-tap cooldown runs on while the ladder
    /// is held.
    /// </summary>
    private float clock;
    private bool hasReplayed;
    private float lastReplayAt;

    public FirstPlayRunner(IReadOnlyList<FirstPlayStepSpec> steps, IFirstPlayOutput output)
    {
        this.steps = steps ?? throw new ArgumentNullException(nameof(steps));
        this.output = output ?? throw new ArgumentNullException(nameof(output));
    }

    /// <summary>While true, the step's time and its ladder stand still; the runner's clock goes on.</summary>
    public bool LadderHeld { get; set; }

    public bool IsRunning => running;

    public int CurrentIndex => running ? index : -1;

    /// <summary>
    /// Also null in the short span of Start where running is set but index is still -1.
    /// </summary>
    public FirstPlayStepSpec? Current => running && index >= 0 && index < steps.Count ? steps[index] : null;

    public void Start() => Run(() =>
    {
        if (running) return;

        LadderHeld = false;
        running = true;
        index = -1;
        clock = 0;
        hasReplayed = false;
        // Cleared first so that the SetIdle call after it does reach the output.
        idlePaused = false;
        SetIdle(true);
        // An empty script ends as Aborted without entering a step, because Enter would index past
        // the list.
        if (steps.Count == 0) End(FirstPlayEndReason.Aborted);
        else Enter(0);
    });

    /// <summary>Dropped while another command runs: time is never queued.</summary>
    public void Tick(float deltaSeconds)
    {
        if (busy || deltaSeconds <= 0 || !running) return;

        Run(() => Advance(deltaSeconds));
    }

    public void NotifyVoiceFinished() => RunInGeneration(step =>
    {
        if (TutorialFlowLogic.AdvancesOnVoiceEnd(step.advanceMode)) Advance(FirstPlayStepOutcome.Voice);
    });

    public void NotifyAction(string? actionId, bool sourceMatchesTarget) => RunInGeneration(step =>
    {
        if (TutorialFlowLogic.AdvancesOnAction(step.advanceMode, step.actionId, actionId, sourceMatchesTarget))
        {
            Advance(FirstPlayStepOutcome.Action);
        }
    });

    /// <summary>A tap beside the target: the prompt again, at most once in the cooldown.</summary>
    public void NotifyWrongAction() => RunInGeneration(step =>
    {
        if (step.advanceMode != TutorialAdvanceMode.WaitForAction) return;
        // Enter clears hasReplayed, so the first wrong tap of a step replays at once. After a
        // replay at clock 10, a tap at 10.5 is judged on 0.5 seconds against 1.2.
        if (hasReplayed && !TutorialFlowLogic.ShouldReplayPrompt(clock - lastReplayAt, WrongTapCooldownSeconds)) return;

        Replay(step);
    });

    public void SkipCurrentStep() => Run(() =>
    {
        if (running) Advance(FirstPlayStepOutcome.Skipped);
    });

    /// <summary>Leaves the current step as skipped and enters the first step of the beat; the current one restarts.</summary>
    public void JumpTo(FirstPlayBeat beat) => Run(() =>
    {
        if (!running) return;

        // Searched before the current step is left, so a beat that is not in the script changes
        // nothing. If a beat occurs twice, the lower index wins.
        var found = -1;
        for (var i = 0; i < steps.Count && found < 0; i++)
        {
            if (steps[i] is { } step && step.beat == beat) found = i;
        }

        if (found < 0) return;

        Leave(FirstPlayStepOutcome.Skipped);
        Enter(found);
    });

    public void SkipByAdult() => Run(() =>
    {
        // End runs without Leave here, so the output gets Finished but no OnStepDone for the step
        // cut short.
        if (running) End(FirstPlayEndReason.SkippedByAdult);
    });

    public void Abort() => Run(() =>
    {
        if (running) End(FirstPlayEndReason.Aborted);
    });

    private void RunInGeneration(Action<FirstPlayStepSpec> command)
    {
        // Read when the notice is made, not when it runs; read inside the command it would match
        // whatever step is current by then.
        var calledIn = generation;
        Run(() =>
        {
            if (running && generation == calledIn && Current is { } step) command(step);
        });
    }

    private void Run(Action command)
    {
        if (busy)
        {
            queued.Enqueue(command);
            return;
        }

        busy = true;
        try
        {
            command();
            while (queued.TryDequeue(out var next)) next();
        }
        finally
        {
            // Matters when a command throws: the rest of the queue is discarded instead of running
            // behind some later command, and clearing busy lets the runner accept calls again.
            queued.Clear();
            busy = false;
        }
    }

    private void Advance(float deltaSeconds)
    {
        clock += deltaSeconds;
        if (LadderHeld) return;

        stepSeconds += deltaSeconds;
        // Steps without a ladder stop here, after their time has been counted for OnStepDone.
        if (Current is not { usesLadder: true } step) return;

        var waits = step.advanceMode == TutorialAdvanceMode.WaitForAction;
        switch (ladder.Tick(deltaSeconds))
        {
            case TutorialLadderCue.AutoAdvance:
                if (waits)
                {
                    // This comes before the step changes. An action reported from inside
                    // AutoPerform is queued under the old generation and dropped, so it cannot
                    // complete the next step.
                    output.PlayLine(FirstPlayScript.VoiceLikeThis);
                    output.AutoPerform(step);
                }

                Advance(FirstPlayStepOutcome.AutoAdvanced);
                break;
            // The two hint cues need a step that waits for an action; a step that ends with its
            // voice reacts to AutoAdvance alone.
            case TutorialLadderCue.LoopHint when waits:
                output.ShowGhostHand(step, true);
                output.PulseTarget(true);
                break;
            case TutorialLadderCue.RepeatHint when waits:
                Replay(step);
                break;
        }
    }

    private void Replay(FirstPlayStepSpec step)
    {
        // The ladder's repeat comes through here too, so it starts the wrong-tap cooldown just as
        // a replay after a tap does.
        hasReplayed = true;
        lastReplayAt = clock;
        if (!string.IsNullOrEmpty(step.voiceKey)) output.PlayLine(step.voiceKey);
        output.ShowGhostHand(step, false);
    }

    private void Enter(int stepIndex)
    {
        // Raised before the output is called: a notice made during EnterStep or PlayLine belongs
        // to this step, one made during the preceding Leave does not.
        generation++;
        hasReplayed = false;
        index = stepIndex;
        stepSeconds = 0;
        ladder.Restart();

        var step = steps[stepIndex];
        // Idle is released for PlayOn and paused again by the next step of another beat.
        SetIdle(step.beat != FirstPlayBeat.PlayOn);
        output.EnterStep(stepIndex, step);
        output.SetGate(step.gate);
        if (!string.IsNullOrEmpty(step.voiceKey)) output.PlayLine(step.voiceKey);
        if (step.showGhostHandAtStart) output.ShowGhostHand(step, false);
    }

    private void Leave(FirstPlayStepOutcome outcome)
    {
        output.HideGhostHand();
        output.PulseTarget(false);
        output.OnStepDone(steps[index].beat, outcome, stepSeconds);
    }

    private void Advance(FirstPlayStepOutcome outcome)
    {
        // Leave reads index and stepSeconds, so it must run before Enter overwrites them.
        Leave(outcome);
        var next = TutorialFlowLogic.NextStep(index, steps.Count);
        if (next >= 0) Enter(next);
        else End(FirstPlayEndReason.Completed);
    }

    private void End(FirstPlayEndReason reason)
    {
        // Cleared before the output is told, so a notice or skip queued from these callbacks finds
        // the run over.
        running = false;
        LadderHeld = false;
        generation++;
        output.HideGhostHand();
        output.PulseTarget(false);
        output.SetGate(FirstPlayGate.Clear);
        idlePaused = false;
        // Sent directly instead of through SetIdle, so the output hears false even if it was not
        // paused, and hears it before Finished.
        output.SetIdlePaused(false);
        output.Finished(reason);
    }

    private void SetIdle(bool paused)
    {
        if (idlePaused == paused) return;

        idlePaused = paused;
        output.SetIdlePaused(paused);
    }
}
