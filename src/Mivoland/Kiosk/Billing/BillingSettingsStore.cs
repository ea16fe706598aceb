using Mivoland.Sessions;

namespace Mivoland.Kiosk.Billing;

/// <summary>The billing settings and their rules: billing needs a staff code, and a barcode needs a confirmed test scan.</summary>
public static class BillingSettingsStore
{
    public const string ModeKey = "Mivora.Billing.Mode";
    public const string PosItemCodeKey = "Mivora.Billing.PosItemCode";
    public const string ConfirmedKey = "Mivora.Billing.BarcodeConfirmedFor";
    public const int MaxCodeLength = 32;

    // Asked for several times a frame by the session's recorder and the rental screens.
    private static readonly SettingsReading<BillingMode> StoredMode =
        new(static settings => (BillingMode)settings.GetInt(ModeKey) is var mode && Enum.IsDefined(mode) ? mode : BillingMode.Off);

    public static BillingMode Mode => StoredMode.Value;

    public static string PosItemCode => Host.Settings.GetText(PosItemCodeKey, MaxCodeLength);

    public static string BarcodeTestConfirmedForCode => Host.Settings.GetText(ConfirmedKey, MaxCodeLength);

    public static bool CanUseBarcode => PosItemCode.Length > 0 && PosItemCode == BarcodeTestConfirmedForCode;

    public static bool IsValidPosItemCode(string? s) =>
        s is { Length: > 0 and <= MaxCodeLength } && s.All(character => char.IsAsciiLetterOrDigit(character) || character == '-');

    /// <summary>A new code has not been test-scanned, so it takes the tablet out of barcode mode.</summary>
    public static bool TrySetPosItemCode(string? code)
    {
        if (!IsValidPosItemCode(code)) return false;

        if (code != PosItemCode) Store(Mode == BillingMode.Barcode ? BillingMode.Manual : Mode, code, "");
        return true;
    }

    public static void ConfirmBarcodeTest()
    {
        if (PosItemCode.Length > 0) Store(Mode, PosItemCode, PosItemCode);
    }

    public static bool TrySetMode(BillingMode mode, bool staffCodeSet)
    {
        if ((mode != BillingMode.Off && !staffCodeSet) || (mode == BillingMode.Barcode && !CanUseBarcode)) return false;

        Store(mode, PosItemCode, BarcodeTestConfirmedForCode);
        if (mode == BillingMode.Off) PlaySessionServices.Rentals.CloseForBillingOff();
        return true;
    }

    /// <summary>Takes a business's shared settings, which need no staff code on this tablet.</summary>
    public static void ApplyFromProfile(BillingMode mode, string? code, string? confirmed)
    {
        var wasOn = Mode != BillingMode.Off;
        if (mode == BillingMode.Barcode && (string.IsNullOrEmpty(code) || code != confirmed)) mode = BillingMode.Manual;

        Store(mode, code, confirmed);
        if (wasOn && Mode == BillingMode.Off) PlaySessionServices.Rentals.CloseForBillingOff();
    }

    private static void Store(BillingMode mode, string? code, string? confirmed)
    {
        Host.Settings.SetInt(ModeKey, (int)mode);
        Host.Settings.SetString(PosItemCodeKey, code ?? "");
        Host.Settings.SetString(ConfirmedKey, confirmed ?? "");
        Host.Settings.Save();
    }
}
