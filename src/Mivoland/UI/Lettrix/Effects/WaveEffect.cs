using Mivoland.UI.Lettrix.Core;

namespace Mivoland.UI.Lettrix.Effects;

/// <summary>Characters rise and fall in a wave that runs along the whole label, spans included.</summary>
public sealed class WaveEffect : VertexModifier
{
    public float amplitude = 10;

    /// <summary>Cycles a second.</summary>
    public float frequency = 1;

    /// <summary>Radians between neighbours.</summary>
    public float phaseShift = 0.5f;

    public override void Apply(TextInfo textInfo, float time)
    {
        for (var i = StartChar; i < EffectiveEnd(textInfo); i++)
        {
            var angle = phaseShift * i + frequency * time * MathF.PI * 2;
            OffsetCharacter(textInfo, i, new Vector3(0, amplitude * MathF.Sin(angle), 0));
        }
    }
}
