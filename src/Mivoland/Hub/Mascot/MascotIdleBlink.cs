/*
 * Feeds a blink schedule with each frame's time and lets it swap the picture, with the gate shut
 * during games.
 */
using Mivoland.Minigames;

namespace Mivoland.Hub.Mascot;

/// <summary>Makes any picture blink now and then while no game runs.</summary>
public sealed class MascotIdleBlink : Component
{
    public Image? targetImage;
    public Sprite? normalSprite;
    public Sprite? blinkSprite;

    private readonly MascotBlinkSchedule schedule = new(new Random(Host.Random.Next()));

    protected override void OnWake()
    {
        targetImage ??= Node.Get<Image>();
        // Without an assigned sprite, the picture shown on waking counts as the open-eyed one.
        normalSprite ??= targetImage?.Sprite;
    }

    protected override void OnUpdate() => schedule.ApplyTo(targetImage, normalSprite, blinkSprite, Host.Clock.Delta, !HubBridge.IsGameActive);
}
