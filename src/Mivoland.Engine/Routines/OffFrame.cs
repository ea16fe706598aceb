namespace Mivoland.Engine.Routines;

/// <summary>
/// The one way for the game to do slow work, such as reading or compacting a large file, without holding a frame. The owner keeps
/// the task, looks at it on the main thread, and never touches what the work touches until it has finished.
/// </summary>
public static class OffFrame
{
    /// <summary>Starts the work on a worker thread.</summary>
    public static Task Run(Action work) => Task.Run(work);
}
