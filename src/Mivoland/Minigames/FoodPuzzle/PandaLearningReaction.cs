namespace Mivoland.Minigames.FoodPuzzle;

/// <summary>
/// A panda portrait that listens, and for a moment cheers or encourages with a small pop of its size. It runs on the real
/// clock, so it still moves while the game is paused.
/// </summary>
public sealed class PandaLearningReaction : Component
{
    private const float CelebrateSeconds = 1.4f;
    private const float EncourageSeconds = 1.1f;
    private const float PopSeconds = 0.35f;
    private const float PopGrowth = 0.06f;

    public Image? portrait;
    public Sprite? attentive;
    public Sprite? celebrate;
    public Sprite? encourage;

    private Vector2 baseScale;
    private float remaining;
    private float duration;

    public bool IsReacting => remaining > 0;

    public void Celebrate() => Show(celebrate, CelebrateSeconds);

    public void Encourage() => Show(encourage, EncourageSeconds);

    public void ResetReaction()
    {
        remaining = 0;
        if (baseScale == Vector2.Zero) baseScale = Node.Scale;
        Node.Scale = baseScale;
        portrait?.Sprite = attentive;
    }

    protected override void OnWake() => baseScale = Node.Scale;

    protected override void OnEnable() => ResetReaction();

    protected override void OnDisable() => ResetReaction();

    protected override void OnUpdate()
    {
        if (remaining <= 0) return;

        remaining = MathF.Max(0, remaining - Host.Clock.RealDelta);
        var t = duration - remaining;
        var factor = t < PopSeconds ? 1 + PopGrowth * MathF.Sin(MathF.PI * t / PopSeconds) : 1;
        Node.Scale = baseScale * factor;
        if (remaining <= 0) ResetReaction();
    }

    private void Show(Sprite? sprite, float seconds)
    {
        if (portrait is null || sprite is null) return;

        portrait.Sprite = sprite;
        remaining = duration = seconds;
    }
}
