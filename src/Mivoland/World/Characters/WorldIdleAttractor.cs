using Mivoland.World.Items;
using Mivoland.World.Motion;

namespace Mivoland.World.Characters;

/// <summary>When nobody has played for a while, something in the world hops now and then to invite a touch.</summary>
public sealed class WorldIdleAttractor : Component
{
    public float idleThreshold = 20;
    public float repeatInterval = 15;

    private double nextCue;

    /// <summary>The last thing that hopped, for those who watch.</summary>
    public Node? LastCue { get; private set; }

    protected override void OnUpdate()
    {
        var now = Host.Clock.RealTime;
        if (WorldPlaysetActivity.IdleSeconds(now) <= idleThreshold || now < nextCue) return;

        nextCue = now + MathF.Max(repeatInterval, 0.01f);
        var dragged = WorldPlaysetActivity.CurrentDraggedTransform;
        var items = Host.Scenes.FindAll<DraggableWorldItem>().FindAll(item => !item.IsHeld && !item.IsCharacter && item.Node != dragged && item.CanGrab);
        var character = Host.Scenes.Find<CharacterActor>() is { } actor && actor.Node != dragged ? actor.Node : null;

        var target = character is not null && (items.Count == 0 || Host.Random.NextDouble() < 0.25) ? character : items.Count > 0 ? Host.Random.Pick(items).Node : null;
        if (target is null) return;

        LastCue = target;
        WorldMotionDriver.Instance.PlayHopBurst(target, Host.Random.NextDouble() < 0.5 ? 1 : 2, 14, 0.35f);
    }
}
