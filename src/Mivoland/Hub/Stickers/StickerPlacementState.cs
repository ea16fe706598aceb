namespace Mivoland.Hub.Stickers;

/// <summary>The stickers of one album that the child has stuck onto its pages, in the order of placing.</summary>
public sealed class StickerPlacementState(IEnumerable<string?>? placedKeys = null) : StickerKeySet(placedKeys)
{
    public const char Separator = '\n';

    public IReadOnlyList<string> PlacedKeys => Keys;

    public static string Serialize(StickerPlacementState? state) => string.Join(Separator, state?.Keys ?? []);

    public static StickerPlacementState Deserialize(string? text) => new(text?.Split(Separator));

    public bool IsPlaced(string? key) => Contains(key);

    /// <summary>Returns false, changing nothing, for a blank key or one that is already placed.</summary>
    public bool Place(string? key) => Add(key);
}
