/*
 * Checks the services that the games share: round handling and reporting, telemetry, the point
 * total, the idle nudge, the word picker and the stored tutorial state. Most tests put one
 * component on a bare node and let the rig's clock run. Quiz is the smallest possible round-based
 * game and records which rounds its base class planned.
 */
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames;
using Mivoland.Telemetry;

namespace Mivoland.Tests.Minigames;

public sealed class FrameworkTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_round_based_game_reports_once_and_tells_the_hub_a_beat_later(bool leftEarly, int expectedNotices)
    {
        var results = new List<MinigameResult>();
        var notices = 0;
        HubBridge.OnGameCompleted += () => notices++;
        var quiz = new Node("Quiz").Add(new Quiz { gameId = "quiz", difficultyCurve = { rounds = 2 } });

        quiz.StartGame(results.Add);
        // The third answer comes after the last of two rounds, so it must add neither points nor a
        // planned round: the result stays at 20.
        for (var i = 0; i < 3; i++) quiz.Answer();
        rig.Run(0.3f);
        Assert.Equal(0, notices);
        // The hub's notice is still outstanding at 0.3 s, so destroying the game now must cancel
        // it, while the result has already been reported.
        if (leftEarly) quiz.Node.Destroy();
        rig.Run(0.3f);

        Assert.Equal([0, 1], quiz.Planned);
        Assert.Equal(20, Assert.Single(results).PointsEarned);
        Assert.Equal("hub_quiz_complete", Assert.Single(MiniGameTelemetry.Snapshot).EventName);
        Assert.Equal(expectedNotices, notices);
    }

    [Fact]
    public void A_report_needs_a_game_id_and_its_details_are_cut()
    {
        HubBonusGameTelemetryReporter.Report(new HubBonusGameResult { GameId = "" });
        HubBonusGameTelemetryReporter.Report(new HubBonusGameResult { GameId = "quiz", Details = new string('x', 201) });

        Assert.Equal(200, Assert.Single(MiniGameTelemetry.Snapshot).Details.Length);
    }

    [Fact]
    public void The_first_point_total_stays_and_never_goes_below_zero()
    {
        var points = new Node("Hub").Add<HubSessionPoints>();
        // A second instance must not take over Current; if it did, the 9 points added below would
        // not show up in the totals recorded from the first.
        new Node("Other").Add<HubSessionPoints>();
        var totals = new List<int>();
        points.PointsChanged += totals.Add;

        HubSessionPoints.Current!.AddPoints(9);
        points.AddPoints(-5);
        // From 9 points, spending 10 fails for lack of points and spending -1 is refused, while
        // spending 4 leaves 5. The ignored addition of -5 raises no event either.
        Assert.Equal([false, false, true], new[] { 10, -1, 4 }.Select(points.TrySpendPoints).ToArray());
        points.Node.Destroy();
        rig.Step();

        Assert.Equal([9, 5], totals);
        Assert.Null(HubSessionPoints.Current);
    }

    [Fact]
    public void The_nudge_counts_only_game_time_while_armed()
    {
        var nudge = new Node("Game").Add<IdleHelpNudge>();
        var nudges = 0;
        nudge.OnNudge += () => nudges++;

        rig.Run(9);
        nudge.Arm();
        rig.Run(6);
        // The reset splits twelve armed seconds into two stretches of six, neither long enough for
        // a nudge.
        nudge.ResetTimer();
        rig.Run(6);
        // With the time scale at zero the nine seconds must not count, although the nudge is armed
        // and has six on its timer.
        Host.Clock.TimeScale = 0;
        rig.Run(9);
        Assert.Equal(0, nudges);

        Host.Clock.TimeScale = 1;
        rig.Run(11);
        nudge.Node.SetActive(false).SetActive(true);
        rig.Run(9);
        Assert.Equal(2, nudges);
    }

    [Fact]
    public void The_picker_leaves_out_silent_words_only_when_enough_are_recorded()
    {
        // The pool has two recorded words and a silent one: a minimum of 2 is met without the
        // silent word, a minimum of 3 is not, so then it is let in.
        var pool = VocabularyDatabase.LoadDefault().FoodWords.Take(2).Append(new() { English = "silent" }).ToList();

        Assert.DoesNotContain("silent", Picks(2));
        Assert.Contains("silent", Picks(3));
        Assert.Null(VocabWordPicker.PickNext([], 1));

        // Sixty draws make chance negligible: with even odds, missing one word of three each time
        // has a probability of (2/3)^60, about 3 in 100 billion.
        List<string> Picks(int minimum) => [.. Enumerable.Range(0, 60).Select(_ => VocabWordPicker.PickNext(pool, minimum)!.English)];
    }

    [Fact]
    public void A_completed_tutorial_is_remembered_but_counts_only_in_the_once_per_device_mode()
    {
        new PrefsTutorialProgressStore().MarkCompleted();
        Assert.True(TutorialSession.HubTutorialPending);

        new PrefsTutorialModeStore().Mode = TutorialMode.OncePerDevice;
        // Killing the host shows that both the completion and the mode are read back from storage,
        // not from memory.
        rig.RestartHost(kill: true);

        Assert.False(TutorialSession.HubTutorialPending);
    }

    private sealed class Quiz : MinigameBase
    {
        public List<int> Planned { get; } = [];

        public void Answer()
        {
            ReportCorrect();
            AdvanceRound();
        }

        /// <summary>
        /// Clearing here means that Planned holds only the rounds of the latest start.
        /// </summary>
        protected override void BuildPlayfield() => Planned.Clear();

        protected override void PlanRound(DifficultyStep step) => Planned.Add(CurrentRound);
    }
}
