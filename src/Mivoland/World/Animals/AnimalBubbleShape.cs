/*
 * Draws a speech bubble as one mesh, with a tail that can slide along its lower edge. Outline
 * lists the points and Build joins them into triangles by index, so the two must agree on the
 * order of the points. Draw builds again only when no mesh is kept or the colour has changed,
 * since the colour is baked into the vertices.
 */
namespace Mivoland.World.Animals;

/// <summary>A speech bubble's rounded body with a tail below it, built as one mesh around the node's pivot. It takes no touches.</summary>
public sealed class AnimalBubbleShape : Drawable
{
    public const float CornerRadius = 17;
    private const int ArcSteps = 6;

    private Mesh? mesh;
    private Color builtColor;

    /// <summary>Where the tail's tip is, across the bubble.</summary>
    public float TailX { get; private set; }

    /// <summary>The bubble's body around the pivot.</summary>
    public Rect Body { get; set => ChangeShown(ref field, value); } = Rect.FromCenter(Vector2.Zero, new Vector2(250, 82));

    public void SetTail(float x)
    {
        if (MathF.Abs(x - TailX) <= 1e-5f && mesh is not null) return;

        TailX = x;
        mesh = null;
        NoteChange();
    }

    /// <summary>
    /// Returns the pivot, then four corner arcs of seven points each, then three tail points: 32 in
    /// all.
    /// </summary>
    public static List<Vector2> Outline(Rect body, float tailX)
    {
        var r = CornerRadius;
        Vector2[] centres = [new(body.Right - r, body.Top - r), new(body.Left + r, body.Top - r), new(body.Left + r, body.Bottom + r), new(body.Right - r, body.Bottom + r)];
        List<Vector2> points = [Vector2.Zero];
        for (var q = 0; q < 4; q++)
        {
            for (var k = 0; k <= ArcSteps; k++) points.Add(centres[q] + Maths.Direction(90 * q + 15 * k) * r);
        }

        // The tail's upper edge lies one unit inside the body, so that no gap opens between them.
        points.Add(new Vector2(tailX - r, body.Bottom + 1));
        points.Add(new Vector2(tailX, body.Bottom - r));
        points.Add(new Vector2(tailX + r, body.Bottom + 1));
        return points;
    }

    protected override void Draw(DisplayList list)
    {
        if (mesh is null || builtColor != Color) Build();
        list.Draw(mesh!, Color);
    }

    private void Build()
    {
        var points = Outline(Body, TailX);
        var arcPoints = 4 * (ArcSteps + 1);
        List<int> triangles = [];
        // A fan around point 0 joins arc points 1 to 28, and the next triangle closes it from 28
        // back to 1. The pivot must lie inside the body for this to fill it.
        for (var i = 1; i < arcPoints; i++) triangles.AddRange([0, i, i + 1]);
        triangles.AddRange([0, arcPoints, 1]);
        triangles.AddRange([arcPoints + 1, arcPoints + 2, arcPoints + 3]);
        mesh = new Mesh(points, [.. Enumerable.Repeat(Color, points.Count)], triangles);
        builtColor = Color;
    }
}
