namespace Mivoland.World.Panning;

/// <summary>
/// Where a camera's centre may go so that its view stays inside the world. An axis on which the view is wider than the
/// world is locked at the middle.
/// </summary>
public readonly record struct PanLimits(Vector2 Min, Vector2 Max, bool LockedX, bool LockedY)
{
    public Vector2 Middle => (Min + Max) / 2;

    /// <summary>The limits of a view with the given half extents; without world bounds the camera stays where it is.</summary>
    public static PanLimits Of(Rect? world, Vector2 halfView, Vector2 camera)
    {
        if (world is not { } bounds) return new PanLimits(camera, camera, true, true);

        var half = bounds.Size / 2;
        var (min, max) = (bounds.Center - half + halfView, bounds.Center + half - halfView);
        return new PanLimits(min, max, min.X > max.X, min.Y > max.Y);
    }

    /// <summary>Puts a point inside the limits: a locked axis takes the middle.</summary>
    public Vector2 Clamp(Vector2 point) => Stretch(point, 0);

    /// <summary>Lets a point reach past a limit by a share of how far past it was pulled, as a finger stretches the edge.</summary>
    public Vector2 Stretch(Vector2 point, float resistance) =>
        new(Stretch(point.X, Min.X, Max.X, LockedX, resistance), Stretch(point.Y, Min.Y, Max.Y, LockedY, resistance));

    private static float Stretch(float value, float min, float max, bool locked, float resistance) =>
        locked ? (min + max) / 2
        : value > max ? max + (value - max) * resistance
        : value < min ? min + (value - min) * resistance
        : value;
}
