namespace Mivoland.Tests.Desktop;

/// <summary>Compares what two areas of a screen show, as a person's eye does: coarsely, so one drawing at two sizes still matches.</summary>
internal static class ScreenAreas
{
    private const int Grid = 16;

    public static double Difference(Texture screen, Rect a, Rect b) => Difference(screen, a, screen, b);

    /// <returns>The mean difference of the colour channels, from 0 (alike) to 255.</returns>
    public static double Difference(Texture first, Rect a, Texture second, Rect b)
    {
        var total = 0.0;
        for (var row = 0; row < Grid; row++)
        {
            for (var column = 0; column < Grid; column++)
            {
                var fraction = new Vector2((column + 0.5f) / Grid, (row + 0.5f) / Grid);
                var (p, q) = (Sample(first, a.At(fraction)), Sample(second, b.At(fraction)));
                total += (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0;
            }
        }

        return total / (Grid * Grid);
    }

    private static Color32 Sample(Texture screen, Vector2 point)
    {
        var x = Math.Clamp((int)point.X, 0, screen.Width - 1);
        var y = Math.Clamp((int)point.Y, 0, screen.Height - 1);
        return screen[x, y];
    }
}
