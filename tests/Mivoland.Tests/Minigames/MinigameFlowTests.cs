/*
 * Checks one run of a minigame through MinigameFlow: who hears of its result, in which order, and
 * what is dropped when the run is closed, abandoned or overtaken by a new one. A test sets a
 * handler with Expect, calls Begin and later Finish, while the handler and the hub's notice write
 * into one shared list whose order is then compared. Time passes through the rig, so delays and
 * closing routines advance only when a test runs it.
 */
using Mivoland.Hub;
using Mivoland.Minigames;
using Mivoland.Telemetry;

namespace Mivoland.Tests.Minigames;

public sealed class MinigameFlowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the rig exists before the game node and its
    /// routine runner. xUnit makes a new instance for each test case, so the event list starts
    /// empty.
    /// </summary>
    private readonly HostRig rig = new();
    private readonly List<string> events = [];
    private readonly RoutineRunner game = new Node("Game").Add<RoutineRunner>();

    public MinigameFlowTests() => HubBridge.OnGameCompleted += () => events.Add("notice");

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_run_hands_its_one_result_to_the_handler_after_telemetry_and_before_the_notice()
    {
        var flow = new MinigameFlow(game);
        // Reads the telemetry count at the moment of the call, so "after 1 report" shows that the
        // report was written before the handler ran.
        flow.Expect(result => events.Add($"handler {result.PointsEarned} after {MiniGameTelemetry.Snapshot.Count} report"));
        flow.Begin();

        flow.Finish(Result(12));
        // A second finish of the same run is ignored: 99 reaches neither the handler nor
        // telemetry, and no second notice follows.
        flow.Finish(Result(99));

        Assert.Equal(["handler 12 after 1 report", "notice"], events);
        Assert.Single(MiniGameTelemetry.Snapshot);
        Assert.True(flow.HasFinished);
        Assert.False(flow.IsRunning);
    }

    [Fact]
    public void A_handler_that_starts_the_game_again_keeps_the_handler_of_the_new_run()
    {
        var flow = new MinigameFlow(game);
        flow.Expect(first =>
        {
            events.Add("first");
            // Sets the next handler while the first is still being called. A flow that cleared its
            // handler after the call instead of before it would lose "second".
            flow.Expect(_ => events.Add("second"));
            flow.Begin();
        });
        flow.Begin();

        flow.Finish(Result(1));
        Assert.True(flow.IsPlaying);
        flow.Finish(Result(2));

        Assert.Equal(["first", "notice", "second", "notice"], events);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_delayed_notice_comes_a_beat_later_and_never_from_a_game_that_went(bool goneEarly, int notices)
    {
        var flow = new MinigameFlow(game, MinigameFlow.CompletionNoticeDelay);
        flow.Expect(_ => events.Add("handler"));
        flow.Begin();

        flow.Finish(Result(3));
        // The notice must still be waiting after 0.3 seconds and be out by 0.6. Destroying the
        // game's node between the two takes the waiting notice with it, hence 0 notices in that
        // case.
        rig.Run(0.3f);
        Assert.Equal(["handler"], events);
        if (goneEarly) game.Node.Destroy();
        rig.Run(0.3f);

        Assert.Equal(notices, events.Count(entry => entry == "notice"));
    }

    [Fact]
    public void Closing_stops_the_routines_of_play_and_the_closing_sequence_then_hands_over()
    {
        var flow = new MinigameFlow(game);
        var stopped = false;
        var steps = 0;
        flow.Expect(_ => events.Add("handler"));
        flow.Begin();
        game.StartRoutine(Forever(() => steps++, () => stopped = true));
        rig.Run(0.2f);

        flow.Close();
        var stepsAtClose = steps;
        // Started after Close, so it is not among the routines that Close stops. It is still
        // waiting at 0.5 seconds and finishes the run during the next second.
        game.StartRoutine(AfterSeconds(1, () => flow.Finish(Result(5))));
        rig.Run(0.5f);
        Assert.True(stopped);
        Assert.Equal(stepsAtClose, steps);
        Assert.True(flow.IsClosing);
        Assert.False(flow.IsPlaying);
        Assert.Empty(events);

        rig.Run(1);
        Assert.Equal(["handler", "notice"], events);
        Assert.False(flow.IsRunning);
    }

    [Fact]
    public void A_run_given_up_before_its_end_delivers_nothing_even_where_its_closing_sequence_was_due()
    {
        var flow = new MinigameFlow(game);
        flow.Expect(_ => events.Add("handler"));
        flow.Begin();
        flow.Close();
        game.StartRoutine(AfterSeconds(1, () => flow.Finish(Result(5))));
        rig.Run(0.5f);

        // The closing sequence has half a second left here. Its Finish must not deliver a result,
        // a notice or a telemetry entry during the two seconds that follow.
        flow.Abandon();
        rig.Run(2);
        Assert.Empty(events);
        Assert.Empty(MiniGameTelemetry.Snapshot);
        Assert.False(flow.IsRunning);

        // The next run is expected afresh: the handler of the abandoned one is gone.
        flow.Begin();
        flow.Finish(Result(6));
        Assert.Equal(["notice"], events);
    }

    [Fact]
    public void A_new_run_begun_while_the_last_one_closes_is_not_ended_by_that_closing_sequence_nor_its_notice()
    {
        var flow = new MinigameFlow(game, MinigameFlow.CompletionNoticeDelay);
        flow.Expect(_ => events.Add("first"));
        flow.Begin();
        flow.Close();
        game.StartRoutine(AfterSeconds(1, () => flow.Finish(Result(5))));
        rig.Run(0.5f);

        flow.Expect(_ => events.Add("second"));
        // The first run's closing sequence is due half a second from now. If it outlived this
        // Begin, its Finish would end the new run with the wrong result.
        flow.Begin();
        rig.Run(2);
        Assert.Empty(events);
        Assert.True(flow.IsPlaying);

        flow.Finish(Result(6));
        rig.Run(0.2f);
        // Begins again 0.2 seconds after the finish, before the delayed notice is due, so that
        // notice is dropped. The handler had already run inside Finish, which leaves "second" as
        // the only entry.
        flow.Begin();
        rig.Run(1);
        Assert.Equal(["second"], events);
    }

    [Fact]
    public void A_game_record_reaches_the_hub_as_rounds_and_a_record_handler_as_it_is()
    {
        var record = new HubBonusGameResult { GameId = "catch_it", PointsEarned = 7, CorrectAnswers = 3, TotalAnswers = 5, Details = "combo_max=3,goal=12" };
        var flow = new MinigameFlow(game);
        MinigameResult? rounds = null;
        HubBonusGameResult? own = null;

        flow.Expect(result => rounds = result);
        flow.Begin();
        flow.Finish(record);
        flow.ExpectRecord(result => own = result);
        flow.Begin();
        flow.Finish(record);

        // The plain handler gets a converted result: 3 of 5 correct answers become two stars and
        // "rounds=3/5". The record handler gets the very same object, and telemetry keeps the
        // record's own details in both runs.
        Assert.Equal(("catch_it", 7, 2, "rounds=3/5"), (rounds!.GameId, rounds.PointsEarned, rounds.Stars, rounds.Details));
        Assert.Same(record, own);
        Assert.Equal(["combo_max=3,goal=12", "combo_max=3,goal=12"], MiniGameTelemetry.Snapshot.Select(entry => entry.Details));
    }

    private static MinigameResult Result(int points) => MinigameResultFactory.FromRounds("quiz", points, 1, 1);

    private static IEnumerator Forever(Action step, Action stopped)
    {
        // The loop has no end, so a stop reaches the finally block only if the runner disposes the
        // enumerator. The flag set there therefore proves a real stop and not just a pause.
        try
        {
            while (true)
            {
                step();
                yield return null;
            }
        }
        finally
        {
            stopped();
        }
    }

    private static IEnumerator AfterSeconds(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
