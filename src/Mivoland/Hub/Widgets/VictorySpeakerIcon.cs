/*
 * Quads lists the shape's corners as fractions, BuildMesh scales them to the node's rectangle and
 * indexes them as triangles, and Draw keeps that mesh until the rectangle changes. The colour is
 * passed at draw time, so a new colour needs no new mesh.
 */
namespace Mivoland.Hub.Widgets;

/// <summary>A loudspeaker with two sound waves, drawn from geometry in the graphic's colour.</summary>
public sealed class VictorySpeakerIcon : Graphic
{
    private const int WaveSegments = 10;
    private const float SegmentDegrees = 13;
    private const float WaveHalfWidth = 0.025f;

    private (Rect Rect, Mesh Mesh)? built;

    /// <summary>Four corners to a quad, as fractions of the rectangle.</summary>
    public static List<Vector2> Quads()
    {
        // The first quad is the speaker's box, 0.3 high; the second is the cone, widening from 0.3
        // to 0.8.
        List<Vector2> corners =
        [
            new(0.05f, 0.35f), new(0.05f, 0.65f), new(0.25f, 0.65f), new(0.25f, 0.35f),
            new(0.25f, 0.35f), new(0.25f, 0.65f), new(0.53f, 0.9f), new(0.53f, 0.1f),
        ];
        foreach (var radius in new[] { 0.23f, 0.41f })
        {
            var (inner, outer) = (radius - WaveHalfWidth, radius + WaveHalfWidth);
            for (var i = 0; i < WaveSegments; i++)
            {
                corners.AddRange(OnWave(inner, i), OnWave(outer, i), OnWave(outer, i + 1), OnWave(inner, i + 1));
            }
        }

        return corners;

        static Vector2 OnWave(float radius, int step) =>
            new Vector2(0.51f, 0.5f) + radius * Maths.Direction((step - WaveSegments / 2) * SegmentDegrees);
    }

    protected override void Draw(DisplayList list, Color color)
    {
        if (built?.Rect != Node.Rect) built = (Node.Rect, BuildMesh(Node.Rect));
        list.Draw(built.Value.Mesh, color);
    }

    // The two triangles of a quad, by its corners.
    private static readonly int[] QuadTriangles = [0, 1, 2, 0, 2, 3];

    private static Mesh BuildMesh(Rect rect)
    {
        var vertices = Quads().ConvertAll(rect.At);
        // Each quad owns four successive vertices, so quad 1 becomes 4, 5, 6 and 4, 6, 7. Quads
        // must therefore add its corners in fours, in order around the edge.
        var triangles = Enumerable.Range(0, vertices.Count / 4).SelectMany(quad => QuadTriangles.Select(i => 4 * quad + i));
        return new Mesh(vertices, vertices.ConvertAll(_ => Color.White), [.. triangles]);
    }
}
