namespace Mivoland.World.State;

/// <summary>Publishes the store of the world that is loaded now.</summary>
public static class WorldPlaysetContext
{
    private static readonly PerHost<WorldStateStore?> Current = new();

    public static WorldStateStore? Store { get => Current.Value; set => Current.Value = value; }

    /// <summary>Makes a change and saves it; nothing happens while no store is published.</summary>
    internal static void Record(Action<WorldStateStore> change)
    {
        if (Store is not { } store) return;

        change(store);
        store.Flush();
    }
}
