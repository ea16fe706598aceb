/*
 * Keeps the staff page in step with the rental. Step runs on each update: it closes a page whose
 * condition no longer holds and opens the hand-out page when nothing is rented and the hub is
 * active. The return page opens on request through TryOpenReturn; ConfirmReturn then goes to
 * CompleteReturn, by way of the staff code if the summary requires it.
 */
using Mivoland.Accounts;
using Mivoland.Hub;
using Mivoland.Sessions;

namespace Mivoland.Kiosk.Billing;

/// <summary>The screens on which staff hand the tablet out to a table and take it back, while billing is on.</summary>
public sealed partial class RentalScreens : Component
{
    private const float TickIntervalSeconds = 60;
    private const float HubSearchIntervalSeconds = 1;

    private static readonly PerHost<RentalScreens?> StaffScreenOwner = new();

    private Screen screen;
    private ScrollableHubController? hub;
    /// <summary>
    /// Remembers the service that was subscribed to, so OnDestroy unsubscribes from that same one.
    /// </summary>
    private RentalService? boundRentals;
    private double nextHubSearchTime;
    private double nextTickTime;

    private enum Screen
    {
        None,
        HandOut,
        ChangeTable,
        Return,
        StaffCode,
    }

    public static bool IsStaffScreenOpen => StaffScreenOwner.Value is not null;

    private static RentalService Rentals => PlaySessionServices.Rentals;

    private static bool IsBillingOn => BillingSettingsStore.Mode != BillingMode.Off;

    private static bool IsRented => Rentals.State == RentalState.InRental;

    private KioskController? Shell => Node.Get<KioskController>() ?? KioskController.Instance;

    public bool TryOpenReturn()
    {
        if (!IsBillingOn || !IsRented) return false;

        ShowReturn();
        // OpenScreen leaves the screen at None when there is no canvas, so the caller learns
        // whether the page really opened.
        return screen == Screen.Return;
    }

    protected override void OnUpdate() => Step(Host.Clock.RealTime);

    protected override void OnDisable() => CloseScreen();

    protected override void OnDestroy() => boundRentals?.AutoClosed -= HandleRentalAutoClosed;

    /// <summary>The session still running counts as soon as it is billable.</summary>
    private static RentalSummary CurrentSummary() => Rentals.Summarize(PlaySessionRecorder.OpenSessionActiveSecondsFor(Rentals.RentalId));

    private static void LogFamilyOut() => Log.Guard(static () => ProfileService.Instance?.RequestLogout(LogoutReason.SessionEnd));

    private void Step(double now)
    {
        if (!IsBillingOn)
        {
            if (screen != Screen.None) CloseScreen();
            return;
        }

        // Subscribes once, at the first step with billing on.
        if (boundRentals is null)
        {
            boundRentals = Rentals;
            boundRentals.AutoClosed += HandleRentalAutoClosed;
        }

        if (now >= nextTickTime)
        {
            nextTickTime = now + TickIntervalSeconds;
            Rentals.Tick();
        }

        var isAtCounter = !IsRented && HubPresent(now);
        // The hand-out page needs a free tablet at the hub, the others a running rental. If a
        // rental closes by itself while the return page is open, that page goes here and the next
        // line can open the hand-out page in the same step.
        if (screen != Screen.None && !(screen == Screen.HandOut ? isAtCounter : IsRented)) CloseScreen();
        if (screen == Screen.None && isAtCounter) ShowHandOut();
        RefreshSummary();
    }

    private bool HubPresent(double now)
    {
        // Limits the scene search to once a second while the hub is missing.
        if (hub.IsMissing() && now >= nextHubSearchTime)
        {
            nextHubSearchTime = now + HubSearchIntervalSeconds;
            hub = Host.Scenes.Find<ScrollableHubController>();
        }

        return hub is { IsActiveAndEnabled: true };
    }

    private void SubmitTable(string label)
    {
        if (screen == Screen.ChangeTable && IsRented)
        {
            Rentals.ChangeTable(label);
            ShowReturn();
            return;
        }

        // The rental state is checked again, as it may have changed since the pad opened.
        if (screen == Screen.HandOut && !IsRented) Rentals.HandOut(label);
        CloseScreen();
    }

    private void ConfirmReturn()
    {
        if (!IsRented) CloseScreen();
        else if (CurrentSummary().RequiresStaffCode) ShowStaffCode();
        else CompleteReturn();
    }

    private void CompleteReturn()
    {
        // Ends the play session while the rental it belongs to is still open.
        PlaySessionRecorder.EndOpenSession(PlaySessionEndReason.RentalReturn);
        if (IsRented) Rentals.Return();
        CloseScreen();
        LogFamilyOut();
        Log.Guard(static () => Host.Scenes.Find<ScrollableHubController>()?.ReturnToStartMenu());
        // Shows the next hand-out at once instead of waiting for Step to find the hub.
        if (IsBillingOn && !IsRented) ShowHandOut();
    }

    private void HandleRentalAutoClosed(string rentalId) => LogFamilyOut();
}
