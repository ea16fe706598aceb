namespace Mivoland.Hub.Stickers;

/// <summary>How the spaces of the album book scatter and settle when a page turns.</summary>
public static class StickerAlbumMagic
{
    public const float LeaveDuration = 0.16f;
    public const float ArriveDuration = 0.38f;
    public const float ArrivalStagger = 0.02f;
    public const float StartScale = 0.35f;
    public const float MinDriftX = 110f;
    public const float MaxDriftX = 170f;
    public const float MinDriftY = 50f;
    public const float MaxDriftY = 170f;

    public static float EaseOutBack(float t) => t <= 0f ? 0f : Ease.OutBack(Math.Min(t, 1f));

    public static float ArrivalDelay(int index, float stagger) => stagger <= 0f || index <= 0 ? 0f : index * stagger;

    /// <summary>Where a space flies in from: sideways towards <paramref name="side"/>, always upward, the same on every turn.</summary>
    public static (float X, float Y) StartOffset(int index, float side)
    {
        var x = float.Lerp(MinDriftX, MaxDriftX, Hash01(index));
        var y = float.Lerp(MinDriftY, MaxDriftY, Hash01(7 * index + 3));
        return (side < 0f ? -x : x, y);
    }

    /// <summary>A repeatable value in [0, 1) for an index.</summary>
    public static float Hash01(int index)
    {
        var mixed = unchecked((uint)index * 0x9E3779B1);
        var hash = unchecked((mixed ^ (mixed >> 15)) * 0x85EBCA77);
        return ((hash & 0xFFFFFF) ^ (hash >> 13)) / (float)(1 << 24);
    }
}
