/*
 * Starts the game, or a journal alone, on damaged session files and checks that play goes on, that
 * the damaged file is kept unchanged under a ".bad-" name and that nothing false is taken from it.
 * The game tests write their file in the callback given to GameRig.AtHub, then look at the hub and
 * at PlaySessionServices. For the journal, records lost are counted in a file of their own beside
 * it, named with ".dropped", and the last test damages that counter.
 */
using Mivoland.Rig;
using Mivoland.Sessions;

namespace Mivoland.Tests.Sessions;

public sealed class DamagedFilesTests
{
    /// <summary>
    /// Files cut short and files of garbage do not parse. The last case does parse but has no id,
    /// so being valid JSON is not enough for an open session.
    /// </summary>
    [Theory]
    [InlineData("rental-state.json", """{"state":1,"rentalId":"0123456789abcdef0123""")]
    [InlineData("rental-state.json", "\u0000\u0017PK garbage")]
    [InlineData("open-session.json", """{"id":"0123456789abcdef0123456789abcdef","startedAtUnix":17""")]
    [InlineData("open-session.json", "\u0000\u0017PK garbage")]
    [InlineData("open-session.json", """{"rounds":3}""")]
    public void A_damaged_session_file_is_set_aside_and_the_game_starts(string name, string content)
    {
        using var game = GameRig.AtHub(() => File.WriteAllText(Path.Combine(Host.DataFolder, name), content));

        Assert.True(game.Hub.IsPlayWindowOnScreen);
        var setAside = Assert.Single(Directory.GetFiles(Host.DataFolder, name + ".bad-*"));
        Assert.Equal(content, File.ReadAllText(setAside));
        Assert.Equal(RentalState.Ready, PlaySessionServices.Rentals.State);
        // A damaged open session must not be closed into the journal as if it had been played.
        Assert.Empty(PlaySessionServices.Journal.TakeBatch(10, "", 0).sessions);
    }

    private const string GoodLine = """{"kind":"event","session":{},"evt":{"id":"e1","type":"rental_opened"}}""";

    /// <summary>Damage of every kind: only a line that was whole JSON and said it was a record counts as a record lost.</summary>
    [Theory]
    [InlineData("cut short", 0)]
    [InlineData("garbage", 0)]
    [InlineData("wrong types", 1)]
    [InlineData("a line longer than any record", 0)]
    [InlineData("garbage in a file too large to read within a frame", 0)]
    public void A_damaged_journal_is_kept_aside_as_it_was_and_only_its_good_lines_stay(string damage, int lost)
    {
        // The wrong types case is whole JSON that calls itself a session, so it alone counts as
        // lost. The overlong line is three times the limit, and in the last case 13 bytes repeated
        // InlineBytes / 10 times come to about 1.3 times InlineBytes, just past it.
        var content = damage switch
        {
            "cut short" => GoodLine + "\n" + """{"kind":"sess""",
            "garbage" => "\u0000\u0017PK garbage\n\u0000\n" + GoodLine + "\n",
            "wrong types" => """{"kind":"session","session":{"id":"s1","rounds":"three"},"evt":{}}""" + "\n" + GoodLine + "\n",
            "a line longer than any record" => new string('{', PlayJournal.MaxLineBytes * 3) + "\n" + GoodLine + "\n",
            _ => string.Concat(Enumerable.Repeat("not a record\n", PlayJournal.InlineBytes / 10)) + GoodLine + "\n",
        };
        using var game = GameRig.AtHub(() => File.WriteAllText(Path.Combine(Host.DataFolder, "play-journal.jsonl"), content));
        var journalPath = Path.Combine(Host.DataFolder, "play-journal.jsonl");

        Assert.True(game.Hub.IsPlayWindowOnScreen);
        var batch = PlaySessionServices.Journal.TakeBatch(10, "", 0);
        Assert.Equal(("e1", lost), (Assert.Single(batch.events).id, batch.outboxDropped));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(Host.DataFolder, "play-journal.jsonl.bad-*"))));
        // The journal is rewritten with the good line alone; blank lines are not counted against
        // it.
        Assert.Equal([GoodLine], File.ReadAllLines(journalPath).Where(line => line.Trim().Length > 0));
        // The counter file need not exist when nothing was lost, so its absence is read as 0.
        Assert.Equal(lost, File.Exists(journalPath + ".dropped") ? int.Parse(File.ReadAllText(journalPath + ".dropped")) : 0);
    }

    /// <summary>
    /// One text is no number, and the other has too many digits for a 64-bit integer; both must be
    /// treated as a counter that starts from nothing.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("99999999999999999999999999999999999999999999")]
    public void A_drop_counter_that_does_not_read_is_kept_aside_and_counts_nothing(string content)
    {
        using var rig = new HostRig();
        var path = Path.Combine(Host.DataFolder, "journal.jsonl");
        File.WriteAllText(path + ".dropped", content);

        // With room for one record, the second Enqueue has to drop one. A new journal on the same
        // path then reads 1, so the count went to disk and nothing of the damaged counter was
        // added.
        var journal = new PlayJournal(path, capacity: 1);
        journal.Enqueue(new SessionWire { id = "a" });
        journal.Enqueue(new SessionWire { id = "b" });

        Assert.Equal(1, new PlayJournal(path).DroppedCount);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(Host.DataFolder, "journal.jsonl.dropped.bad-*"))));
    }
}
