using Mivoland.Accounts;
using Mivoland.Hub;
using Mivoland.Kiosk;
using Mivoland.Kiosk.Billing;

namespace Mivoland.Sessions;

/// <summary>
/// Opens and closes the play sessions of the hub, and sees that every session a child touched reaches the journal and, in a
/// rental, the rental's list: across pauses, crashes and a trip to another scene. The pacer beside it counts the seconds.
/// </summary>
/// <remarks>This file holds its life cycle; the others hold its files, its hand-over to other scenes and its events.</remarks>
public sealed partial class PlaySessionRecorder : Component
{
    public const string SnapshotFileName = "open-session.json";
    public const float SnapshotIntervalSeconds = 30;

    private static readonly PerHost<PlaySessionRecorder?> ActiveRecorder = new();
    private static readonly PerHost<bool> RestoredRentalLogoutDone = new();
    private static readonly PerHost<bool> Quitting = new();

    private ScrollableHubController? hub;
    private SessionPacer? pacer;
    private PlaySessionTracker tracker = NewTracker();
    private float sinceSnapshot;
    private bool touchedSinceBegin;
    private bool initialized;

    /// <summary>Where the billing mode comes from; without one, billing counts as off.</summary>
    public Func<BillingMode>? BillingModeSource { get; set; } = static () => BillingSettingsStore.Mode;

    /// <summary>The recorder that initialised last and still exists.</summary>
    public static PlaySessionRecorder? Active => ActiveRecorder.Value.OrNull();

    public bool HasOpenSession => tracker.IsOpen;

    public string OpenSessionRentalId => tracker.IsOpen ? tracker.RentalId : "";

    /// <summary>Whole seconds of play up to the last touch, while a session is open.</summary>
    public int? OpenSessionActiveSeconds => tracker.IsOpen ? PlaySessionRules.FloorSeconds(Pacer.ActiveSecondsAtLastTouch) : null;

    private SessionPacer Pacer => pacer ??= Node.GetOrAdd<SessionPacer>();

    private static RentalService Rentals => PlaySessionServices.Rentals;

    private bool AllowsPlay => RentalStateMachine.AllowsPlay(BillingModeSource?.Invoke() ?? BillingMode.Off, Rentals.State);

    /// <summary>Runs once, before the first scene.</summary>
    public static void ResetOnLoad()
    {
        Host.Scenes.Loaded -= HandleSceneLoaded;
        Host.Scenes.Loaded += HandleSceneLoaded;
    }

    /// <summary>Ends the open session of the hub, then the one carried into another scene.</summary>
    public static void EndOpenSession(PlaySessionEndReason reason)
    {
        Active?.EndActive(reason);
        EndCarried(reason);
    }

    /// <summary>The open session's seconds so far when it belongs to this rental, for the bill.</summary>
    public static int? OpenSessionActiveSecondsFor(string? rentalId)
    {
        if (string.IsNullOrEmpty(rentalId)) return null;
        if (Active is { HasOpenSession: true } active) return active.OpenSessionRentalId == rentalId ? active.OpenSessionActiveSeconds : null;

        return Carried.Value is { Tracker.IsOpen: true } carried && carried.Tracker.RentalId == rentalId
            ? PlaySessionRules.FloorSeconds(carried.Pacer.ActiveSecondsAtLastTouch)
            : null;
    }

    public void EnsureInitialized()
    {
        if (initialized) return;

        ActiveRecorder.Value = this;
        hub = Node.Get<ScrollableHubController>();
        Pacer.SessionOpen = false;
        tracker = NewTracker();
        if (!RecoverStaleSnapshot(Carried.Value?.Tracker.CurrentId))
        {
            Log.Error("PlaySessionRecorder: the session left open before the restart could not be journaled; "
                + "open-session.json stays on disk for the next start.");
        }

        Log.Guard(Rentals.Tick);
        if (TakeCarried() is { } carried) Adopt(carried);
        Bind();
        if (!RestoredRentalLogoutDone.Value)
        {
            RestoredRentalLogoutDone.Value = true;
            if (Rentals.State == RentalState.InRental) ProfileService.Instance?.RequestLogout(LogoutReason.SessionEnd);
        }

        initialized = true;
    }

    public bool TryBegin()
    {
        if (tracker.IsOpen || !AllowsPlay) return false;

        var rented = Rentals.State == RentalState.InRental;
        tracker.Begin(rented ? Rentals.RentalId : "", rented ? Rentals.TableLabel : "");
        if (ProfileService.Instance?.ActiveChildProfile is not null) tracker.MarkWithAccount();
        Pacer.ResetForNewSession();
        Pacer.SessionOpen = true;
        touchedSinceBegin = false;
        sinceSnapshot = 0;
        return true;
    }

    /// <summary>Opens a session that the next scene takes along, as the hub does before it leaves.</summary>
    public bool BeginForLearn()
    {
        EnsureInitialized();
        return TryBegin();
    }

    public void EndActive(PlaySessionEndReason reason)
    {
        if (!tracker.IsOpen) return;

        var record = tracker.End(reason, Pacer.ActiveSecondsAtLastTouch, Pacer.RoundsCompleted);
        var touched = touchedSinceBegin;
        touchedSinceBegin = false;
        Pacer.ResetForNewSession();
        Pacer.SessionOpen = false;
        sinceSnapshot = 0;
        Persist(record, touched);
    }

    protected override void OnWake() => Log.Guard(EnsureInitialized);

    protected override void OnUpdate() => Log.Guard(this, static self => self.Step());

    protected override void OnPause(bool paused) => Log.Guard(() => HandlePause(paused));

    protected override void OnQuit() => Quitting.Value = true;

    protected override void OnDestroy() => Log.Guard(HandleDestroyed);

    private static PlaySessionTracker NewTracker() => new(new GuidSessionIdGenerator(), PlaySessionServices.Clock);

    private void Step()
    {
        EnsureInitialized();
        Bind();
        SettleUnwrittenRecord();
        if (tracker.IsOpen && !BelongsToCurrentRental()) EndActive(PlaySessionEndReason.AutoClosed);

        // A session that opens in this frame already takes this frame's touch.
        if (!tracker.IsOpen && !(hub.IsAlive() && hub.IsPlayWindowOnScreen && TryBegin())) return;

        if (!SessionPacer.IsStaffHandlingTablet && (UserInputSignal.WasTouchedThisFrame() || KioskIdlePause.Latch.IsPaused))
        {
            if (!touchedSinceBegin)
            {
                touchedSinceBegin = true;
                WriteSnapshot();
            }
        }

        if (ProfileService.Instance?.ActiveChildProfile is not null) tracker.MarkWithAccount();
        if (tracker.RentalId.Length > 0 && tracker.RentalId == Rentals.RentalId) tracker.SetTable(Rentals.TableLabel);

        sinceSnapshot += Host.Clock.RealDelta;
        if (sinceSnapshot >= SnapshotIntervalSeconds) WriteSnapshot();
    }

    /// <summary>A session belongs unless play stopped being allowed, or billing is on and another rental is open.</summary>
    private bool BelongsToCurrentRental()
    {
        if (!AllowsPlay) return false;

        var billingOn = (BillingModeSource?.Invoke() ?? BillingMode.Off) != BillingMode.Off;
        return !(billingOn && Rentals.State == RentalState.InRental && tracker.RentalId != Rentals.RentalId);
    }

    private void HandlePause(bool paused)
    {
        EnsureInitialized();
        if (!tracker.IsOpen) return;

        if (paused)
        {
            tracker.Pause(Pacer.ActiveSecondsAtLastTouch, Pacer.RoundsCompleted);
            WriteSnapshot();
            return;
        }

        if (tracker.Resume()) return;

        var touched = touchedSinceBegin;
        touchedSinceBegin = false;
        Pacer.ResetForNewSession();
        Pacer.SessionOpen = false;
        sinceSnapshot = 0;
        if (tracker.TakeEnded() is { } idle) Persist(idle, touched);
        KioskController.LogoutForIdleEverywhere();
    }

    private void HandleDestroyed()
    {
        var isActive = ActiveRecorder.Value.IsMissing() || ActiveRecorder.Value == this;
        if (!Quitting.Value && tracker.IsOpen && isActive) HandOver();
        else EndActive(PlaySessionEndReason.AppQuit);

        Unbind();
        if (ActiveRecorder.Value == this) ActiveRecorder.Value = null;
    }
}
