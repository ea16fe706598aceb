/*
 * Builds the rental pages under the kiosk canvas, one at a time. Each Show method calls
 * OpenScreen, which closes the page before it, claims the staff screen and the idle pause, and
 * returns a card to fill, or null without a canvas. Buttons then lead to another page or to the
 * submit and confirm methods. CloseScreen undoes the claims and clears the label references, so
 * RefreshSummary can be called whatever page is open.
 */
using Mivoland.Localization;
using Mivoland.Sessions;
using Mivoland.UI;

namespace Mivoland.Kiosk.Billing;

// What the four screens look like.
public sealed partial class RentalScreens
{
    private const int TableMaxDigits = 4;
    private const int BarcodeHeightPx = 120;
    private const int BarcodePaddingPx = 16;
    private const int MinModuleWidthPx = 3;
    private const int MaxModuleWidthPx = 5;
    private const float ReturnCardMinX = 0.1f;
    private const float ReturnCardMaxX = 0.9f;
    /// <summary>
    /// The barcode's width is computed from the same fraction that places the card, so the two stay
    /// in step.
    /// </summary>
    private const float ReturnCardWidthFraction = ReturnCardMaxX - ReturnCardMinX;
    private const string CancelKey = "kiosk.pin.cancel";
    private const string DelKey = "kiosk.pin.del";

    private Node? root;
    private Label? summaryLabel;
    private Label? scanLabel;
    /// <summary>
    /// The summary last written to the labels; null makes the next RefreshSummary write them.
    /// </summary>
    private RentalSummary? shownSummary;
    private bool warnedOfCanvas;
    private bool warnedOfBarcode;

    public void ShowHandOut() => ShowTablePad(Screen.HandOut, "rental.handout.title");

    public void ShowReturn()
    {
        if (OpenScreen(Screen.Return) is not { } card) return;

        AddLabel(card, "rental.return.title", 32, 0.88f, 0.98f);
        summaryLabel = AddLabel(card, "", 34, 0.76f, 0.88f);
        // If the barcode can't be built, scanLabel stays null and the page works without it.
        if (BillingSettingsStore.Mode == BillingMode.Barcode && BillingSettingsStore.CanUseBarcode && BuildBarcode(card))
        {
            scanLabel = AddLabel(card, "", 28, 0.36f, 0.44f);
        }

        AddLabel(card, "rental.footnote", 20, 0.24f, 0.34f).Color = Palette.InkLight;
        AddButton(card, "rental.return.change_table", 0.02f, 0.24f, 0.04f, 0.18f,
            () => ShowTablePad(Screen.ChangeTable, "rental.return.change_table"));
        AddButton(card, "rental.return.settings", 0.26f, 0.49f, 0.04f, 0.18f, () =>
        {
            CloseScreen();
            Shell?.RequestStaffAccess();
        });
        AddButton(card, CancelKey, 0.51f, 0.74f, 0.04f, 0.18f, CloseScreen);
        AddButton(card, "rental.return.confirm", 0.76f, 0.98f, 0.04f, 0.18f, ConfirmReturn, isPrimary: true);
        // The labels were created blank; this fills them now instead of at the next step.
        RefreshSummary();
    }

    private static Label AddLabel(Node card, string key, float size, float bottom, float top) =>
        card.AddChild("Label").Stretch(new Vector2(0.04f, bottom), new Vector2(0.96f, top))
            .Add(new Label { Text = LocalizationManager.Get(key), FontSize = size, AutoSize = true, Color = Palette.Ink });

    private static Button AddButton(
        Node card, string key, float left, float right, float bottom, float top, Action clicked, bool isPrimary = false)
    {
        var node = card.AddChild($"Btn_{key}").Stretch(new Vector2(left, bottom), new Vector2(right, top));
        var face = node.Add(new Image { Color = isPrimary ? Palette.JadeDark : Palette.PaperDark, CornerRadius = 16 });
        AddLabel(node, key, 26, 0, 1).Color = isPrimary ? Color.White : Palette.Ink;
        return node.Add(new Button(clicked) { TargetGraphic = face });
    }

    private static void BuildDigitPad(Node card, Action<string> onDigit, Action onDelete, Action? onCancel)
    {
        void AddKey(string key, int place, Action clicked)
        {
            // Places count from the top left in rows of three: digit 1 is place 0 with its row at
            // 0.50, and digit 0 is place 10, in the middle of the last row at 0.14.
            var left = place % 3 / 3f;
            var bottom = (3 - place / 3) * 0.12f + 0.14f;
            AddButton(card, key, left + 0.02f, left + 1 / 3f - 0.02f, bottom, bottom + 0.10f, clicked);
        }

        foreach (var digit in Enumerable.Range(0, 10)) AddKey($"{digit}", digit == 0 ? 10 : digit - 1, () => onDigit($"{digit}"));
        // Without a cancel action, the place to the left of 0 stays free.
        if (onCancel is not null) AddKey(CancelKey, 9, onCancel);
        AddKey(DelKey, 11, onDelete);
    }

    private Node? OpenScreen(Screen next)
    {
        // Comes before the canvas check, so a failed opening also leaves no old page, claim or
        // idle pause behind.
        CloseScreen();
        if (Shell?.KioskCanvas is not { } target)
        {
            // Step tries the hand-out page again on each update while the canvas is missing, so an
            // unguarded warning would flood the log.
            if (!warnedOfCanvas) Log.Warning("RentalScreens: the kiosk canvas is missing; rental screens stay hidden.");
            warnedOfCanvas = true;
            return null;
        }

        screen = next;
        StaffScreenOwner.Value = this;
        KioskIdlePause.Latch.Acquire(this);

        root = target.Node.AddChild($"RentalScreen_{next}").Stretch();
        root.SendToBack();
        // The hand-out page is opaque and hides what lies behind it; the other pages only dim it.
        root.Add(new Image { Color = next == Screen.HandOut ? UITheme.BgDeep.WithAlpha(1) : Color.Black.WithAlpha(0.85f) });
        if (next == Screen.HandOut) UIStyleKit.AddGradientBg(root, UITheme.BgMid, UITheme.BgDeep);

        var (left, right) = next == Screen.Return ? (ReturnCardMinX, ReturnCardMaxX) : (0.25f, 0.75f);
        var card = root.AddChild("Card").Stretch(new Vector2(left, 0.06f), new Vector2(right, 0.94f));
        card.Add(new Image { Color = Palette.PaperLight, CornerRadius = 32 });
        return card;
    }

    private void CloseScreen()
    {
        screen = Screen.None;
        root?.SetActive(false).Destroy();
        root = null;
        summaryLabel = scanLabel = null;
        shownSummary = null;
        KioskIdlePause.Latch.Release(this);
        // Gives up the claim only if this instance holds it, so closing one instance doesn't clear
        // the claim of another.
        if (StaffScreenOwner.Value == this) StaffScreenOwner.Value = null;
    }

    private void ShowTablePad(Screen pad, string titleKey)
    {
        if (OpenScreen(pad) is not { } card) return;

        // Shared by the button actions and Show below; each opening of the pad starts with no
        // digits.
        var input = "";
        AddLabel(card, titleKey, 32, 0.86f, 0.98f);
        AddLabel(card, "rental.handout.table", 22, 0.80f, 0.86f);
        var display = AddLabel(card, "", 44, 0.66f, 0.80f);
        // A blank label means a rental without a table, for which RefreshSummary has its own text.
        AddButton(card, "rental.handout.no_table", 0.02f, 0.48f, 0.02f, 0.12f, () => SubmitTable(""));
        var confirm = AddButton(card, "rental.handout.confirm", 0.52f, 0.98f, 0.02f, 0.12f, () => SubmitTable(input), isPrimary: true);
        // A digit beyond the fourth is ignored, and deleting with nothing typed changes nothing.
        // Only a table change can be cancelled, back to the return page; the hand-out pad has no
        // page to go back to.
        BuildDigitPad(
            card,
            digit => Show(input.Length < TableMaxDigits ? input + digit : input),
            () => Show(input[..Math.Max(0, input.Length - 1)]),
            pad == Screen.ChangeTable ? ShowReturn : null);
        Show("");

        void Show(string digits)
        {
            input = digits;
            // Open places show as underscores: "12" becomes "1 2 _ _".
            display.Text = string.Join(' ', input.PadRight(TableMaxDigits, '_').ToCharArray());
            confirm.Interactable = input.Length > 0;
        }
    }

    private void ShowStaffCode()
    {
        if (OpenScreen(Screen.StaffCode) is not { } card) return;

        var entry = new PinEntry();
        // While no staff code is set, Verify checks against the admin PIN, so the title asks for
        // that one.
        AddLabel(card, PlaySessionServices.StaffCode.IsSet ? "staff.code.title" : "staff.code.use_admin", 30, 0.88f, 0.98f);
        summaryLabel = AddLabel(card, "", 24, 0.82f, 0.88f);
        var display = AddLabel(card, entry.Masked('●'), 44, 0.70f, 0.82f);
        var message = AddLabel(card, "", 22, 0.63f, 0.70f);
        message.Color = Palette.LanternDark;
        BuildDigitPad(card, digit => Edit(() => entry.Append(digit)), () => Edit(entry.DeleteLast), ShowReturn);
        RefreshSummary();

        void Edit(Action change)
        {
            change();
            // The last digit submits the code without a confirm key. The display is redrawn
            // afterwards, so it shows what Take has left in the entry.
            if (entry.IsComplete) SubmitStaffCode(entry.Take(), message);
            display.Text = entry.Masked('●');
        }
    }

    private void SubmitStaffCode(string code, Label message)
    {
        var check = PlaySessionServices.StaffCode.Verify(code, Shell?.AdminPinHash);
        if (check.Ok) CompleteReturn();
        else if (check.LockedMinutes > 0) message.Text = LocalizationManager.Format("staff.code.locked", check.LockedMinutes);
        else message.Text = LocalizationManager.Format("staff.code.wrong", check.TriesLeft);
    }

    private void RefreshSummary()
    {
        // The hand-out and table pads have no summary label, so Step's call ends here for them.
        if (summaryLabel is null) return;

        var bill = CurrentSummary();
        // Called on each step while billing is on; the text is rebuilt only when the figures
        // change.
        if (bill == shownSummary) return;

        shownSummary = bill;
        summaryLabel.Text = bill.TableLabel.Length > 0
            ? LocalizationManager.Format("rental.return.summary", bill.TableLabel, bill.BillableSessions, bill.BillableMinutes)
            : LocalizationManager.Format("rental.return.summary_no_table", bill.BillableSessions, bill.BillableMinutes);
        scanLabel?.Text = LocalizationManager.Format("rental.return.scan", bill.BillableSessions);
    }

    private bool BuildBarcode(Node card)
    {
        if (!Code128.TryEncode(BillingSettingsStore.PosItemCode, out var modules))
        {
            if (!warnedOfBarcode) Log.Warning("RentalScreens: the POS item code cannot be encoded as Code 128; no barcode shown.");
            warnedOfBarcode = true;
            return false;
        }

        // The largest whole module width that fits the card, held between 3 and 5 pixels. A code
        // of 20 characters has 275 modules; on a screen 1280 wide the card has about 1024 pixels,
        // which gives 3. One of 8 characters has 143 modules and would get 7, so it is cut to 5.
        var moduleWidth =
            Math.Clamp((int)(Host.Screen.Width * ReturnCardWidthFraction) / modules.Length, MinModuleWidthPx, MaxModuleWidthPx);
        var bars = Code128.Render(modules, moduleWidth, BarcodeHeightPx);

        // The canvas's scale is undone so that every bar is a whole number of pixels wide.
        var scale = Shell?.KioskCanvas is { ScaleFactor: > 0 } canvas ? canvas.ScaleFactor : 1;
        // The padding comes on top of the quiet zone that the modules already include.
        var quietZone = card.AddChild("BarcodeQuietZone")
            .Place(Anchor.Center, Vector2.Zero, (bars.Size + new Vector2(2 * BarcodePaddingPx)) / scale);
        // Pins the centre midway between the top of the scan label at 0.44 and the bottom of the
        // summary at 0.76.
        quietZone.AnchorMin = quietZone.AnchorMax = new Vector2(0.5f, 0.6f);
        quietZone.Add(new Image { TakesHits = false });
        quietZone.AddChild("Barcode").Place(Anchor.Center, Vector2.Zero, bars.Size / scale)
            .Add(new Image { Sprite = new Sprite(bars), TakesHits = false });
        return true;
    }
}
