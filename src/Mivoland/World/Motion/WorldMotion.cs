namespace Mivoland.World.Motion;

/// <summary>The curves of everything that squashes, bounces, wobbles or flies in the world.</summary>
public static class WorldMotion
{
    internal const float Epsilon = 0.0001f;
    private const float ShortestToss = 0.15f;

    public static float EaseOutBack(float t, float overshoot = Ease.DefaultOvershoot) => Ease.OutBack(t, overshoot);

    public static float EaseOutCubic(float t) => Ease.OutCubic(t);

    public static float EaseOutElastic(float t) => t switch
    {
        <= 0 => 0,
        >= 1 => 1,
        _ => MathF.Pow(2, -10 * t) * MathF.Sin((10 * t - 0.75f) * MathF.Tau / 3) + 1,
    };

    public static float DampedBounce(float t, int bounces = 2, float damping = 0.45f)
    {
        t = Maths.Clamp01(t);
        return MathF.Pow(1 - t, 1 + 4 * MathF.Max(0, damping)) * MathF.Abs(MathF.Cos(Math.Max(1, bounces) * MathF.PI * t));
    }

    /// <summary>The scale of a squash that is deepest at <paramref name="tIn"/> and springs back by 1.</summary>
    public static Vector2 SquashStretch(float t, float amount = 0.18f, float tIn = 0.3f)
    {
        t = Maths.Clamp01(t);
        tIn = Maths.Clamp(tIn, Epsilon, 1 - Epsilon);
        var depth = t <= tIn ? EaseOutCubic(t / tIn) : 1 - Maths.Clamp01(EaseOutBack((t - tIn) / (1 - tIn)));
        return Flattened(depth * amount);
    }

    /// <summary>A wave between 0 and 1.</summary>
    public static float Breath(double time, float period, float phase) =>
        (Maths.Sin(Math.Tau * (time / MathF.Max(period, Epsilon) + phase)) + 1) / 2;

    public static float Pendulum(float velocityX, float maxAngleDeg = 14, float responsiveness = 0.02f) =>
        Maths.Clamp(velocityX * responsiveness, -maxAngleDeg, maxAngleDeg);

    public static float DampedSpring(float t, float frequency = 3, float damping = 4) =>
        MathF.Exp(-damping * t) * MathF.Cos(MathF.Tau * frequency * t);

    public static Vector2 TossArc(Vector2 start, Vector2 velocity, float gravity, float t) =>
        start + velocity * t + new Vector2(0, 0.5f * gravity * t * t);

    public static float TossDuration(float velocityY, float gravity) =>
        MathF.Abs(gravity) > Epsilon ? MathF.Max(2 * MathF.Abs(velocityY / gravity), ShortestToss) : ShortestToss;

    public static float RippleStrength(float distance, float radius) => radius <= Epsilon ? 0 : Maths.Clamp01(1 - distance / radius);

    public static float RippleDelay(float distance, float waveSpeed = 900) => MathF.Abs(distance) / MathF.Max(waveSpeed, Epsilon);

    /// <summary>A scale that is wider and lower by the same amount.</summary>
    internal static Vector2 Flattened(float amount) => new(1 + amount, 1 - amount);

    /// <summary>A parabola from the ground up to 1 and back.</summary>
    internal static float Hop(float t) => 4 * t * (1 - t);
}
