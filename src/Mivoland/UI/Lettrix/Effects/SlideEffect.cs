/*
 * Turns one progress value into an offset and an alpha for the characters of the range. PlayIn and
 * PlayOut return routines that run the progress from 0 to 1 on the game clock, while Apply only
 * reads it. The two meet in the private fields, so a routine must be advanced every frame for the
 * motion to show.
 */
using Mivoland.UI.Lettrix.Core;

namespace Mivoland.UI.Lettrix.Effects;

/// <summary>Characters slide into place while they fade in, or fade out on their way back.</summary>
public sealed class SlideEffect : VertexModifier
{
    public SlideDirection direction = SlideDirection.Down;
    public float duration = 0.4f;
    public float offsetPixels = 40;
    public EasingType easing = EasingType.EaseOut;

    private float progress = 1;
    private bool slideIn = true;

    /// <summary>
    /// Play is an iterator, so no field changes until the returned routine is first advanced.
    /// </summary>
    public IEnumerator PlayIn(Component? runner) => Play(true);

    public IEnumerator PlayOut(Component? runner) => Play(false);

    public override void Apply(TextInfo textInfo, float time)
    {
        var offset = DirectionOffset * (1 - easing.Evaluate(progress));
        // At progress 0.25 this gives 63 on the way in and 191 on the way out.
        var alpha = (byte)((slideIn ? progress : 1 - progress) * 255);
        for (var i = StartChar; i < EffectiveEnd(textInfo); i++)
        {
            OffsetCharacter(textInfo, i, offset);
            var character = textInfo.Characters[i];
            if (!character.IsVisible) continue;

            var colors = textInfo.Meshes[character.MeshIndex].Colors32;
            for (var v = character.VertexIndex; v < character.VertexIndex + 4; v++) colors[v] = colors[v] with { A = alpha };
        }
    }

    private Vector3 DirectionOffset => direction switch
    {
        SlideDirection.Left => new Vector3(-offsetPixels, 0, 0),
        SlideDirection.Right => new Vector3(offsetPixels, 0, 0),
        SlideDirection.Up => new Vector3(0, offsetPixels, 0),
        SlideDirection.Down => new Vector3(0, -offsetPixels, 0),
        _ => Vector3.Zero,
    };

    private IEnumerator Play(bool inwards)
    {
        (slideIn, IsActive, progress) = (inwards, true, 0);
        // A duration of 0 or less skips the loop, and with it the division.
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += Host.Clock.Delta;
            progress = Maths.Clamp01(elapsed / duration);
            yield return null;
        }

        if (inwards) progress = 1;
        else IsActive = false;
    }
}
