namespace Mivoland.Tutorial.Placement;

/// <summary>The gesture that the picture card's badge shows.</summary>
public enum TutorialPanelGesture
{
    None = 0,
    Press = 1,
    Move = 2,
    Hold = 3,
    Drop = 4,
    PickUp = 5,
    DoubleClick = 6,
    Remove = 7,
    Want = 8,
}
