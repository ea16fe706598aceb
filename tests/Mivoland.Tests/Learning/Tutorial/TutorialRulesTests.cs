/*
 * Pins down the tutorial's decisions as plain calls with values in and a result out: whether a
 * tutorial runs, when a hint appears, which praise comes next, how long the zoom lasts and which
 * game is played first. TutorialSessionScope is the one piece with state here; it remembers what
 * was shown between presses of play, so its test depends on the order of the calls.
 */
using Mivoland.Learning.Tutorial;

namespace Mivoland.Tests.Learning.Tutorial;

public sealed class TutorialRulesTests
{
    /// <summary>
    /// With 0 only the session flag counts, so a tutorial already done on the device still runs.
    /// With 1 the device flag decides, and 2 never runs. The unknown value 7 behaves like 0 here.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, true)]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, false, true)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, false)]
    [InlineData(7, false, true, true)]
    public void The_stored_mode_decides_whether_a_tutorial_runs(int stored, bool doneInSession, bool doneOnDevice, bool runs)
    {
        var mode = TutorialModeRules.Parse(stored);

        Assert.Equal(runs, TutorialModeRules.ShouldRunHub(mode, doneInSession, doneOnDevice));
        // The hub tutorial and the game demo must give the same answer for each row.
        Assert.Equal(runs, TutorialModeRules.ShouldRunGameDemo(mode, doneInSession, doneOnDevice));
    }

    [Fact]
    public void Hints_wait_until_they_are_of_use()
    {
        const TutorialMode On = TutorialMode.EveryNewChild;

        // Reaching the amount exactly is enough: 20 of 20 gives a nudge and 19 of 20 does not.
        Assert.True(TutorialHintRules.ShouldNudgeRewards(On, true, 20, 20, false, false));
        Assert.False(TutorialHintRules.ShouldNudgeRewards(On, true, 19, 20, false, false));
        Assert.False(TutorialHintRules.ShouldNudgeRewards(On, false, 20, 20, false, false));
        // Equal amounts alone are not enough: int.MaxValue on both sides gives no nudge.
        Assert.False(TutorialHintRules.ShouldNudgeRewards(On, true, int.MaxValue, int.MaxValue, false, false));
        // Three is enough and two is not; either of the two flags, or the mode Off, silences the
        // hint.
        Assert.True(TutorialHintRules.ShouldNudgeLearn(On, 3, false, false));
        Assert.False(TutorialHintRules.ShouldNudgeLearn(On, 2, false, false));
        Assert.False(TutorialHintRules.ShouldNudgeLearn(On, 3, true, false));
        Assert.False(TutorialHintRules.ShouldNudgeLearn(On, 3, false, true));
        Assert.False(TutorialHintRules.ShouldNudgeLearn(TutorialMode.Off, 3, false, false));
    }

    [Fact]
    public void Only_the_first_press_of_play_after_a_reset_forgets_what_was_shown()
    {
        var scope = new TutorialSessionScope();
        Assert.True(scope.NotifyPlayPressed());
        scope.MarkGameSeen("chef_says");
        scope.MarkHintShown("learn");
        scope.MarkHubTutorialDone();
        scope.NotifyRoundCompleted();

        // A second press without a reset returns false and keeps the session number and all that
        // was marked.
        Assert.False(scope.NotifyPlayPressed());
        Assert.Equal((1, true, true, true, 1), Memory());

        // The next press after a reset returns true, raises the session number to 2 and leaves
        // nothing marked.
        scope.MarkReset();
        Assert.True(scope.NotifyPlayPressed());
        Assert.Equal((2, false, false, false, 0), Memory());

        (int, bool, bool, bool, int) Memory() =>
            (scope.SessionNumber, scope.HasSeenGame("chef_says"), scope.HasShownHint("learn"), scope.HubTutorialDone, scope.RoundsCompleted);
    }

    /// <summary>
    /// The next index is last + 1, back to 0 after the end, so 2 of 3 gives 0. A last index outside
    /// the pool, such as 5 or -2, also starts again at 0, and an empty pool gives -1, which is no
    /// valid index.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 0)]
    [InlineData(0, 3, 1)]
    [InlineData(2, 3, 0)]
    [InlineData(5, 3, 0)]
    [InlineData(-2, 3, 0)]
    [InlineData(0, 0, -1)]
    public void Praise_goes_round(int last, int poolSize, int next) => Assert.Equal(next, TutorialPraiseRotation.NextIndex(last, poolSize));

    /// <summary>
    /// A pending tutorial cuts 4 seconds to 1.5; without one the authored time stands, except that
    /// a negative time becomes 0.
    /// </summary>
    [Theory]
    [InlineData(4, true, 1.5f)]
    [InlineData(4, false, 4)]
    [InlineData(-1, false, 0)]
    public void A_pending_tutorial_caps_the_zoom(float authored, bool pending, float seconds) =>
        Assert.Equal(seconds, TutorialIntroTiming.ZoomSeconds(authored, pending));

    [Fact]
    public void The_first_game_is_the_preferred_one_if_it_can_be_launched()
    {
        string[] games = ["a", "b", "c"];

        Assert.Equal(2, FirstPlayGamePicker.Pick(games, [true, true, true], "c"));
        // The preferred "c" can't be launched, so the choice falls on "b", the only one that can.
        Assert.Equal(1, FirstPlayGamePicker.Pick(games, [false, true, false], "c"));
        Assert.Equal(-1, FirstPlayGamePicker.Pick(games, [false, false, false], "c"));
        // The flags must match the games in number: with one flag for three games the answer is
        // -1, even though "a" is marked as launchable.
        Assert.Equal(-1, FirstPlayGamePicker.Pick(games, [true], "a"));
    }
}
