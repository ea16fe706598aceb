namespace Mivoland.UI.Lettrix.Effects;

/// <summary>Where sliding characters come from.</summary>
public enum SlideDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
