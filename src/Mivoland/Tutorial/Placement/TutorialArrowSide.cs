namespace Mivoland.Tutorial.Placement;

/// <summary>Where the arrow stands beside the thing it points at.</summary>
public enum TutorialArrowSide
{
    None = 0,
    Above = 1,
    Below = 2,
    Left = 3,
    Right = 4,
}
