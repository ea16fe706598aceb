using Mivoland.Localization;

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
}
