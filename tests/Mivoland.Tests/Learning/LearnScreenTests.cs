/*
 * Checks the ladder of lessons and what counts towards its stars. Tests store stars or a faulty
 * puzzle set before the hub opens, then read the tiles, the progress panel and
 * LearnDemoController. Leaving early and finishing an empty lesson must both leave the record
 * untouched, though only the second reaches the final screen.
 */
using Mivoland.Content.Sentences;
using Mivoland.Learning;
using Mivoland.Learning.Learn;
using Mivoland.Rig;
using Mivoland.Sessions;

namespace Mivoland.Tests.Learning;

public sealed class LearnScreenTests
{
    [Fact]
    public void The_ladder_shows_the_best_stars_and_recommends_the_first_lesson_without_any()
    {
        using var game = GameRig.AtHub(() =>
        {
            LearnDemoController.RecordStars(0, 3);
            LearnDemoController.RecordStars(2, 2);
            // A worse second result must not replace the better one, so lesson 2 keeps its two
            // stars.
            LearnDemoController.RecordStars(2, 1);
        });
        game.OpenLearn();

        Assert.Equal(2, LearnDemoController.GetStars(2));
        // Lesson 0 already has stars, so the mark to start falls on lesson 1 alone, though 3 and 4
        // have none either.
        Assert.Equal([false, true, false, false, false], Enumerable.Range(0, 5).Select(i => game.Learn().ladderRoot!.Find($"Lesson{i}/Start")!.IsActive));
        Assert.True(game.Shows("2 of 5 lessons completed"));
        // Two of five lessons fill 0.4 of the bar, and 3 + 2 stars are counted out of 5 × 3 = 15.
        Assert.Equal(0.4f, game.Find("Side/Progress/Bar/Fill").Get<Image>()!.FillAmount, 3);
        Assert.EndsWith(" 5/15", game.Find("Side/Progress/Stars").Get<Label>()!.Text);

        // Two columns in zigzag, the odd one out centred on the last row.
        var centres = Enumerable.Range(0, 5).Select(i => game.Find($"Lesson{i}")).Select(tile => (tile.AnchorMin + tile.AnchorMax) / 2).ToList();
        Assert.Equal([0.25f, 0.75f, 0.25f, 0.75f, 0.5f], centres.Select(c => MathF.Round(c.X, 3)));
        // Three equal rows have their centres at 5/6, 1/2 and 1/6 of the height, and anchors count
        // upwards from the bottom.
        Assert.Equal([0.833f, 0.833f, 0.5f, 0.5f, 0.167f], centres.Select(c => MathF.Round(c.Y, 3)));
        // An index past the last lesson uses the last subtitle, number 4.
        Assert.Equal("learn.lesson.sub.4", LearnLessonTileView.SubtitleKey(7));
    }

    [Fact]
    public void Leaving_a_lesson_early_records_nothing_and_the_back_button_on_the_ladder_goes_home()
    {
        using var game = GameRig.AtHub();
        game.OpenLearn();
        game.Tap("Lesson1");
        var lesson = game.Find<Mivoland.Learning.Sentences.SentenceBuilderGame>();
        game.Run(0.5f);
        // One sentence is built before leaving, so there is progress that could wrongly be
        // recorded.
        game.BuildSentence(lesson);
        game.Tap("Back");

        Assert.Equal(LearnActivity.Ladder, game.Learn().CurrentActivity);
        Assert.Equal(0, LearnDemoController.GetStars(1));
        game.LeaveLearn();
        Assert.True(game.IsInHubScene);
    }

    [Fact]
    public void A_lesson_whose_deck_is_empty_is_not_recorded_as_completed()
    {
        // Its only puzzle has a single word, which leaves the lesson with nothing to play.
        var broken = new SentencePuzzleDatabase { puzzles = [new() { solution = [new() { surface = "Hello" }] }] };
        // Fills the cache under the puzzles' path before the game asks for them, so the game is
        // handed this set and does not load its own.
        using var game = GameRig.AtHub(() => Host.Assets.Cached(LearningContent.PuzzlesPath, _ => broken));
        game.OpenLearn();
        game.Tap("Lesson0");
        game.Run(0.5f);

        Assert.Equal(LearnActivity.LessonFinished, game.Learn().CurrentActivity);
        Assert.True(game.Shows("Keep practicing!"));
        Assert.Equal(0, LearnDemoController.GetStars(0));
        // The key itself must be missing: a stored zero would already be a record of the lesson.
        Assert.False(Host.Settings.Has(LessonStars.KeyFor(0)));
        game.Tap("Continue");
        Assert.True(game.Shows("0 of 5 lessons completed"));
    }
}
