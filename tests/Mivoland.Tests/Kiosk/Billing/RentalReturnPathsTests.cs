using Mivoland.Kiosk;
using Mivoland.Kiosk.Billing;
using Mivoland.Rig;
using Mivoland.Sessions;

namespace Mivoland.Tests.Kiosk.Billing;

public sealed class RentalReturnPathsTests
{
    [Fact]
    public void Staff_move_the_tablet_to_another_table_and_come_back_to_the_return()
    {
        using var game = GameRig.AtHub();
        game.StartBilling("PLAY-15");
        game.TapDigits("12");
        game.Tap("Hand out");
        RentalSteps.RecordBillableSession(90);

        game.OpenReturnScreen();
        game.Tap("Change table");
        game.TapDigits("7");
        game.Tap("Hand out");

        Assert.Equal("7", PlaySessionServices.Rentals.TableLabel);
        Assert.True(game.Shows("Table 7 · 1 sessions · 2 min"));
        game.Tap("Cancel");
        Assert.False(RentalScreens.IsStaffScreenOpen);
        Assert.Equal(RentalState.InRental, PlaySessionServices.Rentals.State);
    }

    [Fact]
    public void Without_a_staff_code_the_admin_pin_takes_the_tablet_back()
    {
        using var game = GameRig.AtHub();
        game.StartBilling("PLAY-15");
        Host.Settings.Delete("Mivora.Staff.CodeHash");
        game.Tap("No table");
        RentalSteps.RecordBillableSession(120);

        game.OpenReturnScreen();
        game.Tap("Confirm return");
        Assert.True(game.Shows("No staff code set: enter the admin PIN."));
        game.TapDigits(GameRig.OperatorPin);

        Assert.Equal(RentalState.Ready, PlaySessionServices.Rentals.State);
    }

    [Fact]
    public void Settings_on_the_return_screen_asks_for_the_admin_pin()
    {
        using var game = GameRig.AtHub();
        game.StartBilling("PLAY-15");
        game.Tap("No table");
        game.OpenReturnScreen();
        game.Tap("Settings");

        Assert.False(RentalScreens.IsStaffScreenOpen);
        Assert.True(KioskController.IsPinDialogVisible);
    }

    [Fact]
    public void The_hand_out_pad_gives_way_to_the_settings_and_comes_back_with_the_hub()
    {
        using var game = GameRig.AtHub();
        game.StartBilling("PLAY-15");
        game.OpenReturnScreen();
        game.TypePin(GameRig.OperatorPin);
        game.Tap("Open Settings");
        game.RunUntil(() => game.IsAtSetup);
        game.Run(1.5f);

        Assert.False(RentalScreens.IsStaffScreenOpen);
        Assert.True(game.CanTap("SetupPage4"));
        game.Tap("SetupPage4");
        game.Tap("Next");
        game.RunUntil(() => game.IsInHubScene && !game.IsAtSetup);
        game.RunUntil(() => RentalScreens.IsStaffScreenOpen);
        Assert.True(game.Shows("Hand out this tablet"));
    }
}
