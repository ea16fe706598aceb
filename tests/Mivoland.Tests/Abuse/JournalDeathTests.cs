/*
 * Makes the write of a one-place journal's drop counter fail while a second session pushes the
 * first out, then reopens the file.
 */
using Mivoland.Sessions;
using Mivoland.Tests.Platform;

namespace Mivoland.Tests.Abuse;

public sealed class JournalDeathTests
{
    [Fact]
    public void A_session_that_a_full_journal_lets_go_is_counted_before_it_leaves_the_disk()
    {
        using var rig = new HostRig();
        var path = Path.Combine(Host.DataFolder, "journal.jsonl");
        new PlayJournal(path, capacity: 1).Enqueue(new SessionWire { id = "a" });

        // The count's write fails, as if the process died between the two files.
        DurableFile.Disk = new WatchedDisk { Unwritable = ["journal.jsonl.dropped.tmp"] };
        new PlayJournal(path, capacity: 1).Enqueue(new SessionWire { id = "b" });

        // A new journal knows only what the files hold, so it stands for the start after a death.
        var reopened = new PlayJournal(path, capacity: 1);
        Assert.True(reopened.Contains("a") || reopened.DroppedCount == 1, "Session a is neither on the disk nor counted as lost.");
    }
}
