/*
 * Checks the credits at two levels. One test opens the view in a running game, changes the
 * language under it and closes it again. The other two call CreditsContent directly and compare
 * the strings it builds, without a view.
 */
using Mivoland.Hub.Adults;
using Mivoland.Localization;

namespace Mivoland.Tests.Hub;

public sealed class CreditsTests
{
    [Fact]
    public void The_credits_open_from_the_start_screen_in_both_languages_and_follow_a_change_of_language()
    {
        using var game = GameRig.AtStartScreen();
        game.Tap("Credits");
        var credits = game.Find<CreditsView>();
        Assert.Equal("Credits\n<size=75%>制作名单</size>", credits.titleText!.Text);

        // The view stays open through the change, so one step has to be enough for it to swap the
        // title's two lines and rebuild the body.
        LocalizationManager.SetLanguage(Language.ZH);
        game.Step();
        Assert.Equal("制作名单\n<size=75%>Credits</size>", credits.titleText.Text);
        Assert.StartsWith("<b>游戏</b>\n\n", credits.bodyText!.Text);

        game.Tap("Close Credits");
        game.Run(1);
        Assert.True(game.CanTap("Play"));
    }

    [Fact]
    public void The_body_starts_with_a_heading_and_leaves_no_placeholder_unfilled()
    {
        using var rig = new HostRig();
        var body = CreditsContent.BuildRichText();

        Assert.StartsWith("<b>Game</b>\n\n", body);
        Assert.Equal(13, CreditsContent.AllKeys().Count());
        Assert.Empty(CreditsContent.RemainingPlaceholders());
        Assert.DoesNotContain("\n\n\n", body);
    }

    /// <summary>
    /// Wrapping a placeholder in noparse makes the label print its angle brackets instead of
    /// reading them as a tag, while the lower-case bold tag must still work.
    /// </summary>
    [Theory]
    [InlineData("Call <NAME> at <PHONE (MAIN)>", "Call <noparse><NAME></noparse> at <noparse><PHONE (MAIN)></noparse>")]
    [InlineData("<b>bold</b> stays", "<b>bold</b> stays")]
    public void A_placeholder_is_shown_as_written_and_other_markup_is_left_alone(string text, string shown) =>
        Assert.Equal(shown, CreditsContent.EscapeForLabel(text));
}
