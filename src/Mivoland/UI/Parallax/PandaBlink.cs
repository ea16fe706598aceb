namespace Mivoland.UI.Parallax;

/// <summary>Closes the panda's eyes for a moment at a fixed interval of the game clock.</summary>
public sealed class PandaBlink : Component
{
    public Sprite? openSprite;
    public Sprite? blinkSprite;

    /// <summary>Seconds between blinks.</summary>
    public float blinkInterval = 3.5f;

    /// <summary>Seconds that the eyes stay closed.</summary>
    public float blinkDuration = 0.12f;

    private SpriteRenderer? renderer;

    public static bool IsBlinking(double t, float interval, float duration)
    {
        if (interval <= 0) return false;

        var phase = Math.Clamp(t - interval * Math.Floor(t / interval), 0, interval);
        return phase < duration;
    }

    protected override void OnWake()
    {
        renderer = Node.Get<SpriteRenderer>();
        openSprite ??= renderer?.Sprite;
    }

    protected override void OnUpdate()
    {
        if (renderer is null) return;

        var chosen = blinkSprite is not null && IsBlinking(Host.Clock.Time, blinkInterval, blinkDuration) ? blinkSprite : openSprite;
        if (chosen is not null && chosen != renderer.Sprite) renderer.Sprite = chosen;
    }
}
