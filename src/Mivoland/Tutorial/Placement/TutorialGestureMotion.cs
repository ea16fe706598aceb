namespace Mivoland.Tutorial.Placement;

/// <summary>How the gesture badge moves.</summary>
public enum TutorialGestureMotion
{
    None = 0,
    SlideHorizontal = 1,
    Pulse = 2,
    Wiggle = 3,
}
