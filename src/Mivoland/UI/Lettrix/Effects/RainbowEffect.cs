using Mivoland.UI.Lettrix.Core;

namespace Mivoland.UI.Lettrix.Effects;

/// <summary>Colours run through the rainbow along the label.</summary>
public sealed class RainbowEffect : VertexModifier
{
    public float speed = 0.5f;

    /// <summary>The step of hue between neighbours.</summary>
    public float spread = 0.1f;

    /// <summary>0 to 1.</summary>
    public float saturation = 1;

    /// <summary>0 to 1.</summary>
    public float value = 1;

    public override void Apply(TextInfo textInfo, float time)
    {
        for (var i = StartChar; i < EffectiveEnd(textInfo); i++)
        {
            var hue = speed * time + spread * i;
            TintCharacter(textInfo, i, ToColor32(Color.FromHsv(Maths.Clamp01(hue - MathF.Floor(hue)), saturation, value)));
        }
    }
}
