/*
 * Guards the staff menu with a PIN. RequestStaffAccess builds a full-screen overlay with a keypad,
 * whose keys all go through Press into the shared PinEntry; a complete PIN goes on to SubmitPin. A
 * correct one replaces the keypad with the admin menu inside the same overlay, a wrong one shows a
 * short notice. CloseAdminDialog ends either stage, and every menu button calls it. The lockout
 * outlives the dialog, while the overlay, the PIN display and the typed digits do not.
 */
using Mivoland.Localization;
using Mivoland.Sessions;
using Mivoland.UI;
using static Mivoland.Kiosk.Setup.OperatorSetupController;

namespace Mivoland.Kiosk;

// The admin PIN dialog, and the menu behind it.
public sealed partial class KioskController
{
    public const float AdminButtonWidth = 480;
    public const float AdminButtonHeight = 82;
    public const float AdminButtonSpacing = 16;
    public const float AdminMenuTopOffset = 166;

    /// <summary>
    /// Read together with pinLockoutSeconds when the first PIN is submitted; the lockout built then
    /// keeps those values.
    /// </summary>
    public int maxPinAttempts = 5;
    public float pinLockoutSeconds = 30;

    private const string EmptySlots = "_ _ _ _";
    private const string CancelKey = "cancel";
    private const string DeleteKey = "del";
    private const float WrongPinSeconds = 1.2f;
    private const float CardWidth = 560;
    private const float PinCardHeight = 620;
    private const float AdminMenuHeight = 486 + OwnerWeekReportPanel.Height + 36;
    private const float TextInset = 24;
    private const int CardRadius = 28;
    private const int KeyRadius = 16;
    private const float KeyFontSize = 26;
    private const float KeyMinFontSize = 18;

    /// <summary>
    /// Shared by the controllers of one host, so that the static IsPinDialogVisible can answer
    /// without knowing which of them has the dialog open.
    /// </summary>
    private static readonly PerHost<KioskController?> PinDialogOwner = new();
    private static readonly Color DividerColor = new(0.35f, 0.31f, 0.25f, 0.18f);

    // Columns and rows of the keypad, as fractions of the card: the digits 1 to 9 fill the top three rows left to right.
    private static readonly (float Min, float Max)[] KeyColumns = [(0.08f, 0.3467f), (0.3667f, 0.6333f), (0.6533f, 0.92f)];
    private static readonly (float Min, float Max)[] KeyRows = [(0.484f, 0.609f), (0.341f, 0.466f), (0.198f, 0.323f), (0.055f, 0.18f)];

    private readonly PinEntry entry = new();
    /// <summary>
    /// Kept when the dialog closes, so that cancelling and reopening neither lifts a lock nor
    /// forgets earlier failures.
    /// </summary>
    private PinLockout? lockout;
    /// <summary>
    /// The overlay that holds first the keypad and then the menu. Null means closed, which is what
    /// PinDialogVisible reads.
    /// </summary>
    private Node? dialog;
    private Label? pinDisplay;
    private Routine? wrongPinNotice;

    public static bool IsPinDialogVisible => PinDialogOwner.Value.OrNull() is not null;

    /// <summary>Whether this shell's dialog is up; it makes this shell the owner of the one dialog there is.</summary>
    public bool PinDialogVisible
    {
        get => dialog is not null;
        private set
        {
            // The setter records ownership only; the getter follows the dialog field, so both have
            // to be changed together. Setting false leaves another shell's ownership untouched.
            if (value) PinDialogOwner.Value = this;
            else if (PinDialogOwner.Value == this) PinDialogOwner.Value = null;
        }
    }

    /// <summary>
    /// The operator's stored PIN, read anew for every check so that a PIN changed in the setup counts at once; without one,
    /// the hash of <see cref="adminPin"/>.
    /// </summary>
    public string AdminPinHash => new PrefsOperatorConfigStore().PinHash is { Length: > 0 } stored ? stored : fallbackPinHash.Result;

    /// <summary>Forgets a dialog owner left from before; runs before the first scene.</summary>
    public static void ResetPinDialogOwner() => PinDialogOwner.Value = null;

    /// <summary>A white, centred caption between two anchor points of its parent, which takes no touches.</summary>
    public static Node MakeLabel(
        Node parent, string text, float fontSize, float anchorMinX, float anchorMinY, float anchorMaxX, float anchorMaxY)
    {
        // The node is named after at most six characters of its text; Math.Min keeps the slice in
        // range for shorter ones.
        var node = parent.AddChild($"Label_{text[..Math.Min(6, text.Length)]}")
            .Stretch(new Vector2(anchorMinX, anchorMinY), new Vector2(anchorMaxX, anchorMaxY));
        node.Add(new Label { Text = text, FontSize = fontSize, Color = Color.White});
        return node;
    }

    /// <summary>A keypad key between two anchor points of its parent; the cancel key is the quiet one.</summary>
    public static void MakeNumButton(
        Node parent, string label, float anchorMinX, float anchorMinY, float anchorMaxX, float anchorMaxY, string key, Action onClick)
    {
        var node = parent.AddChild($"Btn_{key}").Stretch(new Vector2(anchorMinX, anchorMinY), new Vector2(anchorMaxX, anchorMaxY));
        var isCancel = key == CancelKey;
        var face = node.Add<Image>();
        UIStyleKit.StylePanel(face, isCancel ? UITheme.BgDaylight : Color.White, KeyRadius);
        node.Add(new Button(onClick) { TargetGraphic = face, Colors = UITheme.ButtonColors(Color.White) });
        node.AddChild("Label").Stretch(new Edges(8, 4)).Add(new Label
        {
            Text = label,
            FontSize = KeyFontSize,
            AutoSize = true,
            MinFontSize = KeyMinFontSize,
            Color = isCancel ? UITheme.MutedWarmOnLight : UITheme.RestaurantRed,
        });
    }

    public void RequestStaffAccess()
    {
        if (PinDialogVisible || IsOpen) return;

        PinDialogVisible = true;
        entry.Clear();
        dialog = KioskCanvas.Node.AddChild("PinDialog").Stretch();
        dialog.Add(new Image { Color = Color.Black.WithAlpha(0.75f) });
        var card = AddCard("Card", PinCardHeight);
        AddTextRow(card, "Title", "kiosk.pin.title", 36, UITheme.TextDarkOnLight, 30, 56);
        AddTextRow(card, "Prompt", "admin.pin.prompt", 21, UITheme.MutedWarmOnLight, 88, 32);
        pinDisplay = MakeLabel(card, EmptySlots, 44, 0.1f, 0.65f, 0.9f, 0.79f).Get<Label>()!;
        (pinDisplay.Color, pinDisplay.AutoSize, pinDisplay.MinFontSize) = (UITheme.RestaurantRed, true, 22);

        // Integer arithmetic places each digit: 8 gives column 7 % 3 = 1 and row 7 / 3 = 2, the
        // middle of the third row.
        for (var digit = 1; digit <= 9; digit++) AddKey($"{digit}", $"{digit}", (digit - 1) % 3, (digit - 1) / 3);
        AddKey(Text("kiosk.pin.cancel"), CancelKey, 0, 3);
        AddKey("0", "0", 1, 3);
        AddKey(Text("kiosk.pin.del"), DeleteKey, 2, 3);

        void AddKey(string label, string key, int column, int row)
        {
            var ((left, right), (bottom, top)) = (KeyColumns[column], KeyRows[row]);
            // Press receives the fixed key and not the label, so translated captions do not affect
            // what a key does.
            MakeNumButton(card, label, left, bottom, right, top, key, () => Press(key));
        }
    }

    private static void OpenSettings()
    {
        // Set before the load, so that the access is already granted when the scene opens.
        OperatorAccess.Authorized = true;
        Host.Scenes.Load(OperatorBoot.SelectSceneName);
    }

    private static string Text(string key) => LocalizationManager.Get(key);

    private void Press(string key)
    {
        if (key == CancelKey)
        {
            CloseAdminDialog();
            return;
        }

        if (key == DeleteKey) entry.DeleteLast();
        else entry.Append(key);

        if (entry.IsComplete) SubmitPin(entry.Take());
        else ShowSlots();
    }

    private void ShowSlots()
    {
        // A notice still waiting would otherwise wake up later and put empty slots over the digits
        // typed since.
        wrongPinNotice?.Stop();
        pinDisplay?.Text = entry.Masked('●');
    }

    private void SubmitPin(string pin)
    {
        var now = (float)Now;
        lockout ??= new PinLockout(maxPinAttempts, pinLockoutSeconds);
        // While locked, the PIN is not even compared: a correct one gets the same notice as a
        // wrong one, and no further failure is counted.
        if (!lockout.IsLockedOut(now))
        {
            if (PinHash.Verify(pin, AdminPinHash))
            {
                lockout.Reset();
                ShowAdminMenu();
                return;
            }

            lockout.RegisterFailure(now);
            // Asked again because the failure just registered may have started the lock. Attempts
            // made during the lock skip this block, so they add no warnings.
            if (lockout.IsLockedOut(now)) Log.Warning($"[Kiosk] Too many failed PIN attempts - locked for {pinLockoutSeconds:0}s.");
        }

        wrongPinNotice?.Stop();
        wrongPinNotice = StartRoutine(ShowWrongPin());
    }

    private IEnumerator ShowWrongPin()
    {
        pinDisplay?.Text = Text("kiosk.pin.wrong");
        yield return Wait.RealSeconds(WrongPinSeconds);

        pinDisplay?.Text = EmptySlots;
    }

    private void ShowAdminMenu()
    {
        wrongPinNotice?.Stop();
        // The overlay stays and only its content goes. ToList takes a copy, because destroying
        // children changes the collection being walked.
        foreach (var child in dialog!.Children.ToList()) child.SetActive(false).Destroy();
        // The label went with the keypad; with null here, later writes through ?. do nothing.
        pinDisplay = null;
        var card = AddCard("AdminMenuCard", AdminMenuHeight);
        AddTextRow(card, "Title", "kiosk.admin.title", 36, UITheme.TextDarkOnLight, 34, 56);
        AddTextRow(card, "Status", "admin.pin.unlocked", 21, UITheme.MutedWarmOnLight, 96, 32);
        card.AddChild("Divider").Place(Anchor.Top, 0, -145, CardWidth - 80, 1).Add(new Image { Color = DividerColor, TakesHits = false });
        // Three buttons and the two gaps between them: 3 * 82 + 2 * 16 = 278.
        var stackHeight = 3 * AdminButtonHeight + 2 * AdminButtonSpacing;
        var stack = card.AddChild("ButtonStack").Place(Anchor.Top, 0, -AdminMenuTopOffset, AdminButtonWidth, stackHeight);
        AddButton(0, "kiosk.admin.settings", UITheme.RestaurantRed, Color.White, 29, OpenSettings);
        AddButton(1, "kiosk.admin.exit", Color.White, UITheme.RestaurantRed, 29, ExitKiosk);
        AddButton(2, "kiosk.pin.cancel", UITheme.BgDaylight, UITheme.MutedWarmOnLight, 25, null);
        // The report starts below the buttons, at 166 + 3 * (82 + 16) + 4 = 464 from the top of
        // the card.
        OwnerWeekReportPanel.Author(card, AdminMenuTopOffset + 3 * (AdminButtonHeight + AdminButtonSpacing) + 4);

        void AddButton(int row, string key, Color fill, Color text, float fontSize, Action? action)
        {
            var top = row * (AdminButtonHeight + AdminButtonSpacing);
            // Named after the English label, so that the names are the same in both languages.
            var node = stack.AddChild($"Btn_{LocalizationManager.Get(key, Language.EN)}").Place(Anchor.Top, 0, -top, AdminButtonWidth, AdminButtonHeight);
            var face = node.Add<Image>();
            UIStyleKit.StylePanel(face, fill, KeyRadius);
            var label = node.AddChild("Label").Stretch().Add(new Label { FontSize = fontSize, Color = text, AutoSize = true });
            LocalizedText.BindKey(label, key);
            // Every button closes the dialog, and its own action is added as a second handler. The
            // cancel button passes null, which adds nothing, so closing is all it does.
            var button = node.Add(new Button(CloseAdminDialog) { TargetGraphic = face, Colors = UITheme.ButtonColors(Color.White) });
            button.Clicked += action;
        }
    }

    private Node AddCard(string name, float height)
    {
        var card = dialog!.AddChild(name).Place(Anchor.Center, 0, 0, CardWidth, height);
        UIStyleKit.StylePanel(card.Add<Image>(), UITheme.BgDaylight, CardRadius);
        return card;
    }

    private static void AddTextRow(Node card, string name, string key, float fontSize, Color color, float top, float height)
    {
        // The row is 560 - 2 * 24 = 512 wide. Long translations may shrink to three quarters of
        // the font size, 36 to 27 for a title.
        var label = card.AddChild(name).Place(Anchor.Top, 0, -top, CardWidth - 2 * TextInset, height)
            .Add(new Label { FontSize = fontSize, Color = color, AutoSize = true, MinFontSize = 0.75f * fontSize });
        LocalizedText.BindKey(label, key);
    }

    /// <summary>
    /// Also works with no dialog open, since the notice and the overlay are both reached through ?.
    /// here. Clearing the entry drops a half-typed PIN; the lockout is left as it is.
    /// </summary>
    private void CloseAdminDialog()
    {
        wrongPinNotice?.Stop();
        dialog?.SetActive(false).Destroy();
        (dialog, pinDisplay) = (null, null);
        PinDialogVisible = false;
        entry.Clear();
    }
}
