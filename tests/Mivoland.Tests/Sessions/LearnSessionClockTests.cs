using Mivoland.Hub;
using Mivoland.Rig;
using Mivoland.Sessions;

namespace Mivoland.Tests.Sessions;

public sealed class LearnSessionClockTests
{
    [Theory]
    [InlineData(LearnActivity.Ladder, true, true, true, true)]
    [InlineData(LearnActivity.OpenEnded, true, true, true, true)]
    [InlineData(LearnActivity.Lesson, true, true, true, false)]
    [InlineData(LearnActivity.LessonFinished, true, true, true, false)]
    [InlineData(LearnActivity.Lesson, true, false, false, true)]
    [InlineData(LearnActivity.Ladder, true, true, false, false)]
    [InlineData(LearnActivity.Ladder, false, false, false, false)]
    public void The_child_goes_back_when_the_session_ended_or_time_is_up_between_lessons(
        LearnActivity activity, bool entered, bool open, bool farewell, bool leaves) =>
        Assert.Equal(leaves, LearnSessionClock.ShouldLeave(activity, entered, open, farewell));

    [Fact]
    public void Time_up_during_a_lesson_waits_for_the_ladder_then_mealtime_shows_at_the_hub()
    {
        using var game = GameRig.AtHub(() => Host.Settings.SetFloat(SessionPacer.SessionMinutesPrefsKey, 1));
        game.Tap("Panda");
        game.Run(20, 0.25f);

        // The hub's scene gives way to the Learn screen, which has a lesson running.
        var learn = new Node("Learn").KeepAcrossScenes().Add(new LearnScreen { CurrentActivity = LearnActivity.Lesson });
        game.Hub.Node.Destroy();
        game.Step();
        Assert.True(PlaySessionRecorder.HasCarriedSession);
        learn.Node.Add<LearnSessionClock>();

        game.Run(60, 0.25f);
        Assert.True(PlaySessionRecorder.CarriedFarewellPending);
        Assert.Equal(0, learn.Exits);

        learn.CurrentActivity = LearnActivity.Ladder;
        game.Step();
        Assert.Equal(1, learn.Exits);
        game.RunUntil(() => Host.Scenes.Find<MealtimeView>() is { Node.IsActiveInTree: true });

        // This stand-in for the Learn screen is not the hub's Learn scene, so the hub starts at its start screen.
        game.PressPlay();
        game.Tap(game.Find<MealtimeView>().leaveButton!);
        var session = Assert.Single(PlaySessionServices.Journal.TakeBatch(10, "", 0).sessions);
        Assert.Equal("time_up", session.endReason);
        Assert.InRange(session.activeSeconds, 79, 82);
    }

    private sealed class LearnScreen : Component, ILearnScreen
    {
        public LearnActivity CurrentActivity { get; set; }

        public int Exits { get; private set; }

        public void ExitToHub()
        {
            Exits++;
            Host.Scenes.Load(MainScene.Template.Name);
        }
    }
}
