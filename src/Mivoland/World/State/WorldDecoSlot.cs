namespace Mivoland.World.State;

/// <summary>A spot on a wall or a shelf that shows a decoration chosen by its key, and keeps that choice for the child.</summary>
public sealed class WorldDecoSlot : Component
{
    public string slotId = "";
    public SpriteRenderer? contentRenderer;

    /// <summary>The height in world units at which a decoration is shown; its width follows its picture.</summary>
    public float contentHeight = 150;

    public string SlotId => slotId;

    /// <summary>Shows a decoration and records it in the playset of the child who plays.</summary>
    public void SetContent(Sprite? sprite, string contentKey)
    {
        ApplySprite(sprite);
        if (slotId == "" || WorldPlaysetContext.Store is not { } store) return;

        store.SetDecoSlot(slotId, contentKey);
        store.Flush();
    }

    /// <summary>Shows what the record names; an empty record leaves the spot as the room made it.</summary>
    public void RestoreFrom(WorldStateStore? store, Func<string, Sprite?>? spriteResolver)
    {
        if (store is null || slotId == "" || store.GetDecoSlot(slotId) is not { Length: > 0 } key) return;

        ApplySprite(spriteResolver?.Invoke(key));
    }

    /// <summary>For another child's turn: the spot is bare again, as the room made it.</summary>
    internal void ShowNothing() => ApplySprite(null);

    private void ApplySprite(Sprite? sprite)
    {
        if (contentRenderer is null) return;

        contentRenderer.Sprite = sprite;
        contentRenderer.Enabled = sprite is not null;
        if (sprite is not null) contentRenderer.Size = new Vector2(sprite.Size.X * contentHeight / MathF.Max(sprite.Size.Y, 1), contentHeight);
    }
}
