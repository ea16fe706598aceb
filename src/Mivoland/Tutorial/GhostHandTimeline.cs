/*
 * Turns elapsed seconds into a ghost hand sample without keeping state, so a caller can ask for
 * any moment in any order; a tap spans 1.3 seconds in total and a drag 1.7.
 */
using Mivoland.Learning.Tutorial;

namespace Mivoland.Tutorial;

/// <summary>The ghost hand's gestures in time: fade in, press (and glide, for a drag), fade out.</summary>
public static class GhostHandTimeline
{
    public const float FadeInSeconds = 0.25f;
    public const float TapSeconds = 0.8f;
    public const float DragSeconds = 1.2f;
    public const float FadeOutSeconds = 0.25f;

    public static float MoveSeconds(TutorialGesture gesture) => gesture == TutorialGesture.Drag ? DragSeconds : TapSeconds;

    public static float TotalSeconds(TutorialGesture gesture) => FadeInSeconds + MoveSeconds(gesture) + FadeOutSeconds;

    public static GhostHandSample Sample(TutorialGesture gesture, float elapsed)
    {
        var drag = gesture == TutorialGesture.Drag;
        // A negative time gives a hidden hand at the start that is not done, so a caller can count
        // up through a delay.
        if (elapsed < 0) return new GhostHandSample(0, 0, false, false);
        if (elapsed >= TotalSeconds(gesture)) return new GhostHandSample(drag ? 1 : 0, 0, false, true);

        var move = MoveSeconds(gesture);
        var alpha = elapsed < FadeInSeconds ? elapsed / FadeInSeconds
            : elapsed > move + FadeInSeconds ? 1 - (elapsed - FadeInSeconds - move) / FadeOutSeconds
            : 1;
        // Progress through the middle phase stays at 0 during the fade in and at 1 during the fade
        // out.
        var u = Clamp01((elapsed - FadeInSeconds) / move);
        var inMove = elapsed >= FadeInSeconds && elapsed <= move + FadeInSeconds;
        // Smoothstep eases the drag at both ends: u of 0.25 gives about 0.16. A tap presses only
        // in its second half, from 0.65 to 1.05 seconds.
        return drag
            ? new GhostHandSample(u * u * (3 - 2 * u), Clamp01(alpha), inMove, false)
            : new GhostHandSample(0, Clamp01(alpha), inMove && u >= 0.5f, false);
    }

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);
}
