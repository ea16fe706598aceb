namespace Mivoland.Engine.Geometry;

/// <summary>A width for each side of a rectangle: padding, margins or a nine-slice border.</summary>
public readonly record struct Edges(float Left, float Bottom, float Right, float Top)
{
    public Edges(float all)
        : this(all, all, all, all)
    {
    }

    public Edges(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public float Horizontal => Left + Right;

    public float Vertical => Bottom + Top;

    public static Edges operator *(Edges edges, float factor) =>
        new(edges.Left * factor, edges.Bottom * factor, edges.Right * factor, edges.Top * factor);
}
