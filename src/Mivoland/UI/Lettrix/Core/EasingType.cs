namespace Mivoland.UI.Lettrix.Core;

/// <summary>The curves that effects ease along.</summary>
public enum EasingType
{
    Linear = 0,
    EaseIn = 1,
    EaseOut = 2,
    EaseInOut = 3,
    EaseInCubic = 4,
    EaseOutCubic = 5,
    Bounce = 6,
}
