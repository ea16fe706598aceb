/*
 * Opens the lesson list from the hub at several screen sizes and checks the start badge on the
 * lesson to play next. One test compares the badge's rectangle with the title's text in both
 * languages; the other taps the part of the badge that sticks out of its tile and expects that
 * tile's lesson to start.
 */
using Mivoland.Learning.Learn;
using Mivoland.Learning.Sentences;
using Mivoland.Localization;
using Mivoland.Sessions;

namespace Mivoland.Tests.Learning;

public sealed class LessonTileLayoutTests
{
    [Theory]
    [InlineData(1024, 768, Language.EN)]
    [InlineData(1280, 800, Language.ZH)]
    [InlineData(1920, 1200, Language.ZH)]
    public void The_start_badge_on_the_lesson_to_play_next_leaves_its_title_readable(int width, int height, Language language)
    {
        using var game = GameRig.AtHub();
        LocalizationManager.SetLanguage(language);
        game.Resize(width, height);
        game.OpenLearn();
        game.Run(1);

        var badge = game.Find("Start");
        Assert.True(badge.IsActiveInTree);
        var title = badge.Parent!.Find("Title")!.Get<Label>()!;
        var text = ScreenLayout.TextOnScreen(title);
        Assert.False(text.Overlaps(badge.ScreenRect), $"the start badge {badge.ScreenRect} covers \"{title.PlainText}\" at {text}");
    }

    [Theory]
    [InlineData(1920, 1200)]
    [InlineData(1024, 768)]
    public void A_tap_on_the_start_badge_also_where_it_stands_above_its_tile_starts_the_tiles_lesson(int width, int height)
    {
        // Stars on lesson 0 make lesson 1 the next one to play, which is why the badge is looked
        // up under Lesson1.
        using var game = GameRig.AtHub(() => LearnDemoController.RecordStars(0, 3));
        game.Resize(width, height);
        game.OpenLearn();
        game.Run(1);

        var badge = game.Learn().ladderRoot!.Find("Lesson1/Start")!;
        var tile = badge.Parent!.ScreenRect;
        // The strip of the badge beyond the tile's top edge. Its height is the badge's top minus
        // the tile's top, so it is positive only if the badge sticks out; the check below stops
        // the test before a tap that would land inside the tile.
        var above = new Rect(badge.ScreenRect.X, tile.Top, badge.ScreenRect.Width, badge.ScreenRect.Top - tile.Top);
        Assert.True(above.Height > 10, $"the badge {badge.ScreenRect} stands above its tile {tile}");
        game.Tap(above.Center);
        game.Run(0.5f);

        Assert.Equal(LearnActivity.Lesson, game.Learn().CurrentActivity);
        Assert.Equal(game.Learn().ladder!.lessons[1].scaffold, game.Find<SentenceBuilderGame>().Scaffold);
    }
}
