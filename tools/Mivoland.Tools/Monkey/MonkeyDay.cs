using System.Diagnostics;

namespace Mivoland.Tools.Monkey;

/// <summary>
/// A kiosk's whole day of monkey play, sampled at the hub every simulated half hour: the managed heap after a full collection,
/// the resident memory and the live nodes. It fails when the second half of the day keeps climbing above the first.
/// </summary>
public sealed class MonkeyDay(int seed, int hours)
{
    private const double SampleMinutes = 30;

    // Growth that is still levelling off: the allocator and the picture caches settle in steps.
    private const double HeapSlackBytes = 8 << 20;
    private const double ResidentSlackBytes = 32 << 20;
    private const double NodeSlack = 60;
    private const double RelativeSlack = 0.10;

    public bool Run(TextWriter output)
    {
        var samples = new List<Sample>();
        using var monkey = new Monkey(seed);
        output.WriteLine($"{"hour",6}{"heap MiB",10}{"resident MiB",14}{"nodes",8}{"events",9}{"wall s",8}");
        var clock = Stopwatch.StartNew();
        try
        {
            for (var minute = 0.0; minute < hours * 60; minute += SampleMinutes)
            {
                monkey.Play(SampleMinutes * 60);
                var sample = Sample.Take(monkey.SimulatedSeconds / 3600);
                samples.Add(sample);
                output.WriteLine($"{sample.Hours,6:0.0}{sample.HeapBytes / 1048576.0,10:0.0}{sample.ResidentBytes / 1048576.0,14:0.0}{sample.Nodes,8}" +
                    $"{monkey.Events,9}{clock.Elapsed.TotalSeconds,8:0}");
            }
        }
        catch (MonkeyFault fault)
        {
            output.WriteLine($"FAULT {fault}");
            return false;
        }

        return LevelsOff(samples, output);
    }

    /// <summary>The last quarter of the day against the second: memory and nodes may not keep on rising.</summary>
    public static bool LevelsOff(IReadOnlyList<Sample> samples, TextWriter output)
    {
        if (samples.Count < 4)
        {
            output.WriteLine("Too short a day to tell whether memory levels off.");
            return true;
        }

        var quarter = samples.Count / 4;
        var early = samples.Skip(quarter).Take(quarter).ToList();
        var late = samples.TakeLast(quarter).ToList();
        var level = true;
        foreach (var (name, measure, slack) in new (string, Func<Sample, double>, double)[]
                 {
                     ("managed heap", sample => sample.HeapBytes, HeapSlackBytes),
                     ("resident memory", sample => sample.ResidentBytes, ResidentSlackBytes),
                     ("live nodes", sample => sample.Nodes, NodeSlack),
                 })
        {
            var (before, after) = (early.Average(measure), late.Average(measure));
            var allowed = before * (1 + RelativeSlack) + slack;
            var rises = after > allowed;
            level &= !rises;
            output.WriteLine($"{name}: {before:0} early in the day, {after:0} at its end, {(rises ? "STILL RISING" : "level")} (allowed {allowed:0})");
        }

        return level;
    }

    /// <summary>One look at memory, at the hub.</summary>
    public readonly record struct Sample(double Hours, long HeapBytes, long ResidentBytes, int Nodes)
    {
        public static Sample Take(double hours)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            using var process = Process.GetCurrentProcess();
            var nodes = Host.Scenes.Roots.Sum(root => root.Descendants().Count() + 1);
            return new Sample(hours, GC.GetTotalMemory(forceFullCollection: true), process.WorkingSet64, nodes);
        }
    }
}
