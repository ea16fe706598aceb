namespace Mivoland.Tutorial.Placement;

/// <summary>Where the picture card goes; a zero rectangle when it fits nowhere.</summary>
public readonly record struct TutorialPanelPlacementResult(bool Fits, PanelRect Rect);
