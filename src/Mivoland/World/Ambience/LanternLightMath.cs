/*
 * Pure functions that LanternLight uses to size its glow on waking and to set its intensity on
 * each update.
 */
namespace Mivoland.World.Ambience;

/// <summary>The size and the flicker of a lantern's glow.</summary>
public static class LanternLightMath
{
    public const float MinOuterRadius = 1;

    public static float OuterRadius(Vector2 boundsSize, float factor) => MathF.Max(MathF.Max(boundsSize.X, boundsSize.Y) * factor, MinOuterRadius);

    public static float InnerRadius(float outerRadius, float fraction) => Maths.Clamp01(fraction) * outerRadius;

    public static float Flicker(float baseIntensity, float amount, float speed, double time, float seed)
    {
        if (amount <= 0) return baseIntensity;

        // The clamp keeps the result within amount of the base: 1.2 with 0.08 stays between 1.104
        // and 1.296.
        var noise = Maths.Clamp01(Noise.Perlin(speed * time + seed, seed * 0.37));
        return baseIntensity * (1 + amount * (2 * noise - 1));
    }
}
