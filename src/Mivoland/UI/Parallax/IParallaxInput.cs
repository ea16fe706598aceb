namespace Mivoland.UI.Parallax;

/// <summary>A two-dimensional reference for a parallax rig, nominally -1 to +1 on each axis.</summary>
public interface IParallaxInput
{
    Vector2 ReadReference();
}
