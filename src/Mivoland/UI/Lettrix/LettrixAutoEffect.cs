/*
 * Replaces whatever the animator on the same node is running with a single effect built from these
 * fields. Enabling clears the animator and then adds the effect; disabling clears it again,
 * including effects that other code has added meanwhile. The fields are read only while enabling,
 * so a later change shows after the component is switched off and on.
 */
using Mivoland.UI.Lettrix.Core;
using Mivoland.UI.Lettrix.Effects;

namespace Mivoland.UI.Lettrix;

/// <summary>Gives a placed label one effect while it is enabled, in place of all others.</summary>
public sealed class LettrixAutoEffect : Component
{
    public EffectKind effect = EffectKind.Wave;
    public float waveAmplitude = 8;
    public float waveFrequency = 1.2f;
    public Color gradientColor1 = new(1, 0.84f, 0);
    public Color gradientColor2 = new(1, 0.45f, 0.1f);
    public bool gradientAnimated = true;
    public float gradientAnimationSpeed = 0.3f;

    private LettrixAnimator? animator;

    public enum EffectKind
    {
        Wave = 0,
        Shake = 1,
        Fade = 2,
        Rainbow = 3,
        Gradient = 4,
    }

    protected override void OnWake() => animator = Node.Get<LettrixAnimator>();

    protected override void OnEnable()
    {
        // Looks again, because the animator may have joined the node after this component woke.
        animator ??= Node.Get<LettrixAnimator>();
        if (animator is null) return;

        animator.ClearEffects();
        animator.AddEffect(BuildEffect());
    }

    protected override void OnDisable() => animator?.ClearEffects();

    /// <summary>
    /// Wave falls to the default arm, as would an undefined number.
    /// </summary>
    private VertexModifier BuildEffect() => effect switch
    {
        EffectKind.Shake => new ShakeEffect(),
        EffectKind.Fade => new FadeEffect(),
        EffectKind.Rainbow => new RainbowEffect(),
        EffectKind.Gradient => new ColorGradientEffect
        {
            color1 = gradientColor1, color2 = gradientColor2, animated = gradientAnimated, animationSpeed = gradientAnimationSpeed,
            mode = gradientAnimated ? GradientMode.PerCharacter : GradientMode.Horizontal,
        },
        _ => new WaveEffect { amplitude = waveAmplitude, frequency = waveFrequency },
    };
}
