/*
 * Walks through a rental on the real screens: hand out, play, show the bill, take back.
 * StartBilling brings up the hand-out pad, a recorded session makes the tablet billable, and the
 * return screen then asks for the staff code. A tablet without a session skips the code.
 */
using Mivoland.Kiosk;
using Mivoland.Kiosk.Billing;
using Mivoland.Rig;
using Mivoland.Sessions;

namespace Mivoland.Tests.Kiosk.Billing;

public sealed class RentalScreensTests
{
    [Theory]
    [InlineData(1920, 1200, "PLAY-15")]
    [InlineData(1280, 800, "PLAY-15")]
    [InlineData(1280, 800, "abcdefghijklmnopqrstuvwxyz-01234")]
    public void Staff_hand_out_scan_the_bill_and_take_back_with_their_code(int width, int height, string itemCode)
    {
        using var game = GameRig.AtHub();
        game.Resize(width, height);
        game.StartBilling(itemCode);
        // The pad keeps four digits, so the fifth is ignored and the bill reads table 1234.
        game.TapDigits("12345");
        game.Tap("Hand out");
        Assert.False(RentalScreens.IsStaffScreenOpen);

        // 150 seconds are 2.5 minutes, billed as 3.
        RentalSteps.RecordBillableSession(150);
        game.OpenReturnScreen();
        Assert.True(game.Shows("Table 1234 · 1 sessions · 3 min") && KioskIdlePause.Latch.IsPaused);
        // The barcode must be readable from the whole screen as drawn; the 32-character code at
        // 1280 x 800 leaves the least width per bar.
        Assert.Equal(itemCode, BillingTests.Scan(game.Screenshot()));

        game.Tap("Confirm return");
        game.TapDigits("0000");
        Assert.True(game.Shows("Wrong code. 4 tries left."));
        game.TapDigits(RentalSteps.StaffCode);

        Assert.Equal(RentalState.Ready, PlaySessionServices.Rentals.State);
        Assert.True(game.Shows("Hand out this tablet"));
    }

    [Fact]
    public void An_unused_tablet_comes_back_without_a_code_and_billing_off_clears_the_screen()
    {
        using var game = GameRig.AtHub();
        game.StartBilling("PLAY-15");
        game.Tap("No table");
        game.OpenReturnScreen();
        game.Tap("Confirm return");
        Assert.True(game.Shows("Hand out this tablet"));

        BillingSettingsStore.TrySetMode(BillingMode.Off, staffCodeSet: true);
        // The open screen reacts to the changed mode on the next step, not within the call.
        game.Step();
        Assert.False(RentalScreens.IsStaffScreenOpen);
    }
}
