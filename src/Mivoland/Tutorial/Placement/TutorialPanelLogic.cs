namespace Mivoland.Tutorial.Placement;

/// <summary>Decides what the picture card shows: its pose, its badge and the badge's motion, plain or for a child who is stuck.</summary>
public static class TutorialPanelLogic
{
    public static TutorialPanelState Resolve(bool hasPanelImage, TutorialPanelGesture gesture, bool stuck)
    {
        if (gesture == TutorialPanelGesture.None)
        {
            return hasPanelImage
                ? new TutorialPanelState(true, stuck, TutorialPanelGesture.None, TutorialGestureMotion.None)
                : new TutorialPanelState(false, false, TutorialPanelGesture.None, TutorialGestureMotion.None);
        }

        if (stuck) return new TutorialPanelState(true, true, gesture, TutorialGestureMotion.Wiggle);

        var motion = gesture == TutorialPanelGesture.Move ? TutorialGestureMotion.SlideHorizontal : TutorialGestureMotion.Pulse;
        return new TutorialPanelState(true, false, gesture, motion);
    }
}
