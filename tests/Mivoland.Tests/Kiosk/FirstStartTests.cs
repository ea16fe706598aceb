using Mivoland.App;
using Mivoland.Kiosk;

namespace Mivoland.Tests.Kiosk;

public sealed class FirstStartTests
{
    private static PrefsOperatorConfigStore Store => new();

    [Fact]
    public void A_new_tablet_is_set_up_by_pointer_once_and_then_starts_in_the_hub_scene()
    {
        using var game = GameRig.FirstStart();
        Assert.True(game.IsAtSetup);
        Assert.Equal(OperatorBoot.SelectSceneName, Host.Scenes.ActiveName);

        game.FinishSetup("Golden Bowl");
        Assert.True(game.IsInHubScene);
        game.ContinueAsGuest().PressPlay();

        game.Restart(kill: true);
        Assert.True(game.IsInHubScene);
        Assert.False(game.IsAtSetup);
        Assert.Equal("Golden Bowl", Store.RestaurantName);
        Assert.True(PinHash.Verify(GameRig.OperatorPin, Store.PinHash));
    }

    [Fact]
    public void The_setup_cannot_be_left_before_a_pin_is_stored_and_escape_does_not_open_the_admin_dialog()
    {
        using var game = GameRig.FirstStart();
        for (var page = 0; page < 4; page++) game.Tap("Next");
        game.PressKey(Key.Escape);
        game.Run(1);

        Assert.True(game.IsAtSetup);
        Assert.False(KioskController.IsPinDialogVisible);
        Assert.False(game.CanTap("Next"));
    }

    [Fact]
    public void A_start_killed_while_the_hub_loads_asks_for_the_pin_and_the_right_one_opens_the_pages()
    {
        using var game = GameRig.Boot();
        game.RestartHost(kill: true);
        game.Start(new MivolandGame());
        Assert.True(Store.BootMarkerOpen);

        game.Restart(kill: true);
        Assert.True(game.IsAtSetup);
        Assert.True(game.Shows("Staff Access"));

        game.TypePin(GameRig.OperatorPin);
        Assert.True(game.CanTap("SetupPage0"));
    }
}
