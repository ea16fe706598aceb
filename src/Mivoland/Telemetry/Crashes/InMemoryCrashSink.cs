/*
 * Keeps the newest entries up to a fixed capacity, with one lock around every use of the queue, so
 * that threads can write and read at once.
 */
namespace Mivoland.Telemetry.Crashes;

/// <summary>A ring of the latest crash entries.</summary>
public sealed class InMemoryCrashSink : ICrashLogSink
{
    public const int DefaultCapacity = 100;

    private readonly Lock gate = new();
    private readonly Queue<CrashEntry> ring = [];
    private readonly int capacity;

    public InMemoryCrashSink(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        this.capacity = capacity;
    }

    public int Count
    {
        get
        {
            lock (gate) return ring.Count;
        }
    }

    public void Append(CrashEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        lock (gate)
        {
            // Making room first keeps the count within the capacity.
            if (ring.Count == capacity) ring.Dequeue();
            ring.Enqueue(entry);
        }
    }

    public IReadOnlyList<CrashEntry> Recent(int max)
    {
        // Copied under the lock, so the caller can walk the result while others append. A max of 0
        // or less gives an empty list.
        lock (gate) return [.. ring.TakeLast(max)];
    }

    public void Clear()
    {
        lock (gate) ring.Clear();
    }
}
