/*
 * Follows a child from the hub through the Learn screen and back, checking that the play session,
 * the stars and the time limit hold across the scenes. The rig's helpers open Learn, play a lesson
 * and leave again; PlaySessionRecorder shows whether the session stayed open, and the journal what
 * it recorded. The first test is one long path, in which each step relies on the screen the
 * previous one left.
 */
using Mivoland.Learning.Learn;
using Mivoland.Learning.Numbers;
using Mivoland.Learning.Words;
using Mivoland.Rig;
using Mivoland.Sessions;

namespace Mivoland.Tests.Learning;

public sealed class LearnRoadTests
{
    [Fact]
    public void A_child_learns_from_the_hub_and_comes_back_to_the_same_session_without_a_login()
    {
        using var game = GameRig.AtHub();
        game.Tap("Panda");
        // Choosing a game opens the session, and the same one must still be open after the visit
        // to Learn.
        Assert.True(PlaySessionRecorder.Active!.HasOpenSession);

        game.OpenLearn();
        Assert.Contains("☆☆☆", game.Find("Lesson0/Stars").Get<Label>()!.Text);

        var lesson = game.PlayLesson(0);
        Assert.Equal(LearnActivity.LessonFinished, game.Learn().CurrentActivity);
        Assert.True(game.Shows("Great job!"));
        Assert.True(game.Shows(lesson.CompletedSentence));
        Assert.True(game.Shows("You built 3 sentences!"));
        Assert.Equal(3, LearnDemoController.GetStars(0));

        game.Tap("Continue");
        // The closing tag right after the third star shows that all three belong to the coloured,
        // earned part.
        Assert.Contains("★★★</color>", game.Find("Lesson0/Stars").Get<Label>()!.Text);
        Assert.True(game.Shows("1 of 5 lessons completed"));

        game.Tap("Flashcards");
        var cards = game.Find<MivWordsFlashcardView>();
        Assert.True(game.Shows("apple"));
        game.Tap("MivWords/Next");
        Assert.True(game.Shows("banana"));
        game.Tap("GotIt");
        Assert.Equal(1, cards.Model!.LearnedCount);
        game.Tap("Back");
        // Back from the cards, like closing the number pad below, leads to the ladder and not out
        // to the hub.
        Assert.Equal(LearnActivity.Ladder, game.Learn().CurrentActivity);

        game.Tap("Numbers");
        game.Tap("Key4");
        game.Tap("Key2");
        Assert.Equal("42", game.Find<NumberPadView>().Entry);
        game.Tap("NumberPad/Close");
        Assert.Equal(LearnActivity.Ladder, game.Learn().CurrentActivity);

        // Twenty seconds spent on the Learn screen, which the session's active time must include
        // at the end.
        game.Run(20, 0.25f);
        game.LeaveLearn();
        // No guest button on return means that the child was not sent back to the login.
        Assert.False(game.CanTap("GuestBtn"));
        Assert.True(game.CanTap("Learn"));
        Assert.True(PlaySessionRecorder.Active!.HasOpenSession);

        PlaySessionRecorder.EndOpenSession(PlaySessionEndReason.LogoutButton);
        // The open session must end before the journal is read. Exactly one entry shows that the
        // visit did not split it in two.
        var session = Assert.Single(PlaySessionServices.Journal.TakeBatch(10, "", 0).sessions);
        Assert.True(session.activeSeconds >= 20, $"{session.activeSeconds} s");
    }

    [Fact]
    public void Stars_are_still_on_the_ladder_after_a_restart()
    {
        // Lesson 1 gets its two stars from the start and lesson 0 earns three in play, so both
        // ways of recording must outlast the restart.
        using var game = GameRig.AtHub(() => LearnDemoController.RecordStars(1, 2));
        game.OpenLearn().PlayLesson(0);
        game.Tap("Continue");

        game.Restart().ContinueAsGuest().PressPlay().OpenLearn();
        Assert.Contains("★★★</color>", game.Find("Lesson0/Stars").Get<Label>()!.Text);
        Assert.Contains("★★</color>", game.Find("Lesson1/Stars").Get<Label>()!.Text);
        Assert.True(game.Shows("2 of 5 lessons completed"));
    }

    [Fact]
    public void When_the_play_time_is_up_on_the_ladder_the_child_is_taken_back_to_the_hub()
    {
        using var game = GameRig.AtHub(() => Host.Settings.SetFloat(SessionPacer.SessionMinutesPrefsKey, 1));
        game.Tap("Panda");
        game.OpenLearn();

        // A tap every ten seconds keeps the child active, so it is the one-minute limit that ends
        // the visit and not idleness. The bound of 80 seconds stops the loop if the limit never
        // acts.
        for (var second = 0; second < 80 && game.IsAtLearn(); second += 10)
        {
            game.Tap("Side/Progress");
            game.Run(10, 0.25f);
        }

        // The way back passes through a loading screen, so the scene alone does not show that the
        // hub has been reached.
        game.RunUntil(() => game.IsInHubScene && !LoadingScreen.IsShowing, timeoutSeconds: 5);
        Assert.True(PlaySessionRecorder.Active is not null);
    }
}
