/*
 * Checks the staff code dialog in one pass through its three outcomes: equal to the admin PIN,
 * mistyped on the repeat, and accepted. The same open pad takes all three attempts, so a refusal
 * must leave it ready for a new first entry.
 */
using Mivoland.Kiosk;
using Mivoland.Sessions;

namespace Mivoland.Tests.Kiosk;

public sealed class StaffCodeSetupTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_staff_code_is_typed_twice_and_may_not_be_the_admin_pin()
    {
        _ = new PrefsOperatorConfigStore { SetupComplete = true, PinHash = PinHash.Hash("1357") };
        // Set before the start, because with setup complete and a PIN stored the boot would
        // otherwise go straight to the hub, not the setup pages.
        OperatorAccess.Authorized = true;
        rig.Start(new OperatorSetupTests.RoutedGame());
        rig.Run(0.2f);
        rig.Tap("SetupPage1");

        rig.Tap("StaffCodeBtn");
        // Both halves agree, so only the rule against reusing the admin PIN 1357 can refuse it.
        rig.TypePin("13571357");
        Assert.True(rig.Shows("The staff code must differ from the admin PIN."));
        Assert.False(PlaySessionServices.StaffCode.IsSet);

        rig.TypePin("24682469");
        Assert.True(rig.Shows("PINs did not match"));
        rig.TypePin("24682468");

        // With Cancel out of reach the pad has closed, which it does only after the matching pair.
        Assert.False(rig.CanTap("CancelBtn"));
        Assert.True(PlaySessionServices.StaffCode.Verify("2468", null).Ok);
    }
}
