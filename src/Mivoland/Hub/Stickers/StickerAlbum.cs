namespace Mivoland.Hub.Stickers;

/// <summary>The stickers of one album that an account has unlocked, oldest first.</summary>
public sealed class StickerAlbum(IEnumerable<string?>? unlockedKeys = null) : StickerKeySet(unlockedKeys)
{
    public const char SerializationSeparator = '\n';

    public IReadOnlyList<string> UnlockedKeys => Keys;

    public static string Serialize(StickerAlbum? album) => string.Join(SerializationSeparator, album?.Keys ?? []);

    public static StickerAlbum Deserialize(string? text) => new(text?.Split(SerializationSeparator));

    public bool IsUnlocked(string? key) => Contains(key);

    /// <summary>Returns false, changing nothing, for a blank key or one that is already unlocked.</summary>
    public bool Unlock(string? key) => Add(key);

    /// <summary>Draws one of the pool's locked keys without unlocking it; <paramref name="rng"/> maps a count to an index.</summary>
    public string? PickNextUnlock(IEnumerable<string?>? pool, Func<int, int>? rng)
    {
        var candidates = StickerPool.OrderedKeys(pool).FindAll(key => !IsUnlocked(key));
        return rng == null || candidates.Count == 0 ? null : candidates.ElementAtOrDefault(rng(candidates.Count));
    }
}
