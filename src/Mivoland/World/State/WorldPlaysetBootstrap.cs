using Mivoland.Hub.Stickers;
using Mivoland.World.Characters;
using Mivoland.World.Items;

namespace Mivoland.World.State;

/// <summary>
/// Opens the playset record of the child who is playing and puts the world back as that child left it: where each
/// character stands, what it holds and what decorates each spot. When another child takes over, the world is set back and
/// that child's record opened.
/// </summary>
public sealed class WorldPlaysetBootstrap : Component
{
    /// <summary>The decorations that a spot can be given, by key.</summary>
    public List<DecoSpriteEntry> decoSpriteCatalog = [];

    private WorldStateStore? store;
    private string? accountKey;
    private bool started;

    public string? AccountKey => accountKey;

    protected override void OnWake() => Bind(StickerAlbumStore.ResolveAccountKey());

    /// <summary>Puts the characters of a part of the world back as the child left them, such as a room furnished anew.</summary>
    public void RestoreIn(Node scope)
    {
        if (started) Restore(scope);
    }

    protected override void OnStart()
    {
        started = true;
        Restore(Node);
    }

    protected override void OnUpdate()
    {
        var current = StickerAlbumStore.ResolveAccountKey();
        if (current == accountKey) return;

        // Nothing may be written while the world is set back, or the last child's playset would land in the new one's record.
        WorldPlaysetContext.Store = null;
        ResetToScene();
        Bind(current);
        if (started) Restore(Node);
    }

    protected override void OnDestroy()
    {
        if (WorldPlaysetContext.Store == store) WorldPlaysetContext.Store = null;
    }

    private void Bind(string key)
    {
        accountKey = key;
        store = new WorldStateStore(new PrefsWorldStateBackend(), key);
        WorldPlaysetContext.Store = store;
    }

    private void Restore(Node scope)
    {
        if (store is null) return;

        var items = scope.GetAllInChildren<DraggableWorldItem>(includeInactive: true);
        HashSet<DraggableWorldItem> placed = [];
        foreach (var actor in scope.GetAllInChildren<CharacterActor>(includeInactive: true))
        {
            if (store.TryGetActorPose(actor.ActorId, out var pose)) actor.Node.WorldPosition = pose;
            if (store.GetHeldItem(actor.ActorId) is not { } key || actor.HandSlot is not { } hand) continue;

            // One item goes into one hand only, whatever the record says.
            if (items.Find(item => item.ItemKey == key && !placed.Contains(item) && !item.IsHeld) is { } held && placed.Add(held)) hand.Attach(held);
        }

        foreach (var slot in scope.GetAllInChildren<WorldDecoSlot>(includeInactive: true)) slot.RestoreFrom(store, ResolveDeco);
    }

    private Sprite? ResolveDeco(string key) => key == "" ? null : decoSpriteCatalog.Find(entry => entry.Key == key)?.Sprite;

    private void ResetToScene()
    {
        foreach (var item in Node.GetAllInChildren<DraggableWorldItem>(includeInactive: true)) item.ResetToSpawn();
        foreach (var slot in Node.GetAllInChildren<WorldDecoSlot>(includeInactive: true)) slot.ShowNothing();
    }
}
