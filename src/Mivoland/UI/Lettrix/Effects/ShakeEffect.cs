/*
 * Gives each character of the range a stored random offset, redrawn on a timer but applied on
 * every call, so the jitter holds still between redraws.
 */
using Mivoland.UI.Lettrix.Core;

namespace Mivoland.UI.Lettrix.Effects;

/// <summary>Characters jitter, the jitter changing at most <see cref="speed"/> times a second.</summary>
public sealed class ShakeEffect : VertexModifier
{
    public float intensity = 5;
    public float speed = 20;

    private float lastUpdateTime;
    private Vector3[] offsets = [];

    public override void Apply(TextInfo textInfo, float time)
    {
        var count = RangeLength(textInfo);
        if (offsets.Length != count) offsets = new Vector3[count];
        // A speed of 20 needs more than 0.05 s between redraws; a speed of 0 makes the wait
        // infinite, so the offsets stay zero.
        if (time - lastUpdateTime > 1 / speed)
        {
            lastUpdateTime = time;
            for (var k = 0; k < count; k++)
            {
                var x = Host.Random.Range(-intensity, intensity);
                offsets[k] = new Vector3(x, Host.Random.Range(-intensity, intensity), 0);
            }
        }

        for (var i = StartChar; i < EffectiveEnd(textInfo); i++) OffsetCharacter(textInfo, i, offsets[i - StartChar]);
    }
}
