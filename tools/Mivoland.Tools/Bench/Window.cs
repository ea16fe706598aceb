using System.Globalization;
using Mivoland.Tools.Publish;

namespace Mivoland.Tools.Bench;

/// <summary>What a process used while it stayed on one screen: its CPU time over the wall time, and its memory at the end.</summary>
/// <param name="Threads">The threads that took the most of that CPU time, with their shares.</param>
/// <param name="LoadAverage">The machine's load over the last minute at the end, which says how far other work disturbed it.</param>
public sealed record Window(double Cores, long ResidentBytes, double ProportionalBytes, string Threads, double LoadAverage)
{
    /// <summary>Long enough that a timer or an animation that comes now and then is counted at its true rate.</summary>
    public static readonly TimeSpan Span = TimeSpan.FromSeconds(10);

    /// <summary>What comes first after a screen opens, its animations and the runtime compiling its code, is not the screen at rest.</summary>
    public static readonly TimeSpan Settle = TimeSpan.FromSeconds(6);

    /// <summary>Waits for <paramref name="settle"/>, then watches the process for <paramref name="span"/>.</summary>
    public static Window Watch(PublishedGame process, TimeSpan settle, TimeSpan span)
    {
        Thread.Sleep(settle);
        var (cpu, threads, wall) = (process.CpuTime, process.ThreadTimes(), Clock.Now);
        Thread.Sleep(span);
        var cores = (process.CpuTime - cpu).TotalMilliseconds / Clock.Milliseconds(Clock.Now - wall);
        return new Window(cores, process.ResidentBytes, process.ProportionalBytes, Busiest(threads, process.ThreadTimes()), MachineLoad());
    }

    /// <returns>NaN where the system does not say.</returns>
    public static double MachineLoad() => File.Exists("/proc/loadavg")
        ? double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture)
        : double.NaN;

    private static string Busiest(Dictionary<int, (string Name, long Ticks)> before, Dictionary<int, (string Name, long Ticks)> after)
    {
        var used = after.Select(thread => (thread.Value.Name, Ticks: thread.Value.Ticks - before.GetValueOrDefault(thread.Key).Ticks))
            .GroupBy(thread => thread.Name, thread => thread.Ticks).Select(group => (Name: group.Key, Ticks: group.Sum())).Where(thread => thread.Ticks > 0)
            .OrderByDescending(thread => thread.Ticks).ToList();
        var total = Math.Max(1, used.Sum(thread => thread.Ticks));
        return string.Join(", ", used.Take(3).Select(thread => $"{thread.Name} {100.0 * thread.Ticks / total:0}%"));
    }
}
