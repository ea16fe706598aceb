using System.Diagnostics.CodeAnalysis;

namespace Mivoland.UI;

/// <summary>Fire-and-forget feedback on the game clock. This file animates what exists, on a host that the caller lends.</summary>
public static partial class JuiceEffects
{
    private const float ShakeRadiansPerSecond = 55;

    /// <summary>Swells to <paramref name="peak"/>, or squashes to one below 1, and ends at scale 1.</summary>
    public static void PulseScaleOnce(Component? host, Node? target, float peak = 1.22f, float duration = 0.25f)
    {
        if (CanRun(host, target)) host.StartRoutine(DoPulse(target, peak, duration));
    }

    public static void BounceButton(Component? host, Node? rect, float peak = 1.15f, float duration = 0.2f) =>
        PulseScaleOnce(host, rect, peak, duration);

    public static void ShakeRect(Component? host, Node? rect, float duration = 0.35f, float magnitude = 8)
    {
        if (CanRun(host, rect)) host.StartRoutine(Shake.Sideways(rect, duration, magnitude, ShakeRadiansPerSecond, Tween.Over));
    }

    public static void ScreenShake(Component? host, Node? canvasRoot, float duration = 0.25f, float magnitude = 12) =>
        ShakeRect(host, canvasRoot, duration, magnitude);

    /// <summary>Shrinks the image away and grows it back with its new sprite.</summary>
    public static void EmotionTransition(Component? host, Image? image, Sprite? newSprite, float duration = 0.18f)
    {
        if (CanRun(host, image)) host.StartRoutine(DoEmotionTransition(image, newSprite, duration));
    }

    /// <summary>The one effect on the real clock, so that nothing stays invisible while the game is paused.</summary>
    public static void FadeInCanvasGroup(Component? host, Node? target, float duration = 0.3f)
    {
        if (host.IsMissing() || target.IsMissing()) return;

        var group = target.GetOrAdd<CanvasGroup>();
        group.Alpha = 0;
        host.StartRoutine(FadeCanvasGroupRoutine(group, duration));
    }

    // Unlike the tweens, the fade writes its pose before it adds time: the game it brings in shows its first frame
    // fully clear, then grows in; with no length it is whole within the call.
    private static IEnumerator FadeCanvasGroupRoutine(CanvasGroup group, float duration)
    {
        for (var t = 0f; t < duration && group.IsAlive(); t += Host.Clock.RealDelta)
        {
            group.Alpha = Ease.Smooth(Maths.Clamp01(t / duration));
            yield return null;
        }

        if (group.IsAlive()) group.Alpha = 1;
    }

    internal static IEnumerator DoPulse(Node target, float peak, float duration) =>
        Tween.Over(duration, t => target.SetScale(Maths.Lerp(1, peak, Maths.PingPong(2 * t, 1))), target);

    private static IEnumerator DoEmotionTransition(Image image, Sprite? newSprite, float duration)
    {
        yield return Tween.Over(duration / 2, t => image.Node.SetScale(1 - t), image);
        image.Sprite = newSprite;
        yield return Tween.Over(duration / 2, t => image.Node.SetScale(t), image);
    }

    private static bool CanRun([NotNullWhen(true)] Component? host, [NotNullWhen(true)] IDestroyable? target) =>
        host.IsAlive() && target.IsAlive() && host.Node.IsActiveInTree;
}
