namespace Mivoland.Engine.Routines;

/// <summary>
/// Routines that report their progress once a frame, the last time with exactly 1. The first step, inside the call that
/// starts the routine, already counts that frame, so that no frame shows the start pose and a tween of no length ends at once.
/// </summary>
public static class Tween
{
    /// <summary>Runs on the game clock, and ends early when <paramref name="target"/> is destroyed.</summary>
    public static IEnumerator Over(float seconds, Action<float> step, IDestroyable? target = null) =>
        Run(seconds, step, target, realTime: false);

    /// <summary>Runs on the real clock, and ends early when <paramref name="target"/> is destroyed.</summary>
    public static IEnumerator OverReal(float seconds, Action<float> step, IDestroyable? target = null) =>
        Run(seconds, step, target, realTime: true);

    private static IEnumerator Run(float seconds, Action<float> step, IDestroyable? target, bool realTime)
    {
        var clock = Host.Clock;
        for (var elapsed = 0f; target is not { IsDestroyed: true };)
        {
            elapsed += realTime ? clock.RealDelta : clock.Delta;
            if (elapsed >= seconds)
            {
                step(1);
                yield break;
            }

            step(elapsed / seconds);
            yield return null;
        }
    }
}
