/*
 * Builds the language, name and connection sections, and runs the operations that talk to the
 * business service. The connection section takes one of three forms: controls for a paired tablet,
 * controls for pairing, or a hint with a button that reveals the pairing controls. Load and
 * Connect hand their operation to RunProfileOperation, which locks the screen, waits and rebuilds
 * it. Since a rebuild replaces the widgets, the form chosen and the code typed so far are kept in
 * fields of the controller.
 */
using Mivoland.Kiosk.Business;
using Mivoland.Localization;

namespace Mivoland.Kiosk.Setup;

// The first page: name, language and the pairing with a business. The logo has a file of its own.
public sealed partial class OperatorSetupController
{
    private const int MaxSetupCodeLength = 32;

    /// <summary>
    /// Ignored while a business is connected, because the connection is checked first.
    /// </summary>
    private bool showBusinessConnection;
    /// <summary>
    /// Refills the code field after a rebuild, which creates a new and otherwise empty one.
    /// </summary>
    private string connectionCodeDraft = "";
    private Label? businessStatus;

    /// <summary>
    /// Without a valid service address the tap does nothing.
    /// </summary>
    private static void OpenBusinessAccount()
    {
        if (OperatorProfileSync.ValidServerUrl(OperatorProfileSync.ServiceUrl)) Host.Device.OpenLink(OperatorProfileSync.ManagementUrl);
    }

    private static float BuildLanguageSection(Node content, float y)
    {
        y = SectionHeaderFor(content, y, "settings.language");

        // Each language is named in its own words, whichever is current.
        foreach (var (language, name, x) in new[] { (Language.EN, "English", RowLeftMargin), (Language.ZH, "中文", SecondButtonLeft) })
        {
            var button = CreateButton(content, $"Lang{language}", name, () => LocalizationManager.SetLanguage(language), OperatorJade, Cell(x, y, ButtonWidth));
            // The highlight is worked out once, as the page is built, so it moves to another
            // language only when the page is built again.
            SetButtonHighlighted(button, language == LocalizationManager.Current);
        }

        return y - RowStep - SectionGap;
    }

    private float BuildBusinessSection(Node content, float y)
    {
        y = SectionHeaderFor(content, y, "operator.section.business");
        RowLabel(content, "NameLabel", "operator.business.name", y);
        var field = CreateInput(content, "NameInput", Text("operator.business.name"), Cell(ControlLeft, y, SliderWidth));
        (field.MaxLength, field.Text) = (OperatorLimits.RestaurantNameLength, store.RestaurantName);
        // Saved once the edit ends, not at each keystroke.
        field.EditEnded += name => SaveNow(() => store.RestaurantName = name);
        return y - RowStep - SectionGap;
    }

    private float BuildConnectionSection(Node content, float y)
    {
        y = SectionHeaderFor(content, y, "operator.connection.title");
        // The order matters: a connected tablet shows its paired controls even if the pairing
        // controls were opened earlier.
        if (OperatorProfileSync.Connected) return BuildBusinessStatus(content, BuildPairedControls(content, y));
        if (showBusinessConnection) return BuildBusinessStatus(content, BuildPairingControls(content, y));

        y = SetupHelp(content, y, Text("operator.connection.solo_hint"));
        RowButton(content, "ShowBusinessConnection", "operator.connection.connect_button", ShowPairingControls, OperatorJade, y);
        return y - RowStep;
    }

    private float BuildPairedControls(Node content, float y)
    {
        // The name, revision and last sync are read here once, so a later change shows only after
        // a rebuild.
        y = SetupHelp(content, y, LocalizationManager.Format(
            "operator.connection.connected", OperatorProfileSync.RestaurantName, OperatorProfileSync.Revision, OperatorProfileSync.LastSync));
        y = SetupHelp(content, y, Text("operator.connection.address_hint"));
        y = SetupHelp(content, y, Text("operator.connection.load_hint"));
        RowButton(content, "LoadBusinessProfile", "operator.connection.load_button", Load, OperatorJade, y);
        RowButton(content, "DisconnectBusiness", "operator.connection.disconnect_button", Disconnect, OperatorGold, y, SecondButtonLeft);
        return y - RowStep;

        void Load() => StartRoutine(RunProfileOperation(OperatorProfileSync.Pull(store)));

        // Runs at once, without the lock and wait of a service operation; the rebuild then
        // replaces the paired controls.
        void Disconnect()
        {
            OperatorProfileSync.Disconnect();
            RebuildSetup();
        }
    }

    private float BuildPairingControls(Node content, float y)
    {
        y = SetupHelp(content, y, Text("operator.connection.account_hint"));
        RowButton(content, "OpenBusinessAccount", "operator.connection.open_account", OpenBusinessAccount, OperatorGold, y);
        y = SetupHelp(content, y - RowStep - ButtonGap, Text("operator.connection.code_label"));

        var code = CreateInput(content, "BusinessConnectionCode", "XXXX-XXXX", Cell(RowLeftMargin, y, ButtonWidth));
        (code.MaxLength, code.Text) = (MaxSetupCodeLength, connectionCodeDraft);
        // Follows each change, not just the end of an edit, so a rebuild in the middle of typing
        // keeps the text.
        code.Changed += text => connectionCodeDraft = text;
        RowButton(content, "ConnectBusiness", "operator.connection.connect_load_button", Connect, OperatorJade, y, SecondButtonLeft);
        y = SetupHelp(content, y - RowStep, Text("operator.connection.connect_hint"));
        return SetupHelp(content, y, Text("operator.connection.address_hint"));

        // The field is read when the button is tapped, so the code sent is the one then on screen.
        void Connect() => StartRoutine(RunProfileOperation(OperatorProfileSync.Connect(code.Text, store)));
    }

    private void ShowPairingControls()
    {
        showBusinessConnection = true;
        RebuildSetup();
    }

    /// <summary>
    /// Shows the status that OperatorProfileSync holds, and so the outcome of an operation is still
    /// there after the rebuild that follows it. The label is new on each build, and the field must
    /// point to the current one for the wait message to be seen.
    /// </summary>
    private float BuildBusinessStatus(Node content, float y)
    {
        businessStatus = StatusLine(content, "BusinessSyncStatus", RowLeftMargin, y);
        businessStatus.Bold = true;
        SetStatusText(businessStatus, OperatorProfileSync.StatusKey, OperatorProfileSync.StatusArgs);
        return y - RowStep;
    }

    /// <summary>Locks the screen while the operation runs, then shows what came of it.</summary>
    private IEnumerator RunProfileOperation(IEnumerator operation)
    {
        // Needs a built screen. Nothing in this method sets the flag back; the rebuild at the end
        // is what gives the operator a usable screen again.
        setupRoot!.Get<CanvasGroup>()!.Interactable = false;
        SetStatusText(businessStatus, "operator.status.wait");

        // As a routine of its own, an operation that throws still ends and cannot leave the screen locked.
        yield return StartRoutine(operation);

        // Cleared before the rebuild, which would copy it into a new field. While there is no
        // connection the code stays, so that a mistyped one can be corrected.
        if (OperatorProfileSync.Connected) connectionCodeDraft = "";
        RebuildSetup();
    }
}
