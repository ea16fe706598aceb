namespace Mivoland.Hub.Stickers;

/// <summary>Finds the stickers that are new since the book was last opened.</summary>
public static class StickerAlbumDiff
{
    /// <summary>Unlocking only appends, so the new keys are those beyond the count seen last time.</summary>
    public static IReadOnlyList<string> ComputeNewKeys(IReadOnlyList<string>? unlockedKeysInOrder, int previousSeenCount) =>
        [.. (unlockedKeysInOrder ?? []).Skip(previousSeenCount)];
}
