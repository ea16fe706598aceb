/*
 * Finds the picture's letterboxed rectangle inside the reference node and carries two opposite
 * corners through world space into fractions of the canvas, the form that MotifProjector.Project
 * takes as its uvRect.
 */
namespace Mivoland.Minigames.Paint;

/// <summary>Where on the canvas the outline lies, as the child sees it over the canvas, in canvas coordinates 0..1.</summary>
public static class MotifPlacement
{
    public static Rect ComputeCanvasUvRect(Node? reference, Sprite? picture, Node? canvas)
    {
        // Without all three, the motif covers the whole canvas.
        if (reference is null || picture is null || canvas is null) return Rect.Unit;

        var rect = reference.Rect;
        var fit = MotifProjector.FitPreserveAspect(rect.Width, rect.Height, picture.Size.X, picture.Size.Y, reference.Pivot);
        var lower = ToCanvas(reference, canvas, new Vector2(rect.X + fit.X, rect.Y + fit.Y));
        var upper = ToCanvas(reference, canvas, new Vector2(rect.X + fit.X + fit.Width, rect.Y + fit.Y + fit.Height));
        return new Rect(lower, upper - lower);
    }

    private static Vector2 ToCanvas(Node reference, Node canvas, Vector2 local)
    {
        var point = canvas.WorldToLocal(reference.LocalToWorld(local));
        var area = canvas.Rect;
        // Clamping cuts off what hangs over the canvas edge; a picture wholly outside ends with
        // zero width or height, for which Project returns a transparent buffer.
        return new Vector2(
            area.Width <= 0 ? 0 : Math.Clamp((point.X - area.X) / area.Width, 0, 1),
            area.Height <= 0 ? 0 : Math.Clamp((point.Y - area.Y) / area.Height, 0, 1));
    }
}
