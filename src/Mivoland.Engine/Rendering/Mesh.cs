/*
 * Copies vertices, colours and triangle indices once into a Skia vertex buffer, and keeps their
 * bounding rectangle for the display list to place and clip by.
 */
using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>Unchanging triangles with a colour at each vertex.</summary>
public sealed class Mesh
{
    public Mesh(IReadOnlyList<Vector2> vertices, IReadOnlyList<Color> colors, IReadOnlyList<int> triangles)
    {
        Bounds = Rect.FromCorners(vertices.Aggregate(Vector2.Min), vertices.Aggregate(Vector2.Max));
        // Y is negated for Skia, whose y points down, while Bounds keeps y up.
        Vertices = SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            [.. vertices.Select(vertex => new SKPoint(vertex.X, -vertex.Y))],
            null!,
            [.. colors.Select(color => color.ToSkia())],
            [.. triangles.Select(index => (ushort)index)]);
    }

    public Rect Bounds { get; }

    internal SKVertices Vertices { get; }
}
