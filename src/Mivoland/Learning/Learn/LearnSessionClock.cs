/*
 * Advances the carried play session each frame and sends the controller to the hub when that
 * session is over.
 */
using Mivoland.Kiosk;
using Mivoland.Sessions;

namespace Mivoland.Learning.Learn;

/// <summary>Runs the play session that came along from the hub, and leaves for the hub once when it ends or says goodbye.</summary>
public sealed class LearnSessionClock : Component
{
    private LearnDemoController? controller;
    private bool hadSession;
    private bool left;

    protected override void OnWake() => controller = Node.Get<LearnDemoController>();

    protected override void OnUpdate() => Log.Guard(Step);

    protected override void OnPause(bool paused) => Log.Guard(() => PlaySessionRecorder.HandleCarriedPause(paused));

    private void Step()
    {
        var latched = KioskIdlePause.Latch.IsPaused;
        // Time does not count while the idle pause is latched.
        if (!latched) PlaySessionRecorder.AdvanceCarriedSession(Host.Clock.RealDelta, UserInputSignal.WasTouchedThisFrame(), SessionPacer.LimitMinutes);

        // Read after the advance, so a session that ends in this frame is noticed at once. Opening
        // the screen without a session does not count as an end.
        var open = PlaySessionRecorder.HasCarriedSession;
        hadSession |= open;
        if (left || controller.IsMissing()) return;

        // A farewell waits for the ladder or an open-ended activity; a session that has ended
        // leaves even from a lesson.
        var farewell = PlaySessionRecorder.CarriedFarewellPending
            && controller!.CurrentActivity is LearnActivity.Ladder or LearnActivity.OpenEnded;
        if ((hadSession && !open) || farewell)
        {
            left = true;
            controller!.ExitToHub();
        }
    }
}
