namespace Mivoland.Engine.Geometry;

/// <summary>Smooth randomness that is the same on every run.</summary>
public static class Noise
{
    /// <summary>Gradient noise between 0 and 1, with about one bump to a unit.</summary>
    public static float Perlin(double x, double y)
    {
        var (column, row) = ((long)Math.Floor(x), (long)Math.Floor(y));
        var (dx, dy) = ((float)(x - column), (float)(y - row));
        var below = float.Lerp(Slope(column, row, dx, dy), Slope(column + 1, row, dx - 1, dy), Fade(dx));
        var above = float.Lerp(Slope(column, row + 1, dx, dy - 1), Slope(column + 1, row + 1, dx - 1, dy - 1), Fade(dx));
        return 0.5f + float.Lerp(below, above, Fade(dy)) / 2;
    }

    private static float Fade(float t) => t * t * t * (t * (6 * t - 15) + 10);

    /// <summary>The height, at an offset from a grid corner, of the diagonal slope that the corner's hash picks.</summary>
    private static float Slope(long column, long row, float dx, float dy)
    {
        var hash = (uint)(column * 374761393 + row * 668265263);
        hash = (hash ^ (hash >> 13)) * 1274126177;
        return ((hash & 0x10000) == 0 ? dx : -dx) + ((hash & 0x20000) == 0 ? dy : -dy);
    }
}
