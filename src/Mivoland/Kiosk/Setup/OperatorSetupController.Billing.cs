/*
 * Builds the billing rows and passes each change to BillingSettingsStore, which can refuse it. A
 * refusal is shown on the shared billingStatus line, and an accepted change clears that line. The
 * barcode test draws the stored POS code on an overlay, and only the "yes" answer is recorded in
 * the store. The fields here hold parts of the built page, so they are null until their section or
 * overlay has been built.
 */
using Mivoland.Kiosk.Billing;
using Mivoland.Sessions;

namespace Mivoland.Kiosk.Setup;

// The billing section of the second page, with its barcode test.
public sealed partial class OperatorSetupController
{
    private const int TestBarcodeMaxWidth = 1440;
    private const int TestBarcodeHeight = 220;

    private Action? refreshBillingModeButtons;
    private Label? billingStatus;
    /// <summary>
    /// Set only while the test overlay is open, which is how a second one is kept from opening.
    /// </summary>
    private Node? barcodeTestRoot;

    /// <summary>
    /// Takes the y of the first row and returns the y for whatever follows; y falls as rows are
    /// added.
    /// </summary>
    private float BuildBillingSection(Node content, float y)
    {
        y = SectionHeaderFor(content, y, "operator.section.billing");
        y = SetupHelp(content, y, Text("operator.billing.help"));
        RowLabel(content, "BillingModeLabel", "operator.billing.mode", y);
        refreshBillingModeButtons = ChoiceButtons(content, y, "BillingMode_", BillingModes, () => BillingSettingsStore.Mode, SelectBillingMode);
        y -= RowStep;

        RowLabel(content, "StaffCodeLabel", "operator.billing.staff_code", y);
        RowButton(content, "StaffCodeBtn", "operator.billing.staff_code_set", () => BeginChangeCode(CodeTarget.StaffCode), OperatorGold, y, ControlLeft);
        y -= RowStep;

        RowLabel(content, "PosCodeLabel", "operator.billing.pos_code", y);
        var code = CreateInput(content, "PosItemCodeInput", "880123", Cell(ControlLeft, y, SliderWidth));
        (code.MaxLength, code.Text) = (BillingSettingsStore.MaxCodeLength, BillingSettingsStore.PosItemCode);
        // Text equal to the stored code is left alone, so leaving the field without an edit sets
        // nothing and keeps the status line. A refused code is replaced by the stored one, so the
        // field does not go on showing a value that is not in use.
        code.EditEnded += typed =>
        {
            if (typed != BillingSettingsStore.PosItemCode && !TryChangePosCode(typed)) code.Text = BillingSettingsStore.PosItemCode;
        };
        CreateButton(content, "TestBarcodeBtn", Text("operator.billing.test_barcode"), OpenBarcodeTest, OperatorGold, Cell(PillLeft, y, 320));
        y -= RowHeight;

        billingStatus = StatusLine(content, "BillingStatus", ControlLeft, y);
        billingStatus.Color = OperatorRed;
        return y - RowHeight;
    }

    /// <summary>
    /// The refusal reason is picked before the attempt, from the same staff code reading that is
    /// passed to the store. Without a staff code the operator is told to set one; with one, that
    /// the barcode mode is locked.
    /// </summary>
    private void SelectBillingMode(BillingMode mode)
    {
        var staffCodeSet = PlaySessionServices.StaffCode.IsSet;
        var refusalKey = staffCodeSet ? "operator.billing.barcode_locked" : "operator.billing.staff_code_needed";
        ShowBillingStatus(BillingSettingsStore.TrySetMode(mode, staffCodeSet) ? null : refusalKey);
    }

    /// <summary>
    /// The mode buttons are refreshed after an accepted and a refused code alike, so that they show
    /// the mode the store holds afterwards.
    /// </summary>
    private bool TryChangePosCode(string code)
    {
        var changed = BillingSettingsStore.TrySetPosItemCode(code);
        ShowBillingStatus(changed ? null : "operator.billing.pos_code_invalid");
        refreshBillingModeButtons?.Invoke();
        return changed;
    }

    // The line sits under the POS code row, below the fold of a fresh page, so a refusal would otherwise come out of sight
    // and the tapped mode would seem to do nothing.
    private void ShowBillingStatus(string? key)
    {
        SetStatusText(billingStatus, key);
        if (key is not null && billingStatus.IsAlive() && scroll.IsAlive()) scroll!.Reveal(billingStatus!.Node, RowStep / 2);
    }

    private void OpenBarcodeTest()
    {
        // The overlay opens only for a code that can be encoded; otherwise the reason appears on
        // the page and nothing is built.
        if (barcodeTestRoot is not null) return;
        if (!Code128.TryEncode(BillingSettingsStore.PosItemCode, out var modules))
        {
            ShowBillingStatus("operator.billing.pos_code_invalid");
            return;
        }

        barcodeTestRoot = canvas.AddChild("BarcodeTestOverlay").Stretch();
        CreateBlocker(barcodeTestRoot, "Scrim", ScrimColor);
        var card = Centered(ColumnWidth, 580).Place(CreatePanel(barcodeTestRoot, "Card", Color.White, 24).Node);

        // The width of one module is a whole number from 2 to 6. For example, 400 modules give
        // 1440 / 400 = 3, and 101 modules give 14, which is held to 6.
        var barcode = Code128.Render(modules, Math.Clamp(TestBarcodeMaxWidth / modules.Length, 2, 6), TestBarcodeHeight);
        CreatePicture(card, "Barcode", new Sprite(barcode)).Node.Place(Anchor.Top, new Vector2(0, -50), barcode.Size);
        CreateTextKey(card, "Question", "operator.billing.test_question", 32, new Spot(Anchor.Top, 0, -320, RowWidth, 60));
        CreateButtonKey(card, "TestYesBtn", "operator.billing.test_yes", ConfirmBarcodeTestScan, OperatorJade, AnswerSpot(-220));
        CreateButtonKey(card, "TestNoBtn", "operator.billing.test_no", CloseBarcodeTest, OperatorGold, AnswerSpot(220));

        static Spot AnswerSpot(float x) => new(Anchor.Bottom, x, 60, 380, 80);
    }

    /// <summary>
    /// Clears the status line as well, since a refusal that asked for this test no longer applies.
    /// </summary>
    private void ConfirmBarcodeTestScan()
    {
        BillingSettingsStore.ConfirmBarcodeTest();
        SetStatusText(billingStatus, null);
        CloseBarcodeTest();
    }

    /// <summary>
    /// Also the "no" answer, which records nothing. Resetting the field is what lets the test be
    /// opened again.
    /// </summary>
    private void CloseBarcodeTest()
    {
        barcodeTestRoot?.Destroy();
        barcodeTestRoot = null;
    }
}
