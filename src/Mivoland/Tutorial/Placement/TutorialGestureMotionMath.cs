/*
 * Computes the badge's offset, scale and turn from the motion and the seconds since it began, with
 * no state, so the caller owns the start time and restarts a motion by passing 0.
 */
namespace Mivoland.Tutorial.Placement;

/// <summary>The badge's motions as functions of time: a sideways slide, a swelling pulse and a quick wiggle.</summary>
public static class TutorialGestureMotionMath
{
    public const float SlidePeriodSeconds = 1.4f;
    public const float PulsePeriodSeconds = 0.9f;
    public const float PulsePeakScale = 1.18f;
    public const float WigglePeriodSeconds = 0.45f;
    public const float WiggleMaxDegrees = 16;
    public const float WiggleScale = 1.1f;
    public const double TwoPi = 6.283185307179586;

    public static TutorialGestureFrame Evaluate(TutorialGestureMotion motion, float seconds)
    {
        // One full turn per period once divided below; kept in double until the final cast.
        var phase = seconds * TwoPi;
        // At time 0 the slide and pulse are at rest, while the wiggle is already enlarged. The
        // pulse peaks at 1.18 after half its period, 0.45 seconds.
        return motion switch
        {
            TutorialGestureMotion.SlideHorizontal => new TutorialGestureFrame((float)Math.Sin(phase / SlidePeriodSeconds), 1, 0),
            TutorialGestureMotion.Pulse =>
                new TutorialGestureFrame(0, (float)(1 + (PulsePeakScale - 1) * (1 - Math.Cos(phase / PulsePeriodSeconds)) / 2), 0),
            TutorialGestureMotion.Wiggle =>
                new TutorialGestureFrame(0, WiggleScale, (float)(WiggleMaxDegrees * Math.Sin(phase / WigglePeriodSeconds))),
            _ => new TutorialGestureFrame(0, 1, 0),
        };
    }
}
