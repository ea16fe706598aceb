/*
 * Runs the hub's life cycle and ties its buttons to the navigation, launch and album methods.
 * Waking prepares the services, applies the operator's settings and wires the buttons; enabling
 * then goes through ShowHub, which binds the session and passes the login gate before anything is
 * shown. Each update keeps the balance, the idle cues and the system bars in step with whether a
 * game or its result card is up. Branding is tinted from the cache at once and again after a
 * fetch.
 */
using Mivoland.Hub.Stickers;
using Mivoland.Hub.Widgets;
using Mivoland.Kiosk;
using Mivoland.Kiosk.Branding;
using Mivoland.Minigames;
using Mivoland.Progress;
using Mivoland.Sessions;
using Mivoland.UI;

namespace Mivoland.Hub;

/// <summary>The hub: it owns the views, hosts the games and turns finished rounds into Mivlets and stickers.</summary>
/// <remarks>This file holds its life cycle, its buttons and the balance. Every authored reference may be missing.</remarks>
public sealed partial class ScrollableHubController : Component
{
    public static readonly Vector2 ProfileBadgePosition = new(515, -20);
    public static readonly Vector2 ProfileBadgeSize = new(420, 90);

    private const float SwitchedOffTileAlpha = 0.45f;

    public Label? pointsText;

    /// <summary>Lies over the games, so it steps aside while one is played and returns with the result card.</summary>
    public CanvasGroup? balanceGroup;

    public Button? controlButton;
    public Button? closeControlButton;
    public Button? rewardsButton;
    public Button? closeRewardsButton;
    public Button? learnButton;
    public Button? closeLearnButton;
    public Button? stickerAlbumButton;
    public Button? closeStickerAlbumButton;
    public Button? parentsButton;
    public Button? closeParentViewButton;
    public Button? creditsButton;
    public Button? settingsButton;
    public Button? startMenuSettingsButton;
    public Button? backToMenuButton;

    /// <summary>Opens and closes the drawer of game tiles over the world.</summary>
    public Button? gamesButton;

    private HubSessionPoints? sessionPoints;
    /// <summary>
    /// Holds the very instance subscribed to on waking, so that OnDestroy unsubscribes from that
    /// one even if MivletsService.Instance has changed since.
    /// </summary>
    private MivletsService? subscribedMivlets;
    private bool brandingFetchStarted;

    public Label? PointsLabel => pointsText.OrNull();

    private static int Balance => MivletsService.Instance?.Balance ?? 0;

    /// <summary>
    /// Null when the node has no start-screen transition; callers then go straight to the hub or
    /// skip the swipe.
    /// </summary>
    private StartSwipeTransition? Swipe => Node.Get<StartSwipeTransition>();

    public void ToggleSettings() => Node.GetOrAdd<SettingsOverlay>().Toggle();

    /// <summary>Safe to run again: a button never ends up with two handlers.</summary>
    public void WireButtons()
    {
        backToMenuButton ??= hubContentView?.Find("Back to Menu")?.Get<Button>();

        AddClick(controlButton, ShowControls);
        AddClick(rewardsButton, ShowRewards);
        AddClick(learnButton, ShowLearn);
        AddClick(stickerAlbumButton, ShowStickerAlbum);
        AddClick(parentsButton, ShowParentsFromStartMenu);
        AddClick(creditsButton, ShowCredits);
        AddClick(settingsButton, ToggleSettings);
        AddClick(startMenuSettingsButton, ToggleSettings);
        AddClick(backToMenuButton, ReturnToStartMenu);
        AddClick(closeParentViewButton, CloseParentView);
        // Closing a panel runs the full ShowHub, login gate included, rather than merely hiding
        // the panel.
        foreach (var close in new[] { closeControlButton, closeRewardsButton, closeLearnButton, closeStickerAlbumButton })
        {
            AddClick(close, ShowHub);
        }

        foreach (var entry in miniGames)
        {
            // Each pass captures its own entry, so a tile launches its own game and records that
            // game's category for the sticker award.
            AddClick(entry.launchButton, () => LaunchFromTile(entry));
        }
    }

    protected override void OnWake()
    {
        sessionPoints = Node.GetOrAdd<HubSessionPoints>();
        subscribedMivlets = MivletsService.Instance;
        subscribedMivlets?.BalanceChanged += UpdatePointsText;
        Node.GetOrAdd<SettingsOverlay>();
        Node.GetOrAdd<SessionPacer>();
        Node.GetOrAdd<PlaySessionRecorder>();
        PrepareAlbums();
        // Has to come before ShowHub, whose login gate reads the requireLogin value set here.
        ApplyOperatorConfig();
        WireButtons();
        // The event reports only later changes, so the label gets its first value here.
        UpdatePointsText(Balance);
    }

    protected override void OnEnable()
    {
        RecoverPendingRoundSafetyNet();
        EnsureProfileBadge();
        // Also binds the session again after OnDisable has released it.
        ShowHub();
        if (tutorialEnabled) TryBeginFirstPlayOnEnable();
    }

    /// <summary>
    /// ShowHub reads this flag to leave the start screen up, so it must still be true during the
    /// first OnEnable; once it is cleared, a plain ShowHub snaps to the hub.
    /// </summary>
    protected override void OnStart() => isStartingUp = false;

    protected override void OnUpdate()
    {
        // A finished game stays active under its card, so both conditions count: game without card
        // gives 0, game with card gives 1, no game gives 1.
        balanceGroup?.Alpha = IsMiniGameActive && !IsResultCardShown ? 0 : 1;
        DockBalanceOnResultCard();
        TickHubIdleAttract();
        KeepSystemBarsHidden();
    }

    protected override void OnDisable() => UnbindSession();

    protected override void OnDestroy()
    {
        // HubBridge is shared beyond this component, so a handler left on it would call into a
        // destroyed hub.
        HubBridge.OnGameCompleted -= ShowResultPanel;
        subscribedMivlets?.BalanceChanged -= UpdatePointsText;

        // The flag outlives the scene, and would keep the next one's world standing still.
        if (activeGame != null) HubBridge.IsGameActive = false;
    }

    private static void AddClick(Button? button, Action action)
    {
        if (button.IsMissing()) return;

        // Clears handlers added elsewhere too, so any extra handler on these buttons must be added
        // after WireButtons has run.
        button.RemoveAllListeners();
        UIButtonMotion.Ensure(button);
        button.Clicked += action;
    }

    private void UpdatePointsText(int points)
    {
        if (pointsText.IsMissing()) return;

        pointsText.Text = points.ToString();
        // The number is set even while the label is hidden; only the pulse waits for a label that
        // is active.
        if (pointsText.Node.IsActiveInTree) JuiceEffects.PulseScaleOnce(this, pointsText.Node, 1.25f, 0.3f);
    }

    private void EnsureProfileBadge()
    {
        if (Swipe?.StartScreen is { } startScreen) ProfileBadgeView.Create(startScreen, ProfileBadgePosition, ProfileBadgeSize);
    }

    private void ApplyOperatorConfig()
    {
        var config = new PrefsOperatorConfigStore();
        // Until the operator's setup is complete, the authored login and rewards settings stand.
        if (!config.SetupComplete) return;

        requireLogin = config.RequireLogin;
        rewardsButton?.Node.SetActive(config.RewardsEnabled);
        // This is only the visible side of switching a game off: MayLaunch checks the same list
        // again, which also covers launches that do not come from a tile.
        foreach (var entry in SwitchedOffGames())
        {
            if (entry.launchButton.IsMissing()) continue;

            // It stays in its place, faded, so that the grid does not shift between tablets.
            entry.launchButton.Interactable = false;
            entry.launchButton.Node.GetOrAdd<CanvasGroup>().Alpha = SwitchedOffTileAlpha;
        }
    }

    private void TriggerBrandingFetch()
    {
        // ShowHub calls this on each return, but one fetch per hub is enough. An inactive hub
        // leaves the flag unset, so a later call can still start it.
        if (brandingFetchStarted || !IsActiveAndEnabled) return;

        // Set before the start is attempted, so a failed start is logged once and not repeated on
        // each return to the hub.
        brandingFetchStarted = true;
        try
        {
            StartRoutine(BrandingFetchRoutine(Node.GetOrAdd<RestaurantBrandingClient>()));
        }
        catch (Exception error)
        {
            Log.Warning($"[ScrollableHubController] Could not start the branding fetch: {error.Message}");
        }
    }

    private IEnumerator BrandingFetchRoutine(RestaurantBrandingClient client)
    {
        yield return client.Fetch();
        // ShowHub has already applied whatever was cached earlier; this second call brings in what
        // the fetch has just delivered.
        ApplyCachedBrandTint();
    }

    private void ApplyCachedBrandTint()
    {
        if (RestaurantBrandingClient.CachedBranding is not { } branding) return;

        // The hub view is searched first, and the whole hub only when no background is found
        // there.
        var background = hubView?.GetInChildren<HubAnimatedBackground>(true) ?? Node.GetInChildren<HubAnimatedBackground>(true);
        background?.SetBrandTint(branding.Tint);
    }
}
