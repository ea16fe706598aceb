namespace Mivoland.Engine.Geometry;

/// <summary>Easing curves from 0 at 0 to 1 at 1.</summary>
public static class Ease
{
    public const float DefaultOvershoot = 1.70158f;

    public static float Smooth(float t) => t * t * (3 - 2 * t);

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => 1 - InQuad(1 - t);

    public static float InCubic(float t) => t * t * t;

    public static float OutCubic(float t) => 1 - InCubic(1 - t);

    public static float InOutCubic(float t) => t < 0.5f ? 4 * InCubic(t) : 1 - 4 * InCubic(1 - t);

    public static float InOutSine(float t) => (1 - MathF.Cos(MathF.PI * t)) / 2;

    public static float OutBack(float t, float overshoot = DefaultOvershoot) =>
        1 + (overshoot + 1) * InCubic(t - 1) + overshoot * InQuad(t - 1);

    /// <summary>Up to 1 in the middle and back down to 0: the shape of a hop or a pulse.</summary>
    public static float Arc(float t) => MathF.Sin(MathF.PI * t);
}
