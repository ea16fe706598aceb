namespace Mivoland.Audio;

/// <summary>Fade curves over a position that is clamped to 0..1.</summary>
public static class MusicFade
{
    public static float Linear(float t) => Maths.Clamp01(t);

    /// <summary>Keeps the summed power of two themes constant while one replaces the other.</summary>
    public static void EqualPower(float t, out float outgoing, out float incoming)
    {
        var angle = Linear(t) * Math.PI / 2;
        outgoing = Maths.Cos(angle);
        incoming = Maths.Sin(angle);
    }

    public static float Ease(float a, float b, float t) => Maths.Lerp(a, b, Maths.SmoothStep(0, 1, t));
}
