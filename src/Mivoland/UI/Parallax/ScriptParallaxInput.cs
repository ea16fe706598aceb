namespace Mivoland.UI.Parallax;

/// <summary>A reference that a script of the scene sets.</summary>
public sealed class ScriptParallaxInput : IParallaxInput
{
    public Vector2 Reference { get; set; }

    public Vector2 ReadReference() => Reference;
}
