using Mivoland.UI.Lettrix.Core;

namespace Mivoland.UI.Lettrix.Effects;

/// <summary>Characters fade in one after another on the game clock, as white.</summary>
public sealed class FadeEffect : VertexModifier
{
    public float speed = 1;

    /// <summary>Seconds between neighbours.</summary>
    public float delay = 0.1f;

    public EasingType easing = EasingType.EaseOut;

    public override void Apply(TextInfo textInfo, float time)
    {
        for (var i = StartChar; i < EffectiveEnd(textInfo); i++)
        {
            var progress = Maths.Clamp01(speed * (time - delay * (i - StartChar)));
            TintCharacter(textInfo, i, new Color32(255, 255, 255, (byte)(easing.Evaluate(progress) * 255)));
        }
    }
}
