using Mivoland.Kiosk;
using Mivoland.Kiosk.Billing;
using Mivoland.Sessions;

namespace Mivoland.Rig;

/// <summary>What staff do on the rental screens.</summary>
public static class RentalSteps
{
    public const string StaffCode = "2468";

    /// <summary>Switches barcode billing on, which brings up the hand-out pad.</summary>
    public static void StartBilling(this HostRig rig, string itemCode)
    {
        PlaySessionServices.StaffCode.TrySet(StaffCode, null);
        BillingSettingsStore.ApplyFromProfile(BillingMode.Barcode, itemCode, itemCode);
        if (KioskController.Instance is null) KioskController.Template.Build();
        rig.RunUntil(() => RentalScreens.IsStaffScreenOpen);
    }

    /// <summary>Taps the top-left corner, taps the top-right one, then holds it.</summary>
    public static void OpenReturnScreen(this HostRig rig)
    {
        var right = Host.Screen.Size - new Vector2(10);
        rig.Tap(right with { X = 10 });
        rig.Tap(right);
        rig.Hold(right, CornerSequenceGesture.DefaultHoldSeconds + 0.2f);
    }

    public static void TapDigits(this HostRig rig, string digits)
    {
        foreach (var digit in digits) rig.Tap($"Btn_{digit}");
    }

    public static void RecordBillableSession(int seconds) => PlaySessionServices.Rentals.RecordSession(new SessionWire
    {
        id = new GuidSessionIdGenerator().Generate(),
        rentalId = PlaySessionServices.Rentals.RentalId,
        activeSeconds = seconds,
        billable = true,
    });
}
