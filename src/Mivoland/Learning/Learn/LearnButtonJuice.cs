/*
 * Scales its node down on a press and back on release or when the pointer leaves, with one running
 * tween that each new target replaces.
 */
namespace Mivoland.Learning.Learn;

/// <summary>Presses a button in a little under the finger and lets it spring back.</summary>
public sealed class LearnButtonJuice : Component, IPressListener, IHoverListener
{
    public float pressedScale = 0.94f;
    public float duration = 0.09f;

    private Vector2 restScale = Vector2.One;
    private Routine? tween;

    protected override void OnWake() => restScale = Node.Scale;

    protected override void OnEnable() => restScale = Node.Scale == Vector2.Zero ? Vector2.One : Node.Scale;

    protected override void OnDisable()
    {
        // The tween is stopped before the scale is put back, so that it cannot overwrite it and
        // the next OnEnable reads the rest scale.
        tween?.Stop();
        tween = null;
        Node.Scale = restScale;
    }

    public void OnPointerDown(Pointer pointer) => TweenTo(restScale * pressedScale);

    public void OnPointerUp(Pointer pointer) => TweenTo(restScale);

    public void OnPointerExit(Pointer pointer) => TweenTo(restScale);

    private void TweenTo(Vector2 target)
    {
        if (!IsActiveAndEnabled) return;

        tween?.Stop();
        // Starts from the current scale, so a release in mid-press does not jump.
        tween = StartRoutine(Tween(Node.Scale, target));
    }

    private IEnumerator Tween(Vector2 from, Vector2 to)
    {
        for (var t = 0f; t < duration; t += Host.Clock.RealDelta)
        {
            // Cubic ease-out: halfway through the time, e is 1 - 0.5³ = 0.875.
            var e = 1 - MathF.Pow(1 - t / duration, 3);
            Node.Scale = from + (to - from) * e;
            yield return null;
        }

        Node.Scale = to;
        tween = null;
    }
}
