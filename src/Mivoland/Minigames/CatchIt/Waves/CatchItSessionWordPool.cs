/*
 * Draws a fixed set of words with a partial shuffle, then hands them out in rotation as targets.
 * The cursor is shared by all waves, so a new wave carries on from the last position.
 */
namespace Mivoland.Minigames.CatchIt.Waves;

/// <summary>A round's fixed draw of words: the first wave repeats a small core of them, later waves use them all.</summary>
public sealed class CatchItSessionWordPool<T>
{
    private readonly List<T> pool = [];
    private readonly int coreCount;
    private int cursor = -1;

    public CatchItSessionWordPool(IReadOnlyList<T>? source, int poolSize, int coreCount, Func<int, int>? nextRandom)
    {
        if (source is not { Count: > 0 }) throw new ArgumentException("source must be non-empty", nameof(source));
        ArgumentNullException.ThrowIfNull(nextRandom);

        var take = Math.Min(poolSize, source.Count);
        // The core is at least 1 and at most the words drawn.
        this.coreCount = Math.Max(1, Math.Min(coreCount, take));
        var indices = Enumerable.Range(0, source.Count).ToArray();
        for (var i = 0; i < take; i++)
        {
            var left = source.Count - i;
            // Swapping only with positions from i on keeps a source index from being drawn twice.
            // Mod also accepts negative numbers: -1 with 5 left gives 4.
            var j = i + Mod(nextRandom(left), left);
            (indices[i], indices[j]) = (indices[j], indices[i]);
            pool.Add(source[indices[i]]);
        }
    }

    public int Count => pool.Count;

    public T this[int index] => pool[index];

    public T NextTarget(int waveIndex)
    {
        var window = waveIndex <= 0 ? Math.Min(coreCount, Count) : Count;
        // With a core of 3, the first wave runs 0, 1, 2, 0.
        cursor = window <= 1 ? 0 : (cursor + 1) % window;
        return pool[cursor];
    }

    private static int Mod(int v, int m) => (v % m + m) % m;
}
