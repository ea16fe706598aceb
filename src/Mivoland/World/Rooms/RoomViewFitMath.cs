namespace Mivoland.World.Rooms;

/// <summary>Fits a room to a screen of another shape.</summary>
public static class RoomViewFitMath
{
    /// <summary>The half height at which the room's width still fills a wider screen.</summary>
    public static float FitOrtho(float designOrtho, float designAspect, float currentAspect) =>
        designAspect > 0 && currentAspect > 0 && float.IsFinite(currentAspect)
            ? designOrtho * MathF.Min(designAspect / currentAspect, 1)
            : designOrtho;
}
