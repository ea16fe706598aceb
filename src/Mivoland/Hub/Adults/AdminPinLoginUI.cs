using Mivoland.Hub.Album;
using Mivoland.Kiosk;
using Mivoland.Localization;

namespace Mivoland.Hub.Adults;

/// <summary>The PIN prompt in front of the hub's staff controls.</summary>
/// <remarks>Once the operator has set a PIN, only that one opens the controls; the built-in PIN, itself a setting, serves
/// only a device on which none is stored.</remarks>
public sealed class AdminPinLoginUI : Component
{
    public const string PromptKey = "admin.pin.prompt";
    public const string UnlockedKey = "admin.pin.unlocked";
    public const string WrongKey = "admin.pin.wrong";
    public const string BuiltInPinKey = "Mivora.Hub.AdminPin";
    public const string DefaultBuiltInPin = "7395";

    public TextField? pinInputField;
    public Label? statusText;
    public Button? submitButton;
    public Button? closeButton;
    public ScrollableHubController? hubController;

    private static readonly PerHost<bool> Granted = new();

    /// <summary>The built-in PIN, read anew for each check.</summary>
    public static string AdminPin => Host.Settings.GetText(BuiltInPinKey, Kiosk.OperatorLimits.IdLength, DefaultBuiltInPin);

    public static bool Accepts(string? pin)
    {
        var stored = new PrefsOperatorConfigStore().PinHash;
        return stored.Length > 0 ? PinHash.Verify(pin, stored) : PinHash.FixedTimeEquals(pin, AdminPin);
    }

    public void Initialize(ScrollableHubController controller) => hubController = controller;

    /// <summary>True once after each accepted PIN: the staff controls take it as they open, so that no other way leads there.</summary>
    public static bool TakeGrant()
    {
        var granted = Granted.Value;
        Granted.Value = false;
        return granted;
    }

    public void ResetLogin()
    {
        if (pinInputField.IsAlive())
        {
            pinInputField.Text = "";
            pinInputField.Focus();
        }

        SetStatus(PromptKey);
    }

    public void SubmitPin()
    {
        var pin = pinInputField.IsAlive() ? pinInputField.Text.Trim() : "";
        if (!Accepts(pin))
        {
            if (pinInputField.IsAlive())
            {
                pinInputField.Text = "";
                pinInputField.Focus();
            }

            SetStatus(WrongKey);
            return;
        }

        SetStatus(UnlockedKey);
        if (hubController == null) return;

        Granted.Value = true;
        hubController.ShowAuthenticatedControls();
    }

    public void Close() => hubController?.ShowHub();

    public void SetStatus(string key)
    {
        if (statusText.IsAlive()) LocalizedText.BindKey(statusText, key);
    }

    protected override void OnWake()
    {
        ButtonListener.Replace(submitButton, SubmitPin);
        ButtonListener.Replace(closeButton, Close);
    }

    /// <summary>Every showing starts from an empty field.</summary>
    protected override void OnEnable() => ResetLogin();
}
