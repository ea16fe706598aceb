using Mivoland.Localization;

namespace Mivoland.Tests.Learning;

public sealed class LearnBoardLayoutTests
{
    // The board's rim: a heading that reaches into it is written over the edge.
    private const float Rim = 0.02f;

    [Theory]
    [InlineData(1024, 768, Language.EN)]
    [InlineData(1024, 768, Language.ZH)]
    [InlineData(1280, 800, Language.EN)]
    [InlineData(1920, 1080, Language.ZH)]
    [InlineData(1920, 1200, Language.EN)]
    public void The_heading_of_the_Learn_screen_is_written_inside_its_board(int width, int height, Language language)
    {
        using var game = GameRig.AtHub();
        LocalizationManager.SetLanguage(language);
        game.Resize(width, height);
        game.OpenLearn();
        game.Run(1);

        var board = game.Find("LadderPanel/Board").ScreenRect;
        var inside = board.Grown(-Rim * board.Height);
        foreach (var name in new[] { "LadderPanel/Title", "LadderPanel/Subtitle" })
        {
            var label = game.Find(name).Get<Label>()!;
            var text = ScreenLayout.TextOnScreen(label);
            Assert.False(label.Overflows, $"\"{label.PlainText}\" does not fit its line");
            Assert.True(text.X >= inside.X && text.Right <= inside.Right && text.Y >= inside.Y && text.Top <= inside.Top,
                $"\"{label.PlainText}\" at {text} crosses the edge of its board {board}");
        }
    }
}
