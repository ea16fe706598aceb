namespace Mivoland.Tutorial.Placement;

/// <summary>What the picture card shows for a step: whether it is up, which pose, which badge and how the badge moves.</summary>
public readonly record struct TutorialPanelState(bool Visible, bool UseEncouragePose, TutorialPanelGesture Gesture, TutorialGestureMotion Motion);
