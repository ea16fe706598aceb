/*
 * Tints each visible character in the range with one flat colour, where SampleColor turns its
 * index within the range into the share of color2.
 */
using Mivoland.UI.Lettrix.Core;

namespace Mivoland.UI.Lettrix.Effects;

/// <summary>Colours the characters from one colour to another, optionally as a band that scrolls through them.</summary>
public sealed class ColorGradientEffect : VertexModifier
{
    public Color color1 = Color.White;
    public Color color2 = new(0.5f, 0.5f, 0.5f);
    public GradientMode mode = GradientMode.Horizontal;

    /// <summary>Scrolls the band; only in <see cref="GradientMode.PerCharacter"/>.</summary>
    public bool animated;

    public float animationSpeed = 1;

    public override void Apply(TextInfo textInfo, float time)
    {
        var count = RangeLength(textInfo);
        if (count < 1) return;

        for (var i = StartChar; i < EffectiveEnd(textInfo); i++)
        {
            TintCharacter(textInfo, i, ToColor32(Color.Lerp(color1, color2, Maths.Clamp01(SampleColor(i - StartChar, count, time)))));
        }
    }

    public float SampleColor(int k, int count, float time)
    {
        switch (mode)
        {
            case GradientMode.Horizontal:
                // Dividing by count - 1 lets the last character reach color2: five characters get
                // 0, 0.25, 0.5, 0.75 and 1. A lone character gets 0, which avoids dividing by
                // zero.
                return count < 2 ? 0 : k / (float)(count - 1);
            case GradientMode.PerCharacter:
                var t = count < 2 ? 0 : k / (float)count;
                if (!animated) return t;

                var moved = t + animationSpeed * time;
                // Keeps only the fraction, so the band wraps round in either direction: 1.25
                // becomes 0.25, and -0.25 becomes 0.75.
                return Maths.Clamp01(moved - MathF.Floor(moved));
            default:
                return 0;
        }
    }
}
