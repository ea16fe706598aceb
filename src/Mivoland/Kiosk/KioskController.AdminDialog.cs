using Mivoland.Kiosk.Setup;
using Mivoland.Sessions;
using static Mivoland.Kiosk.Setup.OperatorSetupController;

namespace Mivoland.Kiosk;

// The admin PIN dialog, and the menu behind it.
public sealed partial class KioskController
{
    /// <summary>The setting with the PIN that counts while the operator has stored none.</summary>
    public const string FallbackPinKey = "Mivora.Kiosk.FallbackPin";

    public int maxPinAttempts = 5;
    public float pinLockoutSeconds = 30;

    private const string DefaultFallbackPin = "7395";
    private const float WrongPinSeconds = 1.2f;
    private const float AdminButtonWidth = 480;
    private const float AdminButtonHeight = 82;
    private const float AdminButtonSpacing = 16;
    private const float AdminMenuTopOffset = 166;
    private const float AdminMenuHeight = 486 + OwnerWeekReportPanel.Height + 36;

    // The numpad is laid out for the setup's taller canvas.
    private const float NumpadScale = 0.7f;

    private PinLockout? lockout;
    private Node? dialog;
    private NumpadCard? numpad;
    private Routine? wrongPinNotice;

    public static bool IsPinDialogVisible => Instance is { PinDialogVisible: true };

    public bool PinDialogVisible => dialog is not null;

    /// <summary>Read anew for every check, so that a changed PIN counts at once.</summary>
    public string AdminPinHash => new PrefsOperatorConfigStore().PinHash is { Length: > 0 } stored
        ? stored
        : PinHash.Hash(Host.Settings.GetText(FallbackPinKey, OperatorLimits.IdLength) is { Length: > 0 } pin ? pin : DefaultFallbackPin);

    public void RequestStaffAccess()
    {
        if (PinDialogVisible || IsOpen) return;

        dialog = KioskCanvas.Node.AddChild("PinDialog").Stretch();
        dialog.Add(new Image { Color = Color.Black.WithAlpha(0.75f) });
        var holder = dialog.AddChild("Numpad").Stretch();
        holder.SetScale(NumpadScale);
        numpad = new NumpadCard(holder, "kiosk.pin.title", "admin.pin.prompt", SubmitPin);
        numpad.AddFooterButton("Btn_cancel", "kiosk.pin.cancel", CloseAdminDialog, OperatorWood);
        numpad.KeyPressed += ClearWrongPinNotice;
    }

    private static void OpenSettings()
    {
        OperatorAccess.Authorized = true;
        Host.Scenes.Load(OperatorBoot.SelectSceneName);
    }

    private void SubmitPin(string pin)
    {
        var now = (float)Now;
        lockout ??= new PinLockout(maxPinAttempts, pinLockoutSeconds);
        if (!lockout.IsLockedOut(now))
        {
            if (PinHash.Verify(pin, AdminPinHash))
            {
                lockout.Reset();
                ShowAdminMenu();
                return;
            }

            lockout.RegisterFailure(now);
            if (lockout.IsLockedOut(now)) Log.Warning($"[Kiosk] Too many failed PIN attempts - locked for {pinLockoutSeconds:0}s.");
        }

        wrongPinNotice = StartRoutine(ShowWrongPin());
    }

    private IEnumerator ShowWrongPin()
    {
        numpad?.SetStatus("kiosk.pin.wrong");
        yield return Wait.RealSeconds(WrongPinSeconds);

        numpad?.SetStatus("");
    }

    private void ClearWrongPinNotice()
    {
        wrongPinNotice?.Stop();
        numpad?.SetStatus("");
    }

    private void ShowAdminMenu()
    {
        numpad!.Close();
        numpad = null;
        var card = CreatePanel(dialog!, "AdminMenuCard", OperatorSurfaceSoft, 28).Node.Place(Anchor.Center, 0, 0, 560, AdminMenuHeight);
        CreateTextKey(card, "Title", "kiosk.admin.title", 36, new Spot(Anchor.Top, 0, -34, 512, 56)).Bold = true;
        CreateTextKey(card, "Status", "admin.pin.unlocked", 21, new Spot(Anchor.Top, 0, -96, 512, 32)).Color = OperatorTextMuted;
        CreatePanel(card, "Divider", OperatorTrack, 0).Node.Place(Anchor.Top, 0, -145, AdminButtonWidth, 1);
        AddButton(0, "Btn_settings", "kiosk.admin.settings", OperatorJade, OpenSettings);
        AddButton(1, "Btn_exit", "kiosk.admin.exit", OperatorRed, ExitKiosk);
        AddButton(2, "Btn_cancel", "kiosk.pin.cancel", OperatorWood, null);
        OwnerWeekReportPanel.Author(card, AdminMenuTopOffset + 3 * (AdminButtonHeight + AdminButtonSpacing) + 4);

        void AddButton(int row, string name, string key, Color color, Action? action)
        {
            var top = AdminMenuTopOffset + row * (AdminButtonHeight + AdminButtonSpacing);
            var spot = new Spot(Anchor.Top, 0, -top, AdminButtonWidth, AdminButtonHeight);
            CreateButtonKey(card, name, key, CloseAdminDialog, color, spot).Clicked += action;
        }
    }

    private void CloseAdminDialog()
    {
        wrongPinNotice?.Stop();
        dialog?.SetActive(false).Destroy();
        (dialog, numpad) = (null, null);
    }
}
