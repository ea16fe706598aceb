namespace Mivoland.Engine.Text;

/// <summary>A colour for each corner of a character.</summary>
public readonly record struct CornerColors(Color TopLeft, Color TopRight, Color BottomLeft, Color BottomRight)
{
    public static CornerColors Vertical(Color top, Color bottom) => new(top, top, bottom, bottom);
}
