/*
 * Tests the tutorial's step machine alone, with no scene: a FirstPlayRunner gets a script and a
 * recording output that turns its calls into lines of text. A test sends commands and notices,
 * then compares the lines in order; Take hands over what has gathered since the last Take. Time
 * moves only through Tick, so a figure such as 30.0 is the sum of the ticks spent in a step.
 */
using Mivoland.Tutorial;

namespace Mivoland.Tests.Tutorial;

public sealed class FirstPlayRunnerTests
{
    private readonly RecordingFirstPlayOutput output = new();

    /// <summary>
    /// Starts the run, jumps to the beat and throws away the lines this made, so a test sees only
    /// what follows, with the step's clock at zero.
    /// </summary>
    private FirstPlayRunner StartedAt(FirstPlayBeat beat)
    {
        var runner = new FirstPlayRunner(FirstPlayScript.Default(), output);
        runner.Start();
        runner.JumpTo(beat);
        output.Take();
        return runner;
    }

    [Fact]
    public void A_run_speaks_hello_then_waits_for_the_tile_and_ends_completed_after_free_play()
    {
        var runner = new FirstPlayRunner(FirstPlayScript.Default(), output);

        runner.Start();
        // A second Start during a run must add nothing; the lines below hold a single set.
        runner.Start();
        Assert.Equal(["idle True", "enter 0 Hello", "gate BlockAll", "line tutorial4.hello"], output.Take());

        runner.Tick(2);
        // The hello waits for its voice, so a tap reported during it is ignored; the step then
        // ends with the 2 s ticked so far.
        runner.NotifyAction(FirstPlayScript.ActionTapGame, true);
        runner.NotifyVoiceFinished();
        Assert.Equal(["hide hand", "pulse False", "done Hello Voice 2.0", "enter 1 PickGame", "gate BlockExceptTarget",
            "line tutorial4.play_game", "hand"], output.Take());

        // None of these ends the pick: the right action from the wrong source, another action, and
        // the end of the spoken line.
        runner.NotifyAction(FirstPlayScript.ActionTapGame, sourceMatchesTarget: false);
        runner.NotifyAction("hub.tap_other", true);
        runner.NotifyVoiceFinished();
        Assert.Empty(output.Take());

        // Three actions finish PickGame, DemoMove and YourTurn in turn, from index 1 to index 4.
        runner.NotifyAction(FirstPlayScript.ActionTapGame, true);
        runner.NotifyAction(FirstPlayScript.ActionDemoDone, true);
        runner.NotifyAction(FirstPlayScript.ActionGameCorrect, true);
        Assert.Equal(FirstPlayBeat.PlayOn, runner.Current?.beat);
        // The idle pause is lifted while the child plays freely and, below, taken again for the
        // reward.
        Assert.Equal(["idle False", "enter 4 PlayOn", "gate Clear"], output.Take().TakeLast(3));

        runner.NotifyAction(FirstPlayScript.ActionRoundEnd, true);
        Assert.Equal(["idle True", "enter 5 Reward"], output.Take().Skip(3).Take(2));

        runner.NotifyAction(FirstPlayScript.ActionStickerPlaced, true);
        runner.NotifyVoiceFinished();
        var end = output.Take();
        // Free play got no tick, hence 0.0. The closing lines take back hand, pulse, gate and idle
        // pause before the finish is announced.
        Assert.Equal(["done FreePlay Voice 0.0", "hide hand", "pulse False", "gate Clear", "idle False", "finished Completed"], end.TakeLast(6));
        Assert.False(runner.IsRunning);
        Assert.Equal(-1, runner.CurrentIndex);
        Assert.Null(runner.Current);

        runner.NotifyVoiceFinished();
        runner.SkipByAdult();
        Assert.Empty(output.Take());
    }

    /// <summary>
    /// The ticks add up within one step: at 6 s the prompt and hand come again, at 15 s the hand
    /// loops and the target pulses, and at 30 s the step is carried on.
    /// </summary>
    [Fact]
    public void A_child_who_does_nothing_hears_the_prompt_then_sees_the_hand_loop_then_is_carried_on()
    {
        var runner = StartedAt(FirstPlayBeat.PickGame);

        runner.Tick(6);
        Assert.Equal(["line tutorial4.play_game", "hand"], output.Take());

        runner.Tick(9);
        Assert.Equal(["hand loop", "pulse True"], output.Take());

        runner.Tick(15);
        Assert.Equal(["line tutorial4.like_this", "auto PickGame", "hide hand", "pulse False", "done PickGame AutoAdvanced 30.0"],
            output.Take().Take(5));
        Assert.Equal(FirstPlayBeat.DemoMove, runner.Current?.beat);
    }

    [Fact]
    public void One_long_tick_fires_only_the_highest_rung_and_a_held_ladder_stands_still()
    {
        var runner = StartedAt(FirstPlayBeat.PickGame);

        // 20 s passes both the 6 s and the 15 s rung, but only the later one acts.
        runner.Tick(20);
        Assert.Equal(["hand loop", "pulse True"], output.Take());

        runner.LadderHeld = true;
        runner.Tick(100);
        Assert.Empty(output.Take());

        runner.LadderHeld = false;
        // The 100 held seconds do not count: 20 + 10 gives the 30.0 reported.
        runner.Tick(10);
        Assert.Contains("done PickGame AutoAdvanced 30.0", output.Take());
    }

    [Fact]
    public void Wrong_taps_replay_the_prompt_at_most_once_in_the_cooldown_even_while_the_ladder_is_held()
    {
        var runner = StartedAt(FirstPlayBeat.PickGame);
        runner.LadderHeld = true;

        runner.NotifyWrongAction();
        // At 1.0 s the second wrong tap is still too early; at 1.3 s the third is answered. This
        // clock runs on although the ladder is held.
        runner.Tick(1.0f);
        runner.NotifyWrongAction();
        Assert.Equal(["line tutorial4.play_game", "hand"], output.Take());

        runner.Tick(0.3f);
        runner.NotifyWrongAction();
        Assert.Equal(["line tutorial4.play_game", "hand"], output.Take());
    }

    [Fact]
    public void A_voice_step_that_is_never_heard_to_end_moves_on_by_itself_after_half_a_minute()
    {
        var runner = StartedAt(FirstPlayBeat.Hello);

        // At 29 s neither the time nor a wrong tap brings any output; one more second reaches the
        // limit of 30.
        runner.Tick(29);
        runner.NotifyWrongAction();
        Assert.Empty(output.Take());

        runner.Tick(1);
        Assert.Equal(["hide hand", "pulse False", "done Hello AutoAdvanced 30.0"], output.Take().Take(3));
    }

    [Fact]
    public void Jumping_to_the_current_beat_restarts_it_and_an_unknown_beat_changes_nothing()
    {
        var runner = StartedAt(FirstPlayBeat.PickGame);
        runner.Tick(5);

        // TapWord has no step in the default script, so the jump leaves the running step and its
        // clock alone.
        runner.JumpTo(FirstPlayBeat.TapWord);
        Assert.Empty(output.Take());

        runner.JumpTo(FirstPlayBeat.PickGame);
        // The restart sets the clock back to zero: 5 s is short of the 6 s rung, while 5 + 5 would
        // have replayed the prompt.
        runner.Tick(5);
        Assert.Equal(["hide hand", "pulse False", "done PickGame Skipped 5.0", "enter 1 PickGame", "gate BlockExceptTarget",
            "line tutorial4.play_game", "hand"], output.Take());
    }

    [Fact]
    public void A_notice_queued_behind_a_step_change_does_not_complete_the_next_step()
    {
        var sameIds = new List<FirstPlayStepSpec>
        {
            FirstPlayScript.Step(FirstPlayBeat.PickGame, "a", TutorialAdvanceMode.WaitForAction, "go",
                FirstPlayTargetKind.HubGameTile, FirstPlayGate.Clear, false, false),
            FirstPlayScript.Step(FirstPlayBeat.Reward, "b", TutorialAdvanceMode.WaitForAction, "go",
                FirstPlayTargetKind.AlbumStickerSlot, FirstPlayGate.Clear, false, false),
        };
        var runner = new FirstPlayRunner(sameIds, output);
        // Sends the notice from inside the enter callback, while the runner is still busy with
        // step 0. Both steps wait for "go", so only the runner's own bookkeeping keeps them apart.
        output.OnEnter = (index, _) =>
        {
            if (index == 0) runner.NotifyAction("go", true);
        };
        var entered = 0;
        output.OnEnter += (_, _) => entered++;

        runner.Start();
        runner.NotifyAction("go", true);
        runner.NotifyAction("go", true);

        // Two steps, two entries: repeated notices neither restart a step nor enter one again.
        Assert.Equal(2, entered);
        Assert.Equal("finished Completed", output.Calls[^1]);
    }

    [Fact]
    public void An_output_that_throws_leaves_the_runner_able_to_take_the_next_command()
    {
        var runner = new FirstPlayRunner(FirstPlayScript.Default(), output);
        output.OnEnter = (index, _) =>
        {
            // The skip is asked for while the step is being entered, and then the output throws;
            // the index must stay at 0 and the runner must not remain busy.
            runner.SkipCurrentStep();
            if (index == 0) throw new InvalidOperationException("presenting failed");
        };

        Assert.Throws<InvalidOperationException>(runner.Start);
        Assert.Equal(0, runner.CurrentIndex);

        // With the handler gone, the next command shows whether the runner still works after the
        // exception.
        output.OnEnter = null;
        runner.SkipByAdult();
        Assert.Equal("finished SkippedByAdult", output.Calls[^1]);
    }

    [Fact]
    public void An_empty_script_aborts_at_once_and_commands_after_the_end_do_nothing()
    {
        var runner = new FirstPlayRunner([], output);

        runner.Start();
        runner.Tick(40);
        runner.SkipCurrentStep();
        runner.Abort();

        // The idle pause taken at the start is given back even with no step to show, and the three
        // later commands add no line.
        Assert.Equal(["idle True", "hide hand", "pulse False", "gate Clear", "idle False", "finished Aborted"], output.Take());
        Assert.Equal("steps", Assert.Throws<ArgumentNullException>(() => new FirstPlayRunner(null!, output)).ParamName);
        Assert.Equal("output", Assert.Throws<ArgumentNullException>(() => new FirstPlayRunner([], null!)).ParamName);
    }
}
