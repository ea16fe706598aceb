namespace Mivoland.Tutorial.Placement;

/// <summary>One moment of the badge's motion: a sideways offset from -1 to 1 of its swing, a scale and a turn.</summary>
public readonly record struct TutorialGestureFrame(float OffsetX, float Scale, float RotationDegrees);
