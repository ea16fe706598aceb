/*
 * Runs an event's handlers one by one through Log.Guard, since a plain multicast call would stop
 * at the first exception; a null event runs nothing.
 */
namespace Mivoland.Engine;

/// <summary>Raises events so that a failing handler is logged and the others still run.</summary>
public static class EventExtensions
{
    public static void Raise(this Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers)) Log.Guard(handler);
    }

    public static void Raise<T>(this Action<T>? handlers, T value)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers)) Log.Guard(value, handler);
    }

    public static void Raise<T1, T2>(this Action<T1, T2>? handlers, T1 first, T2 second)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            // The tuple carries both arguments as one value, so the static lambda needs no
            // closure.
            Log.Guard((handler, first, second), static call => call.handler(call.first, call.second));
        }
    }
}
