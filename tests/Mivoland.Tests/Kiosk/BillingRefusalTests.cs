/*
 * Taps a billing mode during first setup whose conditions are not met, and checks that the reason
 * is shown within the visible part of the page.
 */
using Mivoland.Sessions;

namespace Mivoland.Tests.Kiosk;

public sealed class BillingRefusalTests
{
    [Theory]
    [InlineData("Manual", false, "Set a staff code first.")]
    [InlineData("Barcode", true, "Barcode needs a successful test scan")]
    public void A_refused_billing_mode_says_why_where_the_operator_can_see_it(string mode, bool staffCode, string reason)
    {
        using var game = GameRig.FirstStart();
        game.Resize(1920, 1200);
        // With a staff code in place, Barcode can only be refused for the missing test scan.
        if (staffCode) Assert.True(PlaySessionServices.StaffCode.TrySet("2468", null));
        game.Tap("SetupPage1");

        game.Tap($"BillingMode_{mode}");

        Assert.True(game.Shows(reason));
        Assert.True(game.Find<ScrollView>().Viewport.ScreenRect.Contains(game.Find("BillingStatus").ScreenRect.Center));
    }
}
