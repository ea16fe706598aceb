/*
 * Follows two less common ways through the return screen: the admin PIN standing in for a missing
 * staff code, and the detour from the return screen through the settings back to the hub. Both
 * start billing from the hub and then drive the screens by taps.
 */
using Mivoland.Kiosk.Billing;
using Mivoland.Rig;
using Mivoland.Sessions;

namespace Mivoland.Tests.Kiosk.Billing;

public sealed class RentalReturnPathsTests
{
    [Fact]
    public void Without_a_staff_code_the_admin_pin_takes_the_tablet_back()
    {
        using var game = GameRig.AtHub();
        game.StartBilling("PLAY-15");
        // Deleting the stored hash while billing is on leaves no staff code to check against, so
        // the return must ask for the admin PIN.
        Host.Settings.Delete("Mivora.Staff.CodeHash");
        game.Tap("No table");
        // Without a recorded session the tablet would count as unused and come back without any
        // code.
        RentalSteps.RecordBillableSession(120);

        game.OpenReturnScreen();
        game.Tap("Confirm return");
        Assert.True(game.Shows("No staff code set: enter the admin PIN."));
        game.TapDigits(GameRig.OperatorPin);

        Assert.Equal(RentalState.Ready, PlaySessionServices.Rentals.State);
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
        // The pad may return only after setup has closed, so the test waits for the hub first.
        game.RunUntil(() => game.IsInHubScene && !game.IsAtSetup);
        game.RunUntil(() => RentalScreens.IsStaffScreenOpen);
        Assert.True(game.Shows("Hand out this tablet"));
    }
}
