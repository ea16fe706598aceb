using Mivoland.Kiosk;

namespace Mivoland.Sessions;

/// <summary>
/// Keeps the session that came along from the hub running on the Learn screen, and sends the child back to the hub when it
/// ends, or when time is up and the child is between lessons. It goes on the Learn screen's controller object.
/// </summary>
public sealed class LearnSessionClock : Component
{
    private ILearnScreen? learn;
    private bool enteredWithSession;
    private bool leaving;

    /// <summary>A running lesson, or its finish, is never cut short by the time limit.</summary>
    public static bool ShouldLeave(LearnActivity activity, bool enteredWithSession, bool sessionOpen, bool farewellPending) =>
        enteredWithSession && sessionOpen && farewellPending
            ? activity is LearnActivity.Ladder or LearnActivity.OpenEnded
            : enteredWithSession && !sessionOpen;

    protected override void OnStart()
    {
        learn = Node.Get<ILearnScreen>();
        enteredWithSession = PlaySessionRecorder.HasCarriedSession;
    }

    protected override void OnUpdate()
    {
        if (leaving || learn is null) return;

        Log.Guard(Step);
    }

    protected override void OnPause(bool paused) => Log.Guard(() => PlaySessionRecorder.HandleCarriedPause(paused));

    private void Step()
    {
        var touchedOrLatched = UserInputSignal.WasTouchedThisFrame() || KioskIdlePause.Latch.IsPaused;
        PlaySessionRecorder.AdvanceCarriedSession(Host.Clock.RealDelta, touchedOrLatched, SessionPacer.LimitMinutes);
        var open = PlaySessionRecorder.HasCarriedSession;
        if (!ShouldLeave(learn!.CurrentActivity, enteredWithSession, open, open && PlaySessionRecorder.CarriedFarewellPending)) return;

        leaving = true;
        learn.ExitToHub();
    }
}
