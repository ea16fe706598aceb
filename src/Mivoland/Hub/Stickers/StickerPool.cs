namespace Mivoland.Hub.Stickers;

/// <summary>Turns authored sticker keys into the ordered pool that an album's rules count.</summary>
public static class StickerPool
{
    /// <summary>The keys that are not blank, each once, in the order given.</summary>
    public static List<string> OrderedKeys(IEnumerable<string?>? rawKeys) =>
        [.. (rawKeys ?? []).OfType<string>().Where(key => !string.IsNullOrWhiteSpace(key)).Distinct()];
}
