/*
 * Each Build method turns a screen node into a finished screen: a backdrop, a card, the controls
 * on it, and last the component that drives them, which is given references to those controls.
 * Card makes the frame of the three small screens, while the credits lay out their own sheet
 * because it stretches and scrolls. The PIN prompt and the credits hold their own close button;
 * the staff controls and the parent corner hand theirs to the hub.
 */
using Mivoland.Kiosk.Setup;
using Mivoland.Localization;
using Mivoland.Sessions;
using Mivoland.UI;
using static Mivoland.Kiosk.Setup.OperatorSetupController;

namespace Mivoland.Hub.Adults;

/// <summary>Builds the quiet screens for grown-ups: the PIN prompt, the staff controls, the parent corner and the credits.</summary>
public static class AdultScreens
{
    public const string PauseKey = "parentstaff.pause";
    public const string StaffTitleKey = "parentstaff.title";

    /// <summary>
    /// In the card's own units: at a scale of 1.4 it is drawn 896 wide.
    /// </summary>
    private const float CardWidth = 640;

    // The small cards are drawn at 1.4 times their layout, so that their text and fields read well on a 4:3 tablet too.
    private const float CardScale = 1.4f;
    /// <summary>
    /// Applies to the left and right only; the sheet keeps 60 at the top and bottom.
    /// </summary>
    private const float CreditsMargin = 160;
    private const float CreditsTextSize = 30;

    // Only the section headings are bold in the credits' text.
    private const string CreditsHeadingOpen = "<b><size=130%><color=#2C7F73>";
    /// <summary>
    /// Closes the tags of CreditsHeadingOpen in reverse order, so the two must be changed together.
    /// </summary>
    private const string CreditsHeadingClose = "</color></size></b>";

    public static AdminPinLoginUI BuildPinPrompt(Node screen, ScrollableHubController hub)
    {
        var card = Card(screen, "admin.pin.login", 520);
        var pin = CreateInput(card, "AdminPinInput", LocalizationManager.Get("admin.pin.placeholder"), new Spot(Anchor.Top, 0, -150, 480, 80));
        (pin.Kind, pin.MaxLength) = (TextFieldKind.Pin, 8);
        var status = CreateText(card, "AdminPinStatus", "", 28, new Spot(Anchor.Top, 0, -250, 520, 60));
        var submit = CreateButtonKey(card, "AdminPinSubmit", "admin.pin.login", null, OperatorJade, new Spot(Anchor.Bottom, 0, 60, 480, 96));
        // The controls are set in the initializer, before Add, so that they are in place when
        // OnWake connects the buttons and OnEnable clears the field.
        var prompt = screen.Add(new AdminPinLoginUI
        {
            pinInputField = pin,
            statusText = status,
            submitButton = submit,
            closeButton = CloseButton(card, "Close PIN"),
        });
        // Without the hub, an accepted PIN would only change the status text, and the close button
        // would do nothing.
        prompt.Initialize(hub);
        // Submitting from the field takes the same path as the button; the event's argument is
        // dropped because SubmitPin reads the field itself.
        pin.Submitted += _ => prompt.SubmitPin();
        return prompt;
    }

    public static ParentStaffControlUI BuildControls(Node screen, ScrollableHubController hub)
    {
        // The report starts 390 below the top, and 60 is left under it. The same 390 is passed to
        // Author, so change both together.
        var card = Card(screen, StaffTitleKey, 390 + OwnerWeekReportPanel.Height + 60);
        var reset = CreateButtonKey(card, "ResetPoints", "parentstaff.reset_points", null, OperatorWood, new Spot(Anchor.Top, 0, -140, 480, 80));
        var pause = CreateToggleRowKey(card, PauseKey, false, new Spot(Anchor.Top, 0, -240, 480, 64), null);
        var status = CreateText(card, "StaffStatus", "", 26, new Spot(Anchor.Top, 0, -316, 520, 52));
        OwnerWeekReportPanel.Author(card, 390);
        // Kept by the hub, not by ParentStaffControlUI, so this method must be given the hub that
        // shows the screen.
        hub.closeControlButton = CloseButton(card, "Close Controls");
        return screen.Add(new ParentStaffControlUI { statusText = status, resetPointsButton = reset, pauseHubToggle = pause, hubController = hub });
    }

    public static ParentCornerView BuildParentCorner(Node screen, ScrollableHubController hub)
    {
        var card = Card(screen, "parent.title", 560);
        var today = CreateText(card, "Today", "", 32, new Spot(Anchor.Top, 0, -150, 560, 70));
        var week = CreateText(card, "Week", "", 32, new Spot(Anchor.Top, 0, -230, 560, 70));
        // Login and logout have the same spot and size, so only one of them should be visible at a
        // time.
        var login = CreateButtonKey(card, "FamilyLogin", "parent.family.login", null, OperatorJade, new Spot(Anchor.Bottom, 0, 70, 480, 96));
        var logout = CreateButtonKey(card, "FamilyLogout", "parent.family.logout", null, OperatorWood, new Spot(Anchor.Bottom, 0, 70, 480, 96));
        hub.closeParentViewButton = CloseButton(card, "Close Parent Corner");
        return screen.Add(new ParentCornerView { todayText = today, weekText = week, familyLoginButton = login, familyLogoutButton = logout });
    }

    /// <summary>
    /// A wide sheet that keeps a margin from every edge, with the text at a size grown-ups read without leaning in: the
    /// headings stand out in the jade of the adults' screens, and a bar at the side shows that more lies below.
    /// </summary>
    public static CreditsView BuildCredits(Node screen)
    {
        screen.Stretch();
        // Added before the card, so that it lies behind it.
        CreateBlocker(screen, "Shade", OperatorBackdrop);
        var card = screen.AddChild("Card").Stretch(new Edges(CreditsMargin, 60, CreditsMargin, 60));
        card.Add(new Image { Color = OperatorSurfaceSoft, CornerRadius = 36 });
        // Fills the band from 36 to 170 below the card's top; the body starts at 196, which leaves
        // a gap of 26.
        var title = card.AddChild("Title").Stretch(new Vector2(0, 1), Vector2.One, new Edges(180, -170, 180, 36))
            .Add(new Label { FontSize = 56, Bold = true, Color = OperatorText, AutoSize = true });
        var scroll = card.AddChild("Body").Stretch(new Edges(90, 48, 90, 196));
        scroll.Add(new Image { Color = Color.Clear });
        scroll.Add<ClipMask>();
        // Spans the width but is tied to the top edge only, since its height comes from the text.
        var content = scroll.AddChild("Text").Stretch(new Vector2(0, 1), Vector2.One);
        // With the pivot at the top, a longer text grows downwards and its first line stays put.
        content.Pivot = Anchor.Top;
        // The preprocessor turns each bold passage into a larger jade heading, so bold cannot be
        // used for mere emphasis in the credits. Replace does not scan what it has inserted, so
        // the bold tag within the heading style is not expanded again.
        var body = content.Add(new Label
        {
            FontSize = CreditsTextSize,
            LineSpacing = 12,
            Color = OperatorText,
            Wrap = true,
            Alignment = Anchor.Top,
            Preprocessor = text => text.Replace("<b>", CreditsHeadingOpen).Replace("</b>", CreditsHeadingClose),
        });
        // Fits the node's height to the wrapped text, which gives the scroll view the true length
        // to scroll.
        content.Add(new ContentFitter { FitsHeight = true });
        // "Body" is the node made above, so Find cannot come back empty unless one of the two
        // names is changed.
        scroll.Add(new ScrollView { Content = content, WheelStep = 90, Scrollbar = CreateScrollbar(card.Find("Body")!) });
        return screen.Add(new CreditsView { titleText = title, bodyText = body, closeButton = CloseButton(card, "Close Credits") });
    }

    /// <summary>
    /// Call it once for a screen, as it also stretches the node and adds the backdrop. The height
    /// is unscaled: 520 is drawn as 728.
    /// </summary>
    private static Node Card(Node screen, string titleKey, float height)
    {
        screen.Stretch();
        CreateBlocker(screen, "Shade", OperatorBackdrop);
        var card = screen.AddChild("Card").Place(Anchor.Center, 0, 0, CardWidth, height).SetScale(CardScale);
        card.Add(new Image { Color = OperatorSurfaceSoft, CornerRadius = 36 });
        // The title reaches 110 below the top, so the callers place their first control at 140 or
        // lower.
        CreateTextKey(card, "Title", titleKey, 44, new Spot(Anchor.Top, 0, -40, 520, 70));
        return card;
    }

    /// <summary>
    /// On the small cards the button grows with the card, from 112 to about 157; on the credits
    /// sheet, which is not scaled, it stays at 112.
    /// </summary>
    private static Button CloseButton(Node card, string name) =>
        card.AddChild(name).Centre(Anchor.TopRight, -10, -10, 112, 112).AddPictureButton("ui/round_red", "ui/icon_close");
}
