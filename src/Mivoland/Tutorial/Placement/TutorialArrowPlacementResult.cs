namespace Mivoland.Tutorial.Placement;

/// <summary>The arrow's centre and its turn, in degrees counter-clockwise.</summary>
public readonly record struct TutorialArrowPlacementResult(float X, float Y, float RotationDegrees);
