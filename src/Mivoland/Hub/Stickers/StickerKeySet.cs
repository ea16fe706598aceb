namespace Mivoland.Hub.Stickers;

/// <summary>Sticker keys in the order they were added, never blank and never twice.</summary>
public abstract class StickerKeySet(IEnumerable<string?>? initialKeys)
{
    private readonly List<string> keys = StickerPool.OrderedKeys(initialKeys);

    public int Count => keys.Count;

    protected IReadOnlyList<string> Keys => keys;

    /// <summary>Whether every key of the pool is held. A pool without a usable key is never complete.</summary>
    public bool IsComplete(IEnumerable<string?>? pool)
    {
        var wanted = StickerPool.OrderedKeys(pool);
        return wanted.Count > 0 && wanted.All(keys.Contains);
    }

    protected bool Contains(string? key) => key != null && keys.Contains(key);

    protected bool Add(string? key)
    {
        if (string.IsNullOrWhiteSpace(key) || keys.Contains(key)) return false;

        keys.Add(key);
        return true;
    }
}
