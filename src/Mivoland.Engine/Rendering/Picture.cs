namespace Mivoland.Engine.Rendering;

/// <summary>What a sprite is cut from: a drawing or a <see cref="Texture"/>.</summary>
public abstract class Picture
{
    /// <summary>In texels; for a drawing, in the units it was drawn in.</summary>
    public abstract Vector2 Size { get; }
}
