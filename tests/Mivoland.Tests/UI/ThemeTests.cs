using Mivoland.UI;

namespace Mivoland.Tests.UI;

public sealed class ThemeTests
{
    [Fact]
    public void A_timer_runs_from_the_red_accent_through_amber_to_mint()
    {
        using var rig = new HostRig();

        Near(UITheme.AccentRed, UITheme.TimeColor(-1));
        Near(UITheme.AccentRed, UITheme.TimeColor(0));
        Near(new Color(1, 0.8f, 0), UITheme.TimeColor(0.5f));
        Near(UITheme.Mint, UITheme.TimeColor(1));
        Near(UITheme.Mint, UITheme.TimeColor(2));
    }

    [Fact]
    public void Shades_stay_in_range_and_keep_their_alpha()
    {
        Near(new Color(1, 1, 1, 0.5f), UITheme.Lighten(new Color(0.9f, 0.9f, 0.9f, 0.5f), 0.16f));
        Near(new Color(0, 0.28f, 0.68f), UITheme.Darken(new Color(0.1f, 0.5f, 0.9f), 0.22f));
    }

    [Fact]
    public void Game_accents_repeat_after_six_and_games_have_no_emoji()
    {
        using var rig = new HostRig();

        Assert.Equal((UITheme.GameColor(0), UITheme.GameColor(1)), (UITheme.GameColor(6), UITheme.GameColor(7)));
        Assert.NotEqual(UITheme.GameColor(0), UITheme.GameColor(1));
        Assert.Equal("", UITheme.GameEmoji(3));
    }

    private static void Near(Color expected, Color actual)
    {
        const float Tolerance = 0.006f;
        Assert.True(
            MathF.Abs(expected.R - actual.R) < Tolerance && MathF.Abs(expected.G - actual.G) < Tolerance
            && MathF.Abs(expected.B - actual.B) < Tolerance && MathF.Abs(expected.A - actual.A) < Tolerance,
            $"expected {expected}, got {actual}");
    }
}
