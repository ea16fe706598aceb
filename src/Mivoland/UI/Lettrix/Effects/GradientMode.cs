namespace Mivoland.UI.Lettrix.Effects;

/// <summary>How a gradient runs over its characters.</summary>
public enum GradientMode
{
    Horizontal = 0,
    PerCharacter = 1,
}
