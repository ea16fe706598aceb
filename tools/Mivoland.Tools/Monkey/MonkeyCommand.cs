using System.Diagnostics;

namespace Mivoland.Tools.Monkey;

/// <summary>Runs the monkey over several seeds, or over one long day, and fails with the seed and the last events.</summary>
public sealed class MonkeyCommand : ICommand
{
    public string Name => "monkey";

    public string Usage => "[--seeds N] [--seed S] [--minutes M] [--day [--hours H]]";

    public string Summary => "Random fingers, pauses and resizes on simulated time; repeatable by seed.";

    public int Run(string[] arguments)
    {
        var minutes = arguments.Number("--minutes", 30);
        if (arguments.Contains("--day")) return new MonkeyDay(arguments.Number("--seed", 1), arguments.Number("--hours", 12)).Run(Console.Out) ? 0 : 1;

        var first = arguments.Number("--seed", 1);
        var count = arguments.Option("--seed") is null ? arguments.Number("--seeds", 20) : 1;
        return RunSeeds(Enumerable.Range(first, count), minutes) ? 0 : 1;
    }

    /// <summary>Plays each seed in turn and reports it; odd seeds start a new child in the tutorial.</summary>
    /// <returns>Whether every seed ran clean.</returns>
    public static bool RunSeeds(IEnumerable<int> seeds, double minutes, TextWriter? output = null)
    {
        output ??= Console.Out;
        var (runs, faults, events, simulated) = (0, 0, 0L, 0.0);
        foreach (var seed in seeds)
        {
            runs++;
            var started = Stopwatch.StartNew();
            try
            {
                using var monkey = new Monkey(seed, withTutorial: seed % 2 == 1);
                try
                {
                    monkey.Play(minutes * 60);
                }
                finally
                {
                    (events, simulated) = (events + monkey.Events, simulated + monkey.SimulatedSeconds);
                    output.WriteLine(
                        $"seed {seed,3}: {monkey.SimulatedSeconds / 60,6:0.0} simulated min, {monkey.Events,6} events, " +
                        $"{monkey.ReturnsHome,3} returns to the hub, {monkey.Restarts} restarts, {started.Elapsed.TotalSeconds,5:0} s; {monkey.Visits}");
                }
            }
            catch (MonkeyFaultException fault)
            {
                output.WriteLine($"FAULT {fault}");
                faults++;
            }
            catch (RigException quitting)
            {
                output.WriteLine($"FAULT Seed {seed}: on quitting. {quitting.Message}");
                faults++;
            }
        }

        output.WriteLine($"{runs} seeds, {simulated / 3600:0.0} simulated hours, {events} events: {(faults == 0 ? "no fault" : $"{faults} FAULTS")}.");
        return faults == 0;
    }
}
