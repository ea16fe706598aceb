/*
 * Runs in one of two roles, chosen by the arguments: with --victim it plays the game that is there
 * to be killed, otherwise it has a KillRun do the killing and checking. The KillRun keeps its
 * tallies as properties, so the report is printed only after its Run has returned, and the same
 * verdict sets both the wording and the result.
 */
using System.Diagnostics;

namespace Mivoland.Tools.Kills;

/// <summary>Kills the game while it saves, and checks that it starts every time with nothing banked gone.</summary>
public sealed class KillsCommand : ICommand
{
    public string Name => "kills";

    public string Usage => "[COUNT] [--seed S]";

    public string Summary =>
        "Kills the game while it saves and uploads, and now and then starts it on a file turned into a folder, unreadable or a huge file of zeros; " +
        "fails when a start, the PIN, a banked Mivlet, sticker, record, rental or open session, or a damaged file is lost.";

    public int Run(string[] arguments)
    {
        // Must come before the count is read, since the victim's loop has no exit of its own and
        // ends by a kill or an exception. Without --run it plays run 1, which is unpaired because
        // 1 % 3 is not 0.
        if (arguments.Option("--victim") is { } folder) return KillVictim.Run(folder, arguments.Number("--run", 1), Console.Out);

        // Only the first argument can be the count: "50 --seed 7" gives 50, while "--seed 7" does
        // not parse as a number and gives 200.
        var count = arguments is [var first, ..] && int.TryParse(first, out var number) ? number : 200;
        var run = new KillRun(AppContext.BaseDirectory, Console.Out);
        var clock = Stopwatch.StartNew();
        var clean = run.Run(count, arguments.Number("--seed", 1));
        Console.WriteLine($"{run.Kills} kills of the game ({run.StartsKilled} while starting, {run.CutWrites} in the middle of a write, " +
            $"{run.Uploads} journal batches sent, {run.UploadKills} kills during an upload, {run.RentalKills} in a rental; {run.DamagedStarts} starts on damaged settings, " +
            $"{run.FileDamages} on a store turned into a folder, unreadable or a huge file of zeros) " +
            $"and {run.DesktopKills} of the desktop program ({run.LockDamages} on such a lock) in {clock.Elapsed.TotalSeconds:0} s; {(clean ? "every start came up and nothing banked was lost" : "FAILED")}.");
        Console.WriteLine($"Banked at the end: {run.Banked.Mivlets} Mivlets, {run.Banked.Stickers} stickers, {run.Banked.Journaled.Count} journal records " +
            $"({run.Banked.Dropped} let go by the full journal); {run.Gates} starts met the operator's PIN gate.");
        return clean ? 0 : 1;
    }
}
