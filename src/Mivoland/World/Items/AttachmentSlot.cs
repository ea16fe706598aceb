using Mivoland.World.Characters;
using Mivoland.World.Motion;
using Mivoland.World.State;

namespace Mivoland.World.Items;

/// <summary>A character's hand, which holds one item and remembers it in the playset.</summary>
public sealed class AttachmentSlot : Component
{
    public Node? anchor;

    public Node Anchor => anchor.IsAlive() ? anchor! : Node;

    public DraggableWorldItem? Current { get; internal set; }

    public CharacterActor? Owner { get; internal set; }

    public void Attach(DraggableWorldItem? item)
    {
        if (item is null) return;

        if (Current is { } old && old != item) Detach(old);
        item.AttachTo(this);
        Current = item;
        Record(item.ItemKey);
    }

    public void Detach(DraggableWorldItem? item)
    {
        if (item is null || item != Current) return;

        Current = null;
        item.Detach();
        WorldMotionDriver.Instance.PlayDropBounce(item.Node);
        Record(null);
    }

    /// <summary>Takes the item out of the hand without a bounce, as when a finger pulls it out.</summary>
    internal void Release(DraggableWorldItem item)
    {
        if (item != Current) return;

        Current = null;
        Record(null);
    }

    private void Record(string? itemKey)
    {
        if (Owner is { } owner) WorldPlaysetContext.Record(store => store.SetHeldItem(owner.ActorId, itemKey));
    }
}
