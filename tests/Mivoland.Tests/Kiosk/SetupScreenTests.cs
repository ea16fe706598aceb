/*
 * Checks the frame around the setup pages: the footer with its buttons and progress line, the page
 * tabs, and the scroll position. Pages are reached by tapping their tabs, which works in any order
 * during a first start.
 */
using Mivoland.Kiosk;
using Mivoland.Kiosk.Setup;
using Mivoland.Localization;

namespace Mivoland.Tests.Kiosk;

public sealed class SetupScreenTests
{
    /// <summary>
    /// Pages count from 0 in the code and from 1 on screen, so page 0 reads "STEP 1 OF 5". It is
    /// also the one page with nothing to go back to.
    /// </summary>
    [Theory]
    [InlineData(0, "Continue", false, "STEP 1 OF 5  /  Your business")]
    [InlineData(1, "Continue", true, "STEP 2 OF 5  /  Play & rewards")]
    [InlineData(2, "Continue", true, "STEP 3 OF 5  /  This tablet")]
    [InlineData(3, "Review setup", true, "STEP 4 OF 5  /  Your media")]
    [InlineData(4, "Start welcoming guests", true, "STEP 5 OF 5  /  Review & launch")]
    public void The_footer_says_where_the_operator_is_and_what_comes_next(int page, string next, bool canGoBack, string progress)
    {
        using var game = GameRig.FirstStart();
        game.Tap($"SetupPage{page}");

        var footer = game.Find<SetupNavigation>();
        Assert.Equal((next, canGoBack, progress), (footer.next.Node.GetInChildren<Label>()!.PlainText, footer.back.Interactable, footer.progress.PlainText));
        Assert.True(game.Shows($"{page + 1}  {LocalizationManager.Get(OperatorSetupController.SetupPageKeys[page])}"));
    }

    [Fact]
    public void A_change_of_language_keeps_the_page_and_its_scroll_while_a_change_of_page_starts_at_the_top()
    {
        using var game = GameRig.FirstStart();
        game.Tap("SetupPage2");
        game.Find<ScrollView>().VerticalFraction = 0.5f;
        // Lets the half-way position settle before the language changes, so the later check
        // compares with a position the page really had.
        game.Run(0.2f);

        LocalizationManager.SetLanguage(Language.ZH);
        game.Run(0.2f);
        // The Chinese progress line proves that the page was already redrawn; without it the
        // scroll check could pass on the old one.
        Assert.True(game.Shows("第 3 步，共 5 步"));
        Assert.Equal(0.5f, game.Find<ScrollView>().VerticalFraction, 2);

        game.Tap("SetupPage1");
        Assert.Equal(1, game.Find<ScrollView>().VerticalFraction, 2);
    }
}
