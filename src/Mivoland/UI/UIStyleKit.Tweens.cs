/*
 * Supplies the fades, bounces, slides and flashes as routines that the caller must start. Most
 * pass a pose callback to Animate, which feeds it progress from 0 to 1 over the duration.
 * PulseLoop runs its own endless loop instead, and ShakeX hands over to Shake, which keeps the
 * resting position.
 */
namespace Mivoland.UI;

// Each tween is returned unstarted, runs on the real clock and ends when its target is gone.
public static partial class UIStyleKit
{
    private const float BouncePeak = 1.1f;
    private const float BouncePeakAt = 0.68f;
    private const float ShakeRadiansPerSecond = 48;

    public static IEnumerator FadeIn(CanvasGroup? group, float duration = 0.28f) =>
        Animate(group, duration, t => group!.Alpha = t);

    public static IEnumerator FadeOut(CanvasGroup? group, float duration = 0.2f) =>
        Animate(group, duration, t => group!.Alpha = 1 - t);

    /// <summary>
    /// Grows from 0 to 1.1 during the first 68% of the time, then settles back to 1. At t = 0.34
    /// the eased half is 0.875, giving a scale of about 0.96.
    /// </summary>
    public static IEnumerator BounceIn(Node? target, float duration = 0.42f) => Animate(target, duration, t => target!.SetScale(
        t < BouncePeakAt
            ? BouncePeak * EaseOutCubic(t / BouncePeakAt)
            : Maths.Lerp(BouncePeak, 1, EaseOutCubic((t - BouncePeakAt) / (1 - BouncePeakAt)))));

    public static IEnumerator SlideUpIn(Node? target, float fromY, float toY = 0, float duration = 0.36f)
    {
        if (target.IsMissing()) yield break;

        // Read when the routine first runs, not when it is created; only y is animated.
        var x = target.Position.X;
        yield return Animate(target, duration, t => target.At(x, Maths.Lerp(fromY, toY, EaseOutCubic(t))));
    }

    /// <summary>Runs until it is stopped, and leaves the scale where it was then.</summary>
    public static IEnumerator PulseLoop(Node? target, float scale = 1.04f, float speed = 1.1f)
    {
        while (target.IsAlive())
        {
            // Swings between 1 and scale, once every 2 / speed seconds, about 1.8 by default. The
            // phase comes from the shared clock, so pulses with equal speed keep in step.
            target.SetScale(1 + (scale - 1) * (0.5f + 0.5f * Maths.Sin(Math.PI * speed * Host.Clock.RealTime)));
            yield return null;
        }
    }

    public static IEnumerator ShakeX(Node? target, float duration = 0.38f, float strength = 14) =>
        Shake.Sideways(target, duration, strength, ShakeRadiansPerSecond, Tween.OverReal);

    public static IEnumerator ColorFlash(Graphic? graphic, Color flashColor, float duration = 0.5f)
    {
        if (graphic.IsMissing()) yield break;

        var resting = graphic.Color;
        yield return Animate(graphic, duration, t => graphic.Color = t < 1 ? Color.Lerp(flashColor, resting, EaseOutCubic(t)) : resting);
    }

    public static float EaseOutCubic(float t) => Ease.OutCubic(Maths.Clamp01(t));

    public static float EaseInOutCubic(float t) => Ease.InOutCubic(Maths.Clamp01(t));

    /// <summary>
    /// The poses above can use group! and target! because a missing target never reaches the tween.
    /// </summary>
    private static IEnumerator Animate(IDestroyable? target, float duration, Action<float> pose)
    {
        if (target.IsAlive()) yield return Tween.OverReal(duration, pose, target);
    }
}
