namespace Mivoland.Engine;

/// <summary>The running host's log. Without a host, lines go nowhere.</summary>
public static class Log
{
    private static readonly PerHost<Action<LogEntry>?> Listeners = new();

    /// <summary>Raised on the thread that wrote the line.</summary>
    public static event Action<LogEntry>? Written
    {
        add => Listeners.Value += value;
        remove => Listeners.Value -= value;
    }

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    public static void Exception(Exception exception) =>
        Write(new LogEntry(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? ""));

    /// <summary>Runs an action, logging what it throws instead of passing it on.</summary>
    public static void Guard(Action action) => Guard(action, static call => call());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogEntry entry)
    {
        if (Host.CurrentOrNull is not null) Listeners.Value?.Invoke(entry);
    }
}
