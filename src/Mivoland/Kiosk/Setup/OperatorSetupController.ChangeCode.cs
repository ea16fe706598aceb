/*
 * Runs the overlay on which a new code is typed twice before it is kept. BeginChangeCode opens a
 * NumpadCard, which hands each four-digit code to SubmitChangePinStep. A mismatch or a refused
 * staff code starts over on the same card; success and cancelling both end in CancelChangePin.
 */
using Mivoland.Sessions;

namespace Mivoland.Kiosk.Setup;

// The overlay on which a new admin PIN or staff code is typed twice.
public sealed partial class OperatorSetupController
{
    private NumpadCard? changeCode;
    private CodeTarget codeTarget;
    /// <summary>
    /// Null while the first typing is awaited; otherwise the code that the second must equal.
    /// </summary>
    private string? firstEntry;

    public enum CodeTarget
    {
        AdminPin = 0,
        StaffCode = 1,
    }

    private string CodeTitleKey => codeTarget == CodeTarget.StaffCode ? "operator.staff.new" : "operator.pin.new";

    public void BeginChangeCode(CodeTarget target)
    {
        // A second call while the overlay is open is ignored, so the target cannot change halfway
        // through.
        if (changeCode is not null) return;

        codeTarget = target;
        var root = canvas.AddChild("ChangePinOverlay").Stretch();
        CreateBlocker(root, "Scrim", ScrimColor);
        changeCode = new NumpadCard(root, CodeTitleKey, subtitleKey: null, SubmitChangePinStep);
        changeCode.AddFooterButton("CancelBtn", "kiosk.pin.cancel", CancelChangePin, OperatorWood);
    }

    private void SubmitChangePinStep(string code)
    {
        if (firstEntry is null)
        {
            firstEntry = code;
            changeCode!.SetStatus("operator.pin.confirm");
        }
        else if (code != firstEntry)
        {
            StartCodeOver("operator.pin.mismatch");
        }
        else if (codeTarget == CodeTarget.AdminPin)
        {
            SaveNow(() => store.PinHash = PinHash.Hash(code));
            CancelChangePin();
            // The page shows whether a PIN is set, so it is built again.
            RebuildSetup();
        }
        else if (PlaySessionServices.StaffCode.TrySet(code, store.PinHash))
        {
            CancelChangePin();
            SetStatusText(billingStatus, null);
        }
        else
        {
            StartCodeOver("operator.staff.same_as_admin");
        }
    }

    private void StartCodeOver(string reasonKey)
    {
        firstEntry = null;
        changeCode!.SetStatus(reasonKey);
    }

    /// <summary>
    /// Forgets the first entry too, or the next overlay would take its first code for a
    /// confirmation.
    /// </summary>
    private void CancelChangePin()
    {
        changeCode?.Close();
        (changeCode, firstEntry) = (null, null);
    }
}
