/*
 * Pairs a dictionary for lookup with a linked list ordered from least to most recently used, both
 * holding the same nodes. TryGet moves a hit to the end, and Add evicts from the front while the
 * summed sizes exceed the budget. Both work under one lock, which is also held while sizeOf and
 * evicted run.
 */
using System.Diagnostics.CodeAnalysis;

namespace Mivoland.Engine;

/// <summary>A thread-safe cache that forgets what was used longest ago once it outgrows its budget.</summary>
internal sealed class LruCache<TKey, TValue>(long budget, Func<TValue, long> sizeOf, Action<TValue>? evicted = null)
    where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> entries = [];
    private readonly LinkedList<(TKey Key, TValue Value)> byUse = new();
    private long size;

    public bool TryGet(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        lock (entries)
        {
            value = default;
            if (!entries.TryGetValue(key, out var entry)) return false;

            byUse.Remove(entry);
            byUse.AddLast(entry);
            value = entry.Value.Value;
            return true;
        }
    }

    /// <summary>
    /// The newest entry stays even if it alone is over budget: with a budget of 10, adding sizes 6
    /// and then 12 leaves the 12.
    /// </summary>
    public void Add(TKey key, TValue value)
    {
        lock (entries)
        {
            if (entries.TryGetValue(key, out var old)) Evict(old);

            entries[key] = byUse.AddLast((key, value));
            size += sizeOf(value);
            while (size > budget && byUse.Count > 1) Evict(byUse.First!);
        }
    }

    private void Evict(LinkedListNode<(TKey Key, TValue Value)> entry)
    {
        byUse.Remove(entry);
        entries.Remove(entry.Value.Key);
        // sizeOf must return what it did when the value was added, or the total drifts.
        size -= sizeOf(entry.Value.Value);
        evicted?.Invoke(entry.Value.Value);
    }
}
