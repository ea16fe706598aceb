namespace Mivoland.Engine.Routines;

/// <summary>
/// The one way for the game to do slow work, such as reading or compacting a large file, without holding a frame. The owner keeps
/// the task, looks at it on the main thread, and never touches what the work touches until it has finished.
/// </summary>
public static class OffFrame
{
    /// <summary>Starts the work on a worker thread.</summary>
    public static Task Run(Action work) => Task.Run(work);

    /// <summary>Starts the work on a worker thread, for its result.</summary>
    public static Task<T> Run<T>(Func<T> work) => Task.Run(work);

    /// <summary>
    /// Starts the work on a worker thread once the running host has shown its first picture, so that it does not slow that
    /// picture; at once where no host runs or the picture has been shown. Called on the host's thread.
    /// </summary>
    public static LaterWork RunAfterFirstPicture(Action work)
    {
        var later = new LaterWork(work);
        if (Host.CurrentOrNull is not { } host || !host.HoldUntilFirstPicture(later)) later.Start();
        return later;
    }
}

/// <summary>Work that waits for its start; wanted sooner, it runs on the thread that waits for it.</summary>
public sealed class LaterWork
{
    private readonly Action work;
    private readonly TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int claimed;

    internal LaterWork(Action work) => this.work = work;

    public Task Task => done.Task;

    /// <summary>Runs the work here when it has not started yet, and waits for it to finish; its fault is thrown as a task's is.</summary>
    public void Wait()
    {
        if (Claim()) Run();
        done.Task.Wait();
    }

    internal void Start()
    {
        if (Claim()) Task.Run(Run);
    }

    private bool Claim() => Interlocked.Exchange(ref claimed, 1) == 0;

    private void Run()
    {
        try
        {
            work();
            done.SetResult();
        }
        catch (Exception exception)
        {
            done.SetException(exception);
        }
    }
}
