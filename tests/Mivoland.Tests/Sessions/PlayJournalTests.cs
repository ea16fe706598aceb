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
    public void A_torn_line_is_counted_once_and_the_rest_are_kept()
    {
        using var rig = new HostRig();
        Open().Enqueue(new SessionWire { id = "a" });
        File.AppendAllText(FilePath, """{"kind":"sess""");

        Open();
        var journal = Open();

        Assert.Equal((true, 1), (journal.Contains("a"), journal.DroppedCount));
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

    private static string FilePath => Path.Combine(Host.DataFolder, "journal.jsonl");

    private static PlayJournal Open(int capacity = 10) => new(FilePath, capacity);
}
