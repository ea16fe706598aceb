/*
 * Walks the plain ways through the hub: from the start screen and back, past a login that is not
 * required, and into the settings. What can be tapped tells which screen is in front.
 */
using Mivoland.Hub;
using Mivoland.Hub.Hosting;
using Mivoland.Hub.Results;
using Mivoland.Kiosk;
using Mivoland.Progress;
using Mivoland.UI;

namespace Mivoland.Tests.Hub;

public sealed class MainRoadTests
{
    [Fact]
    public void Play_leads_to_the_hub_and_Menu_leads_back()
    {
        using var game = GameRig.AtHub();
        Assert.False(game.CanTap("Play"));

        game.Tap("Back to Menu");
        // The way back takes time, so the buttons are checked only after a second.
        game.Run(1);

        Assert.True(game.CanTap("Play"));
        Assert.False(game.CanTap("Back to Menu"));
    }

    [Fact]
    public void Without_a_login_the_game_still_waits_on_the_start_screen()
    {
        using var game = GameRig.Boot(() => _ = new PrefsOperatorConfigStore { SetupComplete = true, RequireLogin = false });
        game.Run(1);

        Assert.True(game.CanTap("Play"));
    }

    [Fact]
    public void The_bar_opens_the_settings()
    {
        using var game = GameRig.AtHub();

        game.Tap("Settings");

        Assert.True(game.Find<SettingsOverlay>().IsOpen);
    }
}
