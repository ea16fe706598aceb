using Mivoland.Accounts.Servers;
using Mivoland.Kiosk;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Accounts.Login;

/// <summary>The overlay in which a parent signs in and picks a child, drawn over the node that it is added to.</summary>
public sealed partial class LoginFlowController : Component
{
    private const string CloseButtonName = "CloseBtn";
    private const string GuestButtonName = "GuestBtn";

    private readonly object idleLatchOwner = new();

    /// <summary>The buttons of the current page that rest while a server step runs, each with its own further condition.</summary>
    private readonly List<(Button Button, Func<bool>? IsReady)> guardedButtons = [];

    private FamilyLoginFlow? flow;
    private IProfileServer? flowServer;
    private Action? onLoginComplete;
    private Action? onGuestSkip;
    private bool busy;
    private Node? overlayRoot;
    private Node? page;
    private Label? statusText;

    /// <summary>Opens the overlay as a gate, which only a child's choice or the guest button leaves.</summary>
    public void StartLoginFlow(IProfileServer server, Action? onComplete, Action? onGuest = null)
    {
        if (LoginEnforcement.Enabled) Open(server, onComplete, closable: false, onGuest);
        else onComplete?.Invoke();
    }

    public void OpenFamilyLogin(IProfileServer server, Action? onComplete) => Open(server, onComplete, closable: true, null);

    /// <summary>Abandons a running step and keeps the flow, so that a mailed code can still be used.</summary>
    public void CloseOverlay()
    {
        AbandonSteps();
        Hide();
        SyncIdleLatch();
    }

    public void ResetFlow()
    {
        CloseOverlay();
        DiscardFlow();
    }

    private void Open(IProfileServer server, Action? onComplete, bool closable, Action? onGuest)
    {
        onLoginComplete = onComplete;
        onGuestSkip = onGuest;
        AbandonSteps();

        var profiles = ProfileService.ResolveOrBootstrap(Node);
        flowResumed = codeSent && server == flowServer && !profiles.HasFamilySession && flow is { IsWithinCodeLifetime: true };
        BuildOverlay(closable);
        if (flowResumed)
        {
            ShowCodePanel();
        }
        else
        {
            DiscardFlow();
            flow = new FamilyLoginFlow(profiles, server);
            flowServer = server;
            ShowEmailPanel();
        }

        SyncIdleLatch();
    }

    private void BuildOverlay(bool closable)
    {
        ClearOverlayContent();
        overlayRoot?.SetActive(false).Destroy();
        overlayRoot = Node.AddChild("LoginOverlay").Stretch();
        // The start screen's scene, washed pale, so that the parent's pages read as part of the game but stay calm.
        overlayRoot.Add(new Image { Sprite = Sprite.Load("hub/start_backdrop"), Mode = SpriteMode.Cover });
        overlayRoot.AddChild("Wash").Stretch().Add(new Image { Color = UITheme.BgDaylight.WithAlpha(0.82f), TakesHits = false });
        statusText = overlayRoot.Slot("Status", 0.04f, 0.96f, 0.01f, 0.09f).MakeCaption("");
        if (!closable) return;

        // On the card's head, clear of the top corners, which staff keep for their hidden gesture.
        overlayRoot.Slot(CloseButtonName, 0.77f, 0.90f, 0.85f, 0.915f).MakeQuietButton("login.btn.close", CloseOverlay);
    }

    private Node NewPage(string name = "Card")
    {
        ClearOverlayContent();
        page = overlayRoot!.Slot(name, 0.06f, 0.94f, 0.10f, 0.93f);
        page.Add(new Image
        {
            Color = Color.White,
            CornerRadius = 36,
            Rim = new Shade(Palette.Wood.WithAlpha(0.55f), new Vector2(3, 3)),
            Shadow = new Shade(Palette.WoodDark.WithAlpha(0.35f), new Vector2(0, -10)),
        });
        // The panda waves from the card's shoulder; it is a picture only and takes no touches.
        page.AddChild("Panda").Place(Anchor.TopLeft, 36, 60, 180, 180).Add(new Image
        {
            Sprite = Sprite.Load("panda/wave"),
            Mode = SpriteMode.Fit,
            TakesHits = false,
        });
        StartRoutine(UIStyleKit.SlideUpIn(page, -60, 0, 0.34f));
        overlayRoot!.Find(CloseButtonName)?.BringToFront();
        return page;
    }

    /// <summary>What was typed goes with the page.</summary>
    private void ClearOverlayContent()
    {
        page?.GetAllInChildren<TextField>(includeInactive: true).ForEach(field => field.SetSilently(""));
        page?.SetActive(false).Destroy();
        page = null;
        guardedButtons.Clear();
        accountUi = null;
        accountSessionStarted = false;
        codeResendLabel = null;
    }

    private void Hide()
    {
        ClearOverlayContent();
        SetStatus(null);
        overlayRoot?.SetActive(false);
    }

    private void FinishFlow()
    {
        Hide();
        DiscardFlow();
        onLoginComplete?.Invoke();
    }

    private void SkipAsGuest()
    {
        if (busy || onGuestSkip is null) return;

        var hadSession = accountSessionStarted;
        ResetFlow();
        onGuestSkip();
        if (hadSession) EndStartedFamilySession();
    }

    private void AddGuestButton(Node card, float left, float right, float bottom, float top)
    {
        if (onGuestSkip is null) return;

        Guard(card.Slot(GuestButtonName, left, right, bottom, top).MakeQuietButton("login.btn.guest", SkipAsGuest));
    }

    private Button Guard(Button button, Func<bool>? isReady = null)
    {
        guardedButtons.Add((button, isReady));
        RefreshButtons();
        return button;
    }

    private void RefreshButtons()
    {
        foreach (var (button, isReady) in guardedButtons) button.Interactable = !busy && (isReady?.Invoke() ?? true);
    }

    private void RunStep(IEnumerator work)
    {
        if (!busy) StartRoutine(Busy(work));
    }

    private IEnumerator Busy(IEnumerator work)
    {
        busy = true;
        RefreshButtons();
        try
        {
            yield return work;
        }
        finally
        {
            busy = false;
            RefreshButtons();
        }
    }

    private void AbandonSteps()
    {
        StopAllRoutines();
        busy = false;
    }

    private void SetStatus(string? text) => WriteStatus(text, UITheme.RestaurantRed);

    private void SetInfo(string key) => WriteStatus(LocalizationManager.Get(key), UITheme.MutedWarmOnLight);

    private void ShowError(ProfileServerError error) => SetStatus(LocalizationManager.Format("login.status.error", MessageOf(error)));

    /// <summary>A connection failure carries the system's own wording, which means nothing to a parent.</summary>
    private static string MessageOf(ProfileServerError error) =>
        error.Code == ProfileErrorCodes.NetworkOffline ? LocalizationManager.Get("login.status.unreachable") : error.Message;

    private void WriteStatus(string? text, Color color)
    {
        if (statusText is null) return;

        statusText.Text = text ?? "";
        statusText.Color = color;
    }

    private void Shake(Component? field) => StartRoutine(UIStyleKit.ShakeX(field?.Node, 0.38f, 14));

    private void DiscardFlow()
    {
        flowResumed = codeSent = signInInProgress = false;
        flow = null;
        flowServer = null;
        SyncIdleLatch();
    }

    /// <summary>A parent who is fetching a mailed code is not idle.</summary>
    private void SyncIdleLatch()
    {
        var holds = signInInProgress && flow is { IsWithinCodeLifetime: true } && overlayRoot is { IsActiveInTree: true };
        if (holds) KioskIdlePause.Latch.Acquire(idleLatchOwner);
        else KioskIdlePause.Latch.Release(idleLatchOwner);
    }
}
