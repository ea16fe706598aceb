/*
 * Hands each call of the runner on to the controller's private handler for it, which a nested
 * class may reach. It keeps no state of its own: what a call applies to is read from the
 * controller, as the last EnterStep left it.
 */
namespace Mivoland.Tutorial;

// The runner's port: every call is guarded, so a failing presentation step is logged and the run goes on.
public sealed partial class TutorialOverlayController
{
    private sealed class FirstPlayOutput(TutorialOverlayController owner) : IFirstPlayOutput
    {
        public void EnterStep(int index, FirstPlayStepSpec step) => Guard(() => owner.OnFirstPlayEnterStep(index, step));

        public void PlayLine(string voiceKey) => Guard(() => owner.OnFirstPlayPlayLine(voiceKey));

        /// <summary>
        /// The step is not passed on, because the handler takes its aim from the state set on
        /// entry.
        /// </summary>
        public void ShowGhostHand(FirstPlayStepSpec step, bool loop) => Guard(() => owner.OnFirstPlayShowGhostHand(loop));

        public void HideGhostHand() => Guard(owner.OnFirstPlayHideGhostHand);

        public void PulseTarget(bool on) => Guard(() => owner.OnFirstPlayPulseTarget(on));

        public void AutoPerform(FirstPlayStepSpec step) => Guard(() => owner.OnFirstPlayAutoPerform(step));

        public void SetGate(FirstPlayGate gate) => Guard(() => owner.OnFirstPlaySetGate(gate));

        public void SetIdlePaused(bool paused) => Guard(() => owner.SetKioskIdlePaused(paused));

        public void OnStepDone(FirstPlayBeat beat, FirstPlayStepOutcome outcome, float seconds) =>
            Guard(() => owner.OnFirstPlayStepDone(beat, outcome, seconds));

        public void Finished(FirstPlayEndReason reason) => Guard(() => owner.OnFirstPlayFinished(reason));

        /// <summary>
        /// Nothing is returned to the runner, so a handler that must change the run's course, as
        /// PassOver does, calls the runner itself.
        /// </summary>
        private static void Guard(Action action) => Log.Guard(action);
    }
}
