using Mivoland.Learning.Tutorial;
using Mivoland.Tutorial;

namespace Mivoland.Rig;

/// <summary>A child in the first-play tutorial: one who follows the hand, one who waits, and the grown-up who skips.</summary>
public static class TutorialSteps
{
    /// <summary>A prepare step for <see cref="GameRig.Boot"/>: the tutorial runs for every new child, as on a new tablet.</summary>
    public static void WithTutorial() => new PrefsTutorialModeStore().Mode = TutorialMode.EveryNewChild;

    extension(GameRig rig)
    {
        public TutorialOverlayController Tutorial =>
            rig.Hub.tutorialOverlay as TutorialOverlayController ?? throw new RigException("The hub has no tutorial overlay.");

        public FirstPlayBeat? TutorialBeat => rig.Tutorial.Runner is { IsRunning: true, Current: { } step } ? step.beat : null;

        /// <summary>Waits for the hand to show something, then does just that: a tap where it pressed, or its drag.</summary>
        public void DoWhatTheHandShows(float timeoutSeconds = 40)
        {
            var hand = rig.Tutorial.GhostHand ?? throw new RigException("The tutorial has no ghost hand.");
            rig.RunUntil(() => hand.IsPlaying, timeoutSeconds, "the ghost hand shows something");
            var (from, to) = (hand.LastFromScreen, hand.LastToScreen);
            if (from == to) rig.Tap(from);
            else rig.Drag(from, to);
        }

        /// <summary>Holds the tutorial panda as a grown-up does to skip the tutorial.</summary>
        public void HoldThePanda()
        {
            var panda = rig.Tutorial.Panda ?? throw new RigException("The tutorial has no panda.");
            rig.Hold(rig.Reach(panda.Node), TutorialAdultSkipHold.HoldSeconds + 0.2f);
        }
    }
}
