namespace Mivoland.UI.Parallax;

/// <summary>Where a parallax rig takes its reference from.</summary>
public enum ParallaxInputMode
{
    Mouse = 0,
    Gyroscope = 1,
    Script = 2,
}
