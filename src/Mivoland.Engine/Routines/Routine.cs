namespace Mivoland.Engine.Routines;

/// <summary>A running step-wise routine. It may yield null, another enumerator to run first, or an <see cref="IWaitable"/>.</summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> stack = new();
    private IWaitable? waitingFor;
    private long lastFrame = -1;
    private bool isStepping;

    internal Routine(IEnumerator steps) => stack.Push(steps);

    /// <summary>Whether it has ended, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>What its last step yielded to sleep on; null while it runs again every frame.</summary>
    internal IWaitable? WaitingFor => waitingFor;

    /// <summary>Ends the routine and runs its <c>finally</c> blocks, innermost first. Harmless when it is done.</summary>
    public void Stop()
    {
        IsDone = true;

        // An enumerator cannot be disposed from inside its own step; Step unwinds when that step returns.
        if (isStepping) return;

        while (stack.TryPop(out var steps)) Log.Guard(steps, static ended => (ended as IDisposable)?.Dispose());
    }

    internal void Step(long frame)
    {
        if (IsDone || lastFrame == frame) return;

        lastFrame = frame;
        isStepping = true;
        try
        {
            if (waitingFor is null || waitingFor.IsDone) RunToNextWait();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            IsDone = true;
        }

        isStepping = false;
        if (IsDone) Stop();
    }

    private void RunToNextWait()
    {
        while (!IsDone)
        {
            var steps = stack.Peek();
            if (!steps.MoveNext())
            {
                (stack.Pop() as IDisposable)?.Dispose();
                IsDone |= stack.Count == 0;
            }
            else if (steps.Current is IEnumerator nested)
            {
                stack.Push(nested);
            }
            else
            {
                waitingFor = steps.Current as IWaitable;
                return;
            }
        }
    }
}
