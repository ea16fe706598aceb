using Mivoland.Accounts;
using Mivoland.Kiosk;
using Mivoland.Kiosk.Billing;

namespace Mivoland.Sessions;

// An open session that is taken along into a scene without the hub, and adopted by the next hub.
public sealed partial class PlaySessionRecorder
{
    public const string EntrySceneName = "SelectScene";

    private static readonly PerHost<CarriedSession?> Carried = new();

    public static bool HasCarriedSession => Carried.Value is { Tracker.IsOpen: true };

    public static bool CarriedFarewellPending => Carried.Value is { Pacer.FarewellPending: true };

    /// <summary>One frame of a carried session: every frame without a staff screen counts as play.</summary>
    public static void AdvanceCarriedSession(float deltaSeconds, bool touchedOrLatched, float limitMinutes)
    {
        if (Carried.Value is not { } carried) return;

        var countsAsPlay = !SessionPacer.IsStaffHandlingTablet;
        var touched = touchedOrLatched && countsAsPlay;
        carried.Pacer = SessionPacer.AdvanceCarried(carried.Pacer, deltaSeconds, countsAsPlay, touched, limitMinutes);
        carried.SinceSnapshot += Math.Max(0, deltaSeconds);
        if (touched && !carried.Touched)
        {
            carried.Touched = true;
            WriteCarriedSnapshot(carried);
        }
        else if (carried.SinceSnapshot >= SnapshotIntervalSeconds)
        {
            WriteCarriedSnapshot(carried);
        }
    }

    public static void HandleCarriedPause(bool paused)
    {
        if (Carried.Value is not { } carried) return;

        if (paused)
        {
            carried.Tracker.Pause(carried.Pacer.ActiveSecondsAtLastTouch, carried.Pacer.RoundsCompleted);
            WriteCarriedSnapshot(carried);
            return;
        }

        if (carried.Tracker.Resume()) return;

        TakeCarried();
        if (carried.Tracker.TakeEnded() is { } idle) Persist(idle, carried.Touched);
        KioskController.LogoutForIdleEverywhere();
    }

    private static void HandleSceneLoaded(string sceneName)
    {
        if (sceneName == EntrySceneName) Log.Guard(() => EndCarried(PlaySessionEndReason.AppQuit));
    }

    private static void WriteCarriedSnapshot(CarriedSession carried)
    {
        carried.SinceSnapshot = 0;
        WriteSnapshot(carried.Tracker, carried.Touched, carried.Pacer.ActiveSecondsAtLastTouch, carried.Pacer.RoundsCompleted);
    }

    private static void EndCarried(PlaySessionEndReason reason)
    {
        if (TakeCarried() is not { } carried) return;

        var record = carried.Tracker.End(reason, carried.Pacer.ActiveSecondsAtLastTouch, carried.Pacer.RoundsCompleted);
        Persist(record, carried.Touched);
    }

    /// <summary>Removes the carried session and its subscriptions; gives it back only while it is open.</summary>
    private static CarriedSession? TakeCarried()
    {
        if (Carried.Value is not { } carried) return null;

        Carried.Value = null;
        carried.Rentals?.BeforeClose -= carried.BeforeRentalCloses;
        carried.Profiles?.LogoutRequested -= carried.LogoutRequested;
        return carried.Tracker.IsOpen ? carried : null;
    }

    private static void StoreCarried(CarriedSession carried)
    {
        EndCarried(PlaySessionEndReason.AppQuit);
        carried.Rentals = Rentals;
        carried.BeforeRentalCloses = () => EndCarried(PlaySessionEndReason.AutoClosed);
        carried.Rentals.BeforeClose += carried.BeforeRentalCloses;
        if (ProfileService.Instance is { } profiles)
        {
            carried.Profiles = profiles;
            carried.LogoutRequested = reason =>
            {
                if (EndReasonOf(reason) is { } ended) EndCarried(ended);
            };
            profiles.LogoutRequested += carried.LogoutRequested;
        }

        Carried.Value = carried;
    }

    private void HandOver()
    {
        WriteSnapshot();
        StoreCarried(new CarriedSession { Tracker = tracker, Pacer = Pacer.Capture(), Touched = touchedSinceBegin });
        tracker = NewTracker();
        touchedSinceBegin = false;
    }

    private void Adopt(CarriedSession carried)
    {
        tracker = carried.Tracker;
        Pacer.Restore(carried.Pacer);
        Pacer.SessionOpen = true;
        sinceSnapshot = 0;
        touchedSinceBegin = carried.Touched;
    }
}
