/*
 * Checks that headings on the Learn screen and in a lesson stay within the board drawn behind
 * them. Each row opens one of the two views at a given size and language, then compares the text
 * as it lies on the screen with the board's rectangle less its rim.
 */
using Mivoland.Localization;

namespace Mivoland.Tests.Learning;

public sealed class LearnBoardLayoutTests
{
    // The board's rim: a heading that reaches into it is written over the edge.
    private const float Rim = 0.02f;

    /// <summary>
    /// Mixes 4:3, 16:10 and 16:9 screens with both languages and both views, as text width and
    /// board shape change with each.
    /// </summary>
    public static TheoryData<int, int, Language, bool> Screens => new()
    {
        { 1024, 768, Language.EN, false },
        { 1024, 768, Language.ZH, true },
        { 1280, 800, Language.EN, true },
        { 1920, 1080, Language.ZH, false },
        { 1920, 1200, Language.EN, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_headings_of_the_Learn_screen_and_of_a_lesson_are_written_inside_the_board(int width, int height, Language language, bool inLesson)
    {
        using var game = GameRig.AtHub();
        LocalizationManager.SetLanguage(language);
        game.Resize(width, height);
        game.OpenLearn();
        if (inLesson) game.Tap("Lesson0");
        // Gives the view a second to settle before positions are measured.
        game.Run(1);

        var (board, headings) = inLesson
            ? (game.Find("SentenceBuilder/Board"), new[] { "SentenceBuilder/Round", "SentenceBuilder/Prompt", "SentenceBuilder/Listen/Label" })
            : (game.Find("LadderPanel/Board"), new[] { "LadderPanel/Title", "LadderPanel/Subtitle" });
        // A negative growth shrinks the rectangle. A board 800 high gives up 0.02 × 800 = 16 on
        // its sides.
        var inside = board.ScreenRect.Grown(-Rim * board.ScreenRect.Height);
        foreach (var heading in headings)
        {
            var label = game.Find(heading).Get<Label>()!;
            // Takes the place of the written text, not of its label, whose box may reach past the
            // rim without harm. Overflow is checked apart, since a text that does not fit its line
            // is wrong even inside the board.
            var text = ScreenLayout.TextOnScreen(label);
            Assert.False(label.Overflows, $"\"{label.PlainText}\" does not fit its line");
            Assert.True(ScreenLayout.Within(text, inside), $"\"{label.PlainText}\" at {text} crosses the edge of its board {board.ScreenRect}");
        }
    }
}
