/*
 * Judges measured rounds against a table of goals and prints the verdicts, then the raw rounds.
 * Each row of the table holds functions that pick one figure out of a round; Print runs them over
 * the rounds, takes the Median of each side and compares either the game's figure or its ratio to
 * the peer's with the row's limit. NaN stands for an absent figure: Median drops it, a ratio
 * carries it on and a comparison with it fails, so a goal without data counts as missed. Nothing
 * is kept between calls.
 */
namespace Mivoland.Tools.Bench;

/// <summary>
/// The figures that say whether the game is cheaper than the peer suite on a tablet without a GPU, each the median of the
/// rounds, beside the peer's and against its goal; the raw rounds follow.
/// </summary>
public static class Goals
{
    /// <summary>
    /// A double, so that byte counts divided by it keep their fractions.
    /// </summary>
    private const double MiB = 1 << 20;

    /// <summary>
    /// The names given to Load must equal those under which PublishedBench watches a screen, since
    /// a null from Load becomes NaN and drops out of the median. A row without OfRatio is held to
    /// its own figure even when it has a peer function, which then only fills the peer and ratio
    /// columns.
    /// </summary>
    private static readonly Goal[] All =
    [
        new("First picture", "s", "0.00", ours => ours.FirstSeenMs / 1000, peer => peer.FirstPictureMs / 1000, 0.5, OfRatio: true),
        new("Proportional memory (PSS) at the hub / menu", "MiB", "0", ours => ours.Load("Hub")?.ProportionalBytes / MiB ?? double.NaN,
            peer => peer.Menu.ProportionalBytes / MiB, 0.8, OfRatio: true),
        new("PSS in Catch It / falling letters", "MiB", "0", ours => ours.Load(PublishedBench.CatchIt)?.ProportionalBytes / MiB ?? double.NaN,
            peer => peer.Letters.ProportionalBytes / MiB, 0.8, OfRatio: true),
        new("Cores, still start screen / menu", "cores", "0.000", ours => ours.Load("Start screen")?.Cores ?? double.NaN, peer => peer.Menu.Cores, 0.01),
        new("Cores, hub with its ambience / menu", "cores", "0.000", ours => ours.Load("Hub")?.Cores ?? double.NaN, peer => peer.Menu.Cores, 1, OfRatio: true),
        new("Cores, Catch It / falling letters", "cores", "0.000", ours => ours.Load(PublishedBench.CatchIt)?.Cores ?? double.NaN,
            peer => peer.Letters.Cores, 0.10),
        new("99th percentile frame in openings, returns and room walks", "ms", "0.0", ours => ours.MoveFrameTimes().P99, null, 16.7),
        new("Longest frame in openings, returns and room walks", "ms", "0.0", ours => ours.MoveFrameTimes().Longest, null, 33),
        new("The frame that turns the splash into the start screen", "ms", "0.0", ours => ours.SplashToStartMs, null, 33),
    ];

    /// <returns>How many goals were missed, or could not be judged for want of the peer's figure.</returns>
    public static int Print(IReadOnlyList<PublishedBench.Report> ours, IReadOnlyList<PeerBench.Round> peers)
    {
        Console.WriteLine($"Goals, medians of {ours.Count} rounds of the game and {peers.Count} of the peer suite");
        Console.WriteLine($"  {"",-60}{"ours",10}{"peer",10}{"ratio",8}  goal");
        var missed = 0;
        foreach (var goal in All)
        {
            var mine = Median(ours.Select(goal.Ours));
            // This leads to a ratio of medians, not a median of ratios, so the two sides may have
            // different numbers of rounds. With medians of 600 ms and 1500 ms the first picture
            // gives 0.60 / 1.50 = 0.40, within its limit of 0.5.
            var theirs = goal.Peer is { } peer && peers.Count > 0 ? Median(peers.Select(peer)) : double.NaN;
            var ratio = mine / theirs;
            var judged = goal.OfRatio ? ratio : mine;
            var met = judged <= goal.Most;
            if (!met) missed++;
            var target = goal.OfRatio ? $"ratio {goal.Most:0.0#} or less" : $"{goal.Most.ToString(goal.Format)} {goal.Unit} or less";
            var verdict = met ? "met" : double.IsNaN(judged) ? "NOT MEASURED (the ratio needs --peer)" : "MISSED";
            Console.WriteLine($"  {goal.What + $" ({goal.Unit})",-60}{mine.ToString(goal.Format),10}{Shown(theirs, goal.Format),10}{Shown(ratio, "0.00"),8}  {target}: {verdict}");
        }

        Console.WriteLine("Raw rounds, with the machine's load average at the end of each still window");
        foreach (var (round, index) in ours.Select((round, index) => (round, index)))
        {
            // Loads holds a window for the other games too; only the screens that the goals read
            // are shown.
            var windows = string.Join(", ", round.Loads.Where(load => load.Screen is "Start screen" or "Hub" or PublishedBench.CatchIt)
                .Select(load => $"{load.Screen} {load.Window.Cores:0.000} cores, RSS {load.Window.ResidentBytes / MiB:0} PSS {load.Window.ProportionalBytes / MiB:0} MiB, load {load.Window.LoadAverage:0.00}"));
            var (p99, longest, count) = round.MoveFrameTimes();
            Console.WriteLine($"  game {index + 1}: first picture {round.FirstSeenMs:0} ms; {windows}; moves {count} frames, p99 {p99:0.0} ms, longest {longest:0.0} ms ({round.LongestMove()}); splash to start {round.SplashToStartMs:0.0} ms");
        }

        foreach (var (round, index) in peers.Select((round, index) => (round, index)))
        {
            string Of(Window window) => $"{window.Cores:0.000} cores, RSS {window.ResidentBytes / MiB:0} PSS {window.ProportionalBytes / MiB:0} MiB, load {window.LoadAverage:0.00}";
            Console.WriteLine($"  peer {index + 1}: first picture {round.FirstPictureMs:0} ms; menu {Of(round.Menu)}, screen {round.MenuLook}; "
                + $"falling letters {Of(round.Letters)}, screen {round.LettersLook}");
        }

        return missed;
    }

    public static double Median(IEnumerable<double> values)
    {
        // NaN, 4, 1, 3 and 10 sort to 1, 3, 4, 10 and give (3 + 4) / 2 = 3.5; three values give
        // the one at index 3 / 2 = 1. The empty case has to be caught first, as the last arm would
        // ask for index -1.
        var sorted = values.Where(value => !double.IsNaN(value)).Order().ToList();
        return sorted switch
        {
            [] => double.NaN,
            _ when sorted.Count % 2 == 1 => sorted[sorted.Count / 2],
            _ => (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2,
        };
    }

    /// <summary>
    /// Leaves the peer and ratio columns blank where there is nothing to compare with; the game's
    /// own column does not go through here and shows NaN.
    /// </summary>
    private static string Shown(double value, string format) => double.IsNaN(value) ? "" : value.ToString(format);

    /// <param name="Most">The most that the game's figure, or its ratio to the peer's, may be.</param>
    private sealed record Goal(string What, string Unit, string Format, Func<PublishedBench.Report, double> Ours, Func<PeerBench.Round, double>? Peer,
        double Most, bool OfRatio = false);
}
