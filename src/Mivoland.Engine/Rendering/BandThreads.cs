using System.Runtime.ExceptionServices;

namespace Mivoland.Engine.Rendering;

/// <summary>
/// The threads that paint the bands of a large repaint beside the calling thread. Between repaints they sleep in the kernel
/// instead of spinning as a pool's threads do for a while after each job, which would cost a still screen its rest.
/// </summary>
internal sealed class BandThreads : IDisposable
{
    private readonly object gate = new();
    private readonly Thread[] threads;
    private Batch? current;
    private bool isStopping;

    /// <param name="helpers">The threads beside the caller; zero paints everything on the caller's.</param>
    public BandThreads(int helpers)
    {
        threads = new Thread[Math.Max(0, helpers)];
        for (var i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Serve) { IsBackground = true, Name = "Band painter" };
            threads[i].Start();
        }
    }

    /// <summary>One fewer than the cores, and at most seven: more bands than that wait on memory rather than on painting.</summary>
    public static int HelpersForThisMachine => Math.Clamp(Environment.ProcessorCount - 1, 0, 7);

    /// <summary>Runs the job for every index from zero up to <paramref name="items"/>, and returns when all are done.</summary>
    /// <exception cref="Exception">The first that a job threw, once every index has run.</exception>
    public void Run(int items, Action<int> work)
    {
        if (items <= 0) return;

        // Only as many threads wake as there are bands beside the caller's first, and the last band wakes only the caller.
        var batch = new Batch(work, items);
        lock (gate)
        {
            current = batch;
            for (var woken = 0; woken < Math.Min(threads.Length, items - 1); woken++) Monitor.Pulse(gate);
        }

        TakeWork(batch);
        lock (batch)
        {
            while (batch.Unfinished > 0) Monitor.Wait(batch);
        }

        lock (gate) current = null;
        batch.Fault?.Throw();
    }

    /// <summary>What the threads beside the caller are doing, for a check that they rest between jobs.</summary>
    internal IEnumerable<ThreadState> States => threads.Select(thread => thread.ThreadState);

    public void Dispose()
    {
        lock (gate)
        {
            isStopping = true;
            Monitor.PulseAll(gate);
        }

        foreach (var thread in threads) thread.Join();
    }

    private void Serve()
    {
        Batch? seen = null;
        while (true)
        {
            Batch batch;
            lock (gate)
            {
                while ((current is null || current == seen) && !isStopping) Monitor.Wait(gate);
                if (isStopping) return;

                batch = seen = current!;
            }

            TakeWork(batch);
        }
    }

    // A thread late for a batch finds its indices taken and leaves it, so no index runs twice or runs another batch's job.
    private static void TakeWork(Batch batch)
    {
        for (var index = Interlocked.Increment(ref batch.Next) - 1; index < batch.Count; index = Interlocked.Increment(ref batch.Next) - 1)
        {
            try
            {
                batch.Work(index);
            }
            catch (Exception thrown)
            {
                lock (batch) batch.Fault ??= ExceptionDispatchInfo.Capture(thrown);
            }

            if (Interlocked.Decrement(ref batch.Unfinished) != 0) continue;

            lock (batch) Monitor.Pulse(batch);
        }
    }

    private sealed class Batch(Action<int> work, int count)
    {
        public readonly Action<int> Work = work;
        public readonly int Count = count;
        public int Next;
        public int Unfinished = count;
        public ExceptionDispatchInfo? Fault;
    }
}
