using System.Diagnostics;

namespace Mivoland.Tools.Monkey;

/// <summary>Runs the monkey over several seeds, or over one long day, and fails with the seed and the last events.</summary>
public sealed class MonkeyCommand : ICommand
{
    public string Name => "monkey";

    public string Usage => "[--seeds N] [--seed S] [--minutes M] [--day [HOURS]]";

    public string Summary => "Random fingers, pauses and resizes on simulated time; repeatable by seed.";

    public int Run(string[] arguments)
    {
        var minutes = arguments.Number("--minutes", 30);
        if (arguments.Contains("--day"))
        {
            var hours = arguments.Length > Array.IndexOf(arguments, "--day") + 1 && int.TryParse(arguments[Array.IndexOf(arguments, "--day") + 1], out var h) ? h : 12;
            return RunDay(arguments.Number("--seed", 1), hours);
        }

        var first = arguments.Number("--seed", 1);
        var count = arguments.Option("--seed") is null ? arguments.Number("--seeds", 20) : 1;
        return RunSeeds(Enumerable.Range(first, count), minutes) ? 0 : 1;
    }

    /// <summary>Plays each seed in turn and reports it; odd seeds start a new child in the tutorial.</summary>
    /// <returns>Whether every seed ran clean.</returns>
    public static bool RunSeeds(IEnumerable<int> seeds, double minutes, TextWriter? output = null)
    {
        output ??= Console.Out;
        var clean = true;
        foreach (var seed in seeds)
        {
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
                    output.WriteLine(
                        $"seed {seed,3}: {monkey.SimulatedSeconds / 60,6:0.0} simulated min, {monkey.Events,6} events, " +
                        $"{monkey.ReturnsHome,3} returns to the hub, {monkey.Restarts} restarts, {started.Elapsed.TotalSeconds,5:0} s; {monkey.Visits}");
                }
            }
            catch (MonkeyFault fault)
            {
                output.WriteLine($"FAULT {fault}");
                clean = false;
            }
            catch (RigException quitting)
            {
                output.WriteLine($"FAULT Seed {seed}: on quitting. {quitting.Message}");
                clean = false;
            }
        }

        return clean;
    }

    private static int RunDay(int seed, int hours) => new MonkeyDay(seed, hours).Run(Console.Out) ? 0 : 1;
}
