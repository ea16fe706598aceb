namespace Mivoland.Minigames;

/// <summary>Keeps a listening game to the words that can be heard, as long as enough of them can.</summary>
public static class PlayableVocabFilter
{
    /// <summary>The items with audio, or the whole pool when fewer than <paramref name="minPoolSize"/> have it.</summary>
    public static IReadOnlyList<T> Filter<T>(IReadOnlyList<T>? pool, Func<T, bool>? hasAudio, int minPoolSize)
    {
        if (pool is null) return [];
        if (hasAudio is null) return pool;

        var playable = pool.Where(hasAudio).ToList();
        return playable.Count < Math.Max(1, minPoolSize) ? pool : playable;
    }

    public static double CoverageRatio<T>(IReadOnlyList<T>? pool, Func<T, bool>? hasAudio) =>
        pool is not { Count: > 0 } || hasAudio is null ? 1 : (double)pool.Count(hasAudio) / pool.Count;
}
