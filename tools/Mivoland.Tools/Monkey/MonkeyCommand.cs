/*
 * Parses the options of a random-play run, then hands over either to MonkeyDay or to RunSeeds, and
 * turns their true or false into exit code 0 or 1. RunSeeds gives each seed its own Monkey, plays
 * it for the given simulated time, and prints one line per seed and a total at the end. Wrong
 * arguments leave as a UsageException before anything is played, while faults during play are
 * caught, printed and counted.
 */
using System.Diagnostics;

namespace Mivoland.Tools.Monkey;

/// <summary>Runs the monkey over several seeds, or over one long day, and fails with the seed and the last events.</summary>
public sealed class MonkeyCommand : ICommand
{
    public string Name => "monkey";

    public string Usage => "[--seeds N] [--seed S] [--minutes M] [--day [--hours H]]";

    public string Summary => "Random fingers, pauses and resizes on simulated time; repeatable by seed.";

    private static readonly string[] Options = ["--seeds", "--seed", "--minutes", "--hours"];

    private static readonly string Help = """
          --seeds N    how many seeds to play, one after another (20; 1 when --seed is given alone)
          --seed S     the first seed (1)
          --minutes M  simulated minutes for each seed (30)
          --day        one seed through a long day instead, watching memory
          --hours H    the length of that day in simulated hours (12)
        """;

    public int Run(string[] arguments) => Run(arguments, Console.Out);

    public int Run(string[] arguments, TextWriter output)
    {
        if (arguments.Contains("--help"))
        {
            output.WriteLine($"Usage: ./tool.sh {Name} {Usage}\n{Summary}\n{Help}");
            return 0;
        }

        for (var i = 0; i < arguments.Length; i++)
        {
            // Steps over the option's value without looking at it: in "--seed 7" the 7 is skipped,
            // while a 7 standing alone is refused as an unknown option.
            if (Options.Contains(arguments[i])) i++;
            else if (arguments[i] != "--day") throw new UsageException($"There is no option {arguments[i]}.");
        }

        var (first, minutes) = (arguments.Number("--seed", 1), arguments.Number("--minutes", 30));
        // With neither option seeds 1 to 20 are played, "--seed 7" plays only 7, and "--seed 7
        // --seeds 3" plays 7, 8 and 9.
        var count = arguments.Number("--seeds", arguments.Option("--seed") is null ? 20 : 1);
        if (count < 1 || minutes < 0) throw new UsageException("Give at least one seed and no negative minutes.");
        // A long day uses only the first seed and the hours; the count and minutes are checked
        // above but have no effect on it.
        if (arguments.Contains("--day")) return new MonkeyDay(first, arguments.Number("--hours", 12)).Run(output) ? 0 : 1;

        return RunSeeds(Enumerable.Range(first, count), minutes, output) ? 0 : 1;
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
                // Disposed inside the outer try, after the inner finally has printed its line, so
                // a RigException thrown while quitting is still caught below and counted against
                // this seed.
                using var monkey = new Monkey(seed, withTutorial: seed % 2 == 1);
                // The finally adds up and reports a run that a fault cut short as well, so the
                // totals include the time and events up to the fault.
                try
                {
                    monkey.Play(minutes * 60);
                }
                finally
                {
                    (events, simulated) = (events + monkey.Events, simulated + monkey.SimulatedSeconds);
                    output.WriteLine(
                        $"seed {seed,3}: {monkey.SimulatedSeconds / 60,6:0.0} simulated min, {monkey.Events,6} events, " +
                        $"{monkey.ReturnsHome,3} returns to the hub, {monkey.Restarts} restarts, {monkey.RestartsFromDisk} from the data folder, " +
                        $"{started.Elapsed.TotalSeconds,5:0} s; {monkey.Visits}");
                }
            }
            catch (MonkeyFaultException fault)
            {
                // The loop goes on after a fault, so one bad seed does not keep the later ones
                // from being played.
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
