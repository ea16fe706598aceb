namespace Mivoland.UI;

/// <summary>Remembers where a node rests while it shakes, so that overlapping or interrupted shakes all bring it back there.</summary>
internal sealed class Shake : Component
{
    private Vector2 origin;
    private int running;

    /// <param name="tween"><see cref="Tween.Over"/> or <see cref="Tween.OverReal"/>, which chooses the clock.</param>
    public static IEnumerator Sideways(
        Node? target, float duration, float magnitude, float radiansPerSecond, Func<float, Action<float>, IDestroyable?, IEnumerator> tween)
    {
        if (target.IsMissing()) yield break;

        var shake = target.GetOrAdd<Shake>();
        var parent = target.Parent;
        if (shake.running++ == 0) shake.origin = target.Position;
        try
        {
            yield return tween(duration, t => MoveBy(MathF.Sin(radiansPerSecond * duration * t) * magnitude * (1 - t)), target);
        }
        finally
        {
            shake.running--;
            MoveBy(0);
        }

        // The origin means nothing under another parent, as when a shaking card is picked up.
        void MoveBy(float x)
        {
            if (target.Parent == parent) target.At(shake.origin.X + x, shake.origin.Y);
        }
    }
}
