/*
 * Fades and scales its node from OnEnable on, and settles it at full alpha and rest scale when the
 * time is up or the node is disabled.
 */
namespace Mivoland.Learning.Learn;

/// <summary>Fades a panel in and lets it grow to its size each time it is shown.</summary>
public sealed class LearnPanelReveal : Component
{
    public float duration = 0.3f;
    public float startScale = 0.92f;

    private CanvasGroup? group;
    private Vector2 restScale = Vector2.One;
    private Routine? reveal;

    protected override void OnWake() => group = Node.GetOrAdd<CanvasGroup>();

    protected override void OnEnable()
    {
        restScale = Node.Scale == Vector2.Zero ? Vector2.One : Node.Scale;
        reveal?.Stop();
        reveal = StartRoutine(Reveal());
    }

    protected override void OnDisable()
    {
        reveal?.Stop();
        reveal = null;
        // A panel hidden in mid-reveal would otherwise keep its reduced scale, and the next
        // OnEnable would take that as the rest scale.
        Settle();
    }

    private IEnumerator Reveal()
    {
        for (var t = 0f; t < duration; t += Host.Clock.RealDelta)
        {
            var e = 1 - MathF.Pow(1 - t / duration, 3);
            group?.Alpha = e;
            // Halfway through the time e is 0.875, so the scale is 0.92 + 0.08 × 0.875 = 0.99 of
            // rest.
            Node.Scale = restScale * (startScale + (1 - startScale) * e);
            yield return null;
        }

        Settle();
    }

    private void Settle()
    {
        group?.Alpha = 1;
        Node.Scale = restScale;
    }
}
