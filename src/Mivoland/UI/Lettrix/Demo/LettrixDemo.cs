/*
 * Restarts the chosen effect on the node's LettrixAnimator at a fixed interval. OnWake finds the
 * animator, and OnStart begins the RunDemo loop if autoPlay is set. Each round clears the old
 * effects, lets ApplyMode add new ones and waits. The loop ends when the animator is missing or
 * destroyed.
 */
using Mivoland.UI.Lettrix.Effects;

namespace Mivoland.UI.Lettrix.Demo;

/// <summary>Shows one of the effects on its label, over and over.</summary>
public sealed class LettrixDemo : Component
{
    public DemoMode mode = DemoMode.Wave;
    public bool autoPlay = true;

    /// <summary>Seconds of the game clock between restarts.</summary>
    public float cycleDuration = 3;

    private LettrixAnimator? animator;

    public enum DemoMode
    {
        Wave = 0,
        Shake = 1,
        Fade = 2,
        Rainbow = 3,
        SlideIn = 4,
        Combined = 5,
    }

    protected override void OnWake() => animator = Node.Get<LettrixAnimator>();

    protected override void OnStart()
    {
        if (autoPlay) StartRoutine(RunDemo());
    }

    private IEnumerator RunDemo()
    {
        while (animator.IsAlive())
        {
            // ApplyMode only adds, so without this the effects would pile up with each round.
            animator!.ClearEffects();
            // The mode is read again each round, so a change shows at the next restart.
            ApplyMode(mode);
            yield return Wait.Seconds(cycleDuration);
        }
    }

    private void ApplyMode(DemoMode shown)
    {
        switch (shown)
        {
            case DemoMode.Wave:
                animator!.AddEffect(new WaveEffect { amplitude = 12, frequency = 1.5f });
                break;
            case DemoMode.Shake:
                animator!.AddEffect(new ShakeEffect { intensity = 4, speed = 25 });
                break;
            case DemoMode.Fade:
                animator!.AddEffect(new FadeEffect { speed = 1.5f, delay = 0.08f });
                break;
            case DemoMode.Rainbow:
                animator!.AddEffect(new RainbowEffect { speed = 0.6f, spread = 0.12f });
                break;
            case DemoMode.SlideIn:
                var slide = new SlideEffect { direction = SlideDirection.Down, duration = 0.5f };
                animator!.AddEffect(slide);
                // Unlike the other effects, which are only added, the slide also has a routine to
                // start, and a new one starts with each round.
                StartRoutine(slide.PlayIn(this));
                break;
            case DemoMode.Combined:
                animator!.AddEffect(new WaveEffect { amplitude = 6 });
                animator.AddEffect(new RainbowEffect { speed = 0.4f });
                break;
        }
    }
}
