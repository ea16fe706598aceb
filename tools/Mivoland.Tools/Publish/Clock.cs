using System.Diagnostics;

namespace Mivoland.Tools.Publish;

/// <summary>The system's monotonic clock in nanoseconds, which the game's frame log and this process share.</summary>
public static class Clock
{
    public static long Now => (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));

    public static double Milliseconds(long nanoseconds) => nanoseconds / 1e6;
}
