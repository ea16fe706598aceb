namespace Mivoland.Engine.Geometry;

/// <summary>The arithmetic of motion. Angles are degrees, counter-clockwise, except in <see cref="Sin"/> and <see cref="Cos"/>.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/> this never throws on crossed bounds.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>Blends with <paramref name="t"/> held to 0..1; <c>float.Lerp</c> and <c>Vector2.Lerp</c> overshoot.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <inheritdoc cref="Lerp(float, float, float)"/>
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * Clamp01(t);

    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>0 at the first edge, 1 at the second, and smooth in between.</summary>
    public static float SmoothStep(float edge0, float edge1, float value) => Ease.Smooth(InverseLerp(edge0, edge1, value));

    /// <summary>The sine of radians taken from a clock, still exact after days of running.</summary>
    public static float Sin(double radians) => (float)Math.Sin(radians);

    /// <inheritdoc cref="Sin"/>
    public static float Cos(double radians) => (float)Math.Cos(radians);

    /// <summary>Wraps into 0..length, negative values too.</summary>
    public static float Repeat(double value, float length) => (float)(value - Math.Floor(value / length) * length);

    public static float PingPong(double value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>Rounds halves to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.CopySign(maxStep, target - current);

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep) =>
        Vector2.Distance(current, target) <= maxStep ? target : current + (target - current).Normalized() * maxStep;

    /// <summary>The share of the remaining distance to cover this frame, the same at every frame rate.</summary>
    public static float Approach(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);

    /// <summary>Follows a target like a critically damped spring, without overshooting it.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float seconds)
    {
        var omega = 2 / MathF.Max(smoothTime, 0.0001f);
        var k = omega * seconds;
        var decay = 1 / (1 + k + 0.48f * k * k + 0.235f * k * k * k);
        var gap = current - target;
        var push = (velocity + omega * gap) * seconds;
        velocity = (velocity - omega * push) * decay;
        var next = target + (gap + push) * decay;
        if (gap * (next - target) >= 0) return next;

        velocity = 0;
        return target;
    }

    /// <inheritdoc cref="SmoothDamp(float, float, ref float, float, float)"/>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float seconds) => new(
        SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, seconds),
        SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, seconds));

    /// <summary>The point at <paramref name="t"/> of a quadratic curve.</summary>
    public static Vector2 Bezier(Vector2 from, Vector2 control, Vector2 to, float t) =>
        Vector2.Lerp(Vector2.Lerp(from, control, t), Vector2.Lerp(control, to, t), t);

    /// <summary>The unit vector at an angle from the x axis.</summary>
    public static Vector2 Direction(float degrees) => new(Cos(degrees * DegreesToRadians), Sin(degrees * DegreesToRadians));

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector2 Normalized(this Vector2 vector) => vector.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(vector);
}
