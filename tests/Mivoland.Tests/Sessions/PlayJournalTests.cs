using System.Diagnostics;
using Mivoland.Sessions;

namespace Mivoland.Tests.Sessions;

public sealed class PlayJournalTests
{
    [Fact]
    public void A_full_journal_drops_its_oldest_sessions_but_no_event_and_remembers_the_loss()
    {
        using var rig = new HostRig();
        var journal = Open(capacity: 3);
        journal.Enqueue(new EventWire { id = "e" });
        foreach (var id in "abcd") journal.Enqueue(new SessionWire { id = $"{id}" });

        var batch = Open(capacity: 3).TakeBatch(10, "1", 0);

        Assert.Equal(["c", "d"], batch.sessions.Select(session => session.id));
        Assert.Equal(("e", 2), (Assert.Single(batch.events).id, batch.outboxDropped));
    }

    [Fact]
    public void A_loss_during_an_upload_is_left_for_the_next_batch()
    {
        using var rig = new HostRig();
        var journal = Open(capacity: 1);
        journal.Enqueue(new SessionWire { id = "a" });
        journal.Enqueue(new SessionWire { id = "b" });
        journal.TakeBatch(10, "1", 0);

        journal.Enqueue(new SessionWire { id = "c" });
        journal.Acknowledge(["b"], batchSucceeded: true);

        Assert.Equal((1, 1), (Open().Count, Open().DroppedCount));
    }

    [Fact]
    public void A_torn_line_is_kept_aside_once_and_is_not_a_lost_record()
    {
        using var rig = new HostRig();
        Open().Enqueue(new SessionWire { id = "a" });
        File.AppendAllText(FilePath, """{"kind":"sess""");
        var torn = File.ReadAllText(FilePath);

        Open();
        var journal = Open();

        Assert.Equal((true, 0), (journal.Contains("a"), journal.DroppedCount));
        Assert.Equal(torn, File.ReadAllText(Assert.Single(Directory.GetFiles(Host.DataFolder, "journal.jsonl.bad-*"))));
    }

    [Fact]
    public void Past_a_year_of_events_the_oldest_go_and_are_counted()
    {
        using var rig = new HostRig();
        var journal = new PlayJournal(FilePath, eventCapacity: 3);
        foreach (var id in "abcde") journal.Enqueue(new EventWire { id = $"{id}" });

        var reopened = new PlayJournal(FilePath, eventCapacity: 3);

        Assert.Equal(["c", "d", "e"], reopened.TakeBatch(10, "", 0).events.Select(record => record.id));
        Assert.Equal(2, reopened.DroppedCount);
    }

    [Fact]
    public void A_record_is_appended_to_the_file_and_an_acknowledged_one_is_blanked_until_most_are_gone()
    {
        using var rig = new HostRig();
        var journal = Open();
        journal.Enqueue(new SessionWire { id = "a" });

        // A reader that opened the file before sees what comes after: nothing replaced the file under it.
        using var before = new StreamReader(new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        foreach (var id in "bcd") journal.Enqueue(new EventWire { id = $"{id}" });
        journal.Acknowledge(["b"], batchSucceeded: true);

        var lines = before.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, lines.Length);
        Assert.Equal([false, true, false, false], lines.Select(string.IsNullOrWhiteSpace));

        journal.Acknowledge(["a", "c"], batchSucceeded: true);
        Assert.Equal(["d"], File.ReadAllLines(FilePath).Select(line => Json.TryRead(line, SessionsJson.Default.JournalLine, out var read) ? read.Id : "?"));
        Assert.Equal(["d"], Open().TakeBatch(10, "", 0).events.Select(record => record.id));
    }

    [Fact]
    public void A_record_that_could_not_be_written_is_written_once_the_disk_allows()
    {
        using var rig = new HostRig();
        var journal = Open();
        Directory.CreateDirectory(FilePath);
        Assert.False(journal.Enqueue(new SessionWire { id = "a" }));

        Directory.Delete(FilePath);

        Assert.True(journal.EnsureOnDisk());
        Assert.True(Open().Contains("a"));
    }

    [Fact]
    public void A_large_journal_is_read_once_the_first_picture_has_been_shown()
    {
        using var rig = new HostRig();
        var lines = WriteLargeJournal();
        var journal = Open(capacity: 10);

        // Time enough for a worker to read it whole, had it started.
        Thread.Sleep(500);
        Assert.True(journal.IsBusy, "The read began beside the first picture.");

        rig.Step();
        Assert.True(journal.IsBusy, "The read began during the first frame.");
        rig.Step();
        Assert.True(SpinWait.SpinUntil(() => !journal.IsBusy, TimeSpan.FromSeconds(10)));
        Assert.Equal(lines, journal.Count);
    }

    [Fact]
    public void A_record_added_before_a_large_journal_is_read_is_kept_with_it()
    {
        using var rig = new HostRig();
        var lines = WriteLargeJournal();
        var journal = Open(capacity: 10);

        Assert.True(journal.Enqueue(new EventWire { id = "early" }));

        Assert.Equal(lines + 1, journal.Count);
        Assert.Equal((lines + 1, true), (Open(capacity: 10).Count, Open(capacity: 10).Contains("early")));
    }

    [Fact]
    public void A_journal_of_one_record_written_many_times_reads_as_fast_as_one_of_as_many_records()
    {
        using var rig = new HostRig();

        // A year's worth of events kept, and as many again dropped: what a file of one line copied over and over leaves.
        const int Lines = 2 * PlayJournal.DefaultEventCapacity;
        var (alike, distinct) = (TimeToRead(_ => "same"), TimeToRead(i => $"e{i}"));

        // The quit of a start waits for this read, and it has well under a second for it.
        Assert.True(alike < 3 * distinct + TimeSpan.FromSeconds(0.2), $"{Lines} copies of one record took {alike.TotalMilliseconds:0} ms, {Lines} records {distinct.TotalMilliseconds:0} ms");

        static TimeSpan TimeToRead(Func<int, string> id)
        {
            File.WriteAllLines(FilePath, Enumerable.Range(0, Lines).Select(i => $$$"""{"kind":"event","session":{},"evt":{"id":"{{{id(i)}}}","type":"rental_opened"}}"""));
            var reading = Stopwatch.StartNew();
            Assert.Equal(PlayJournal.DefaultEventCapacity, new PlayJournal(FilePath).Count);
            return reading.Elapsed;
        }
    }

    private static string FilePath => Path.Combine(Host.DataFolder, "journal.jsonl");

    private static PlayJournal Open(int capacity = 10) => new(FilePath, capacity);

    /// <returns>How many events it holds: enough that the file is read on the worker thread.</returns>
    private static int WriteLargeJournal()
    {
        var events = PlayJournal.InlineBytes / 50;
        File.WriteAllLines(FilePath, Enumerable.Range(0, events).Select(i => $$$"""{"kind":"event","session":{},"evt":{"id":"e{{{i}}}","type":"rental_opened"}}"""));
        Assert.True(new FileInfo(FilePath).Length > PlayJournal.InlineBytes);
        return events;
    }
}
