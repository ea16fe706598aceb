/*
 * Maps linear progress to eased progress, with Evaluate choosing the curve for an EasingType and
 * falling back to linear for values it does not list.
 */
namespace Mivoland.UI.Lettrix.Core;

/// <summary>The easing curves of the text effects. None clamps its input.</summary>
public static class Easing
{
    public static float Linear(float t) => t;

    public static float EaseIn(float t) => Ease.InQuad(t);

    public static float EaseOut(float t) => Ease.OutQuad(t);

    /// <summary>
    /// The two halves meet at t = 0.5, where both formulas give 0.5.
    /// </summary>
    public static float EaseInOut(float t) => t < 0.5f ? 2 * t * t : (4 - 2 * t) * t - 1;

    public static float EaseInCubic(float t) => Ease.InCubic(t);

    public static float EaseOutCubic(float t) => Ease.OutCubic(t);

    public static float EaseOutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d) return n * t * t;
        // The assignment shifts t to the middle of this arc before the second factor reads it, so
        // the shifted value is squared. In the last arc, t = 1 becomes about 0.0455, which gives
        // 0.015625 + 0.984375 = 1.
        if (t < 2 / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;

        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    public static float Evaluate(this EasingType type, float t) => type switch
    {
        EasingType.EaseIn => EaseIn(t),
        EasingType.EaseOut => EaseOut(t),
        EasingType.EaseInOut => EaseInOut(t),
        EasingType.EaseInCubic => EaseInCubic(t),
        EasingType.EaseOutCubic => EaseOutCubic(t),
        EasingType.Bounce => EaseOutBounce(t),
        _ => Linear(t),
    };
}
