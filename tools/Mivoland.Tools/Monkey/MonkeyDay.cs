using System.Diagnostics;

namespace Mivoland.Tools.Monkey;

/// <summary>
/// A kiosk's whole day of monkey play, sampled at the hub every simulated half hour: the managed heap after a full collection,
/// the resident memory and the live nodes. It fails when the second half of the day keeps climbing above the first.
/// </summary>
public sealed class MonkeyDay(int seed, int hours)
{
    private const double SampleMinutes = 30;

    // Steps smaller than these are noise: which pictures are cached, which screen the hub was left on.
    private const double HeapSlackBytes = 1 << 20;
    private const double ResidentSlackBytes = 16 << 20;
    private const double NodeSlack = 20;
    private const double RelativeSlack = 0.05;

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
        catch (MonkeyFaultException fault)
        {
            output.WriteLine($"FAULT {fault}");
            return false;
        }

        return LevelsOff(samples, output);
    }

    /// <summary>
    /// The first quarter of the day warms the caches up. Of the rest, in three parts, memory and nodes may rise from one part
    /// to the next once, as caches settle in a step, but not from the first to the second and again to the third.
    /// </summary>
    public static bool LevelsOff(IReadOnlyList<Sample> samples, TextWriter output)
    {
        var settled = samples.Skip(samples.Count / 4).ToList();
        if (settled.Count < 3)
        {
            output.WriteLine("Too short a day to tell whether memory levels off.");
            return true;
        }

        var level = true;
        foreach (var (name, measure, slack) in new (string, Func<Sample, double>, double)[]
                 {
                     ("managed heap MiB", sample => sample.HeapBytes / 1048576.0, HeapSlackBytes / 1048576),
                     ("resident MiB", sample => sample.ResidentBytes / 1048576.0, ResidentSlackBytes / 1048576),
                     ("live nodes", sample => sample.Nodes, NodeSlack),
                 })
        {
            var third = settled.Count / 3;
            double Part(int part) => settled.Skip(part * third).Take(part == 2 ? settled.Count - 2 * third : third).Average(measure);
            var (first, second, last) = (Part(0), Part(1), Part(2));
            var step = Math.Max(slack, first * RelativeSlack);
            var rises = second > first + step && last > second + step;
            level &= !rises;
            output.WriteLine($"{name}: {first:0.0}, then {second:0.0}, then {last:0.0}: {(rises ? "STILL RISING" : "level")}");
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
