/*
 * Drives the game through the rig and checks what play sessions leave on disk: a snapshot of the
 * open session and a journal of ended sessions and rental events. The tests pause, restart, kill
 * or block the disk, and then read both back. A session keeps its id from snapshot to journal, so
 * a test notes the id while the session is open and looks for it in the journal later.
 */
using System.Text.Json;
using Mivoland.Accounts;
using Mivoland.Hub;
using Mivoland.Rig;
using Mivoland.Sessions;

namespace Mivoland.Tests.Sessions;

public sealed class SessionRecorderTests
{
    private static string SnapshotPath => Path.Combine(Host.DataFolder, PlaySessionRecorder.SnapshotFileName);

    private static string JournalPath => Path.Combine(Host.DataFolder, "play-journal.jsonl");

    /// <summary>A folder where the journal's file would be: every write to it fails until the folder goes.</summary>
    private static DirectoryInfo BlockJournal()
    {
        // A file with this path would make CreateDirectory throw, so the block has to come before
        // anything is journaled.
        Assert.False(File.Exists(JournalPath));
        return Directory.CreateDirectory(JournalPath);
    }

    /// <summary>
    /// Asks the current journal at each use, so the list is right after a restart too.
    /// </summary>
    private static List<SessionWire> Sessions => PlaySessionServices.Journal.TakeBatch(500, "", 0).sessions;

    /// <summary>
    /// Throws when the file is missing, so reading the id also proves that a snapshot exists.
    /// </summary>
    private static string SnapshotId => JsonDocument.Parse(File.ReadAllText(SnapshotPath)).RootElement.GetProperty("id").GetString()!;

    [Fact]
    public void A_session_nobody_touched_leaves_no_trace()
    {
        using var game = GameRig.AtHub();
        game.Run(90, 0.25f);
        Assert.True(PlaySessionRecorder.Active!.HasOpenSession);

        game.Pause();
        // A pause of 300 s is past the limit and ends the open session, which nobody touched and
        // which must therefore vanish.
        game.Resume(300);
        game.Step();

        Assert.Empty(Sessions);
        Assert.False(File.Exists(SnapshotPath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_session_open_when_the_app_ends_is_journaled_once_as_it_quit(bool killed)
    {
        using var game = GameRig.AtHub();
        game.Tap("Panda");
        game.Run(45, 0.25f);
        var id = SnapshotId;

        game.Restart(kill: killed);
        // Would journal the session a second time if the first restart had left its snapshot
        // behind.
        game.Restart(kill: true);

        var session = Assert.Single(Sessions);
        Assert.Equal((id, "app_quit"), (session.id, session.endReason));
        Assert.False(File.Exists(SnapshotPath));
    }

    /// <summary>
    /// The limit belongs to the ending side: 119 s goes on, 120 s does not.
    /// </summary>
    [Theory]
    [InlineData(119, true)]
    [InlineData(120, false)]
    public void A_long_pause_ends_the_session_at_the_pause_and_logs_everyone_out(double pausedSeconds, bool goesOn)
    {
        using var game = GameRig.AtHub();
        var logouts = new List<LogoutReason>();
        ProfileService.Instance!.LogoutRequested += logouts.Add;
        game.Tap("Panda");
        game.Run(70, 0.25f);
        game.Tap("Panda");
        var pausedAt = Host.Clock.UnixNow;

        game.Pause();
        game.Resume(pausedSeconds);
        game.Step();

        if (goesOn)
        {
            Assert.Empty(Sessions);
            Assert.Empty(logouts);
            return;
        }

        var session = Assert.Single(Sessions);
        // The end is dated to the start of the pause, so the time away does not count as part of
        // the session.
        Assert.Equal(("idle", pausedAt), (session.endReason, session.endedAtUnix));
        Assert.InRange(session.activeSeconds, 69, 71);
        Assert.Equal([LogoutReason.Idle], logouts);
    }

    /// <summary>The journal's write fails when the session ends: the snapshot is then its only copy on disk.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_session_the_journal_could_not_write_keeps_its_snapshot_until_the_journal_has_it(bool diskRecoversBeforeTheCrash)
    {
        using var game = GameRig.AtHub();
        game.Tap("Panda");
        game.Run(5);
        var id = SnapshotId;
        var blocker = BlockJournal();

        game.Pause();
        // The pause ends the session while the journal is blocked, and the same id below shows
        // that the snapshot stayed.
        game.Resume(200);
        game.Step();
        Assert.Equal(id, SnapshotId);

        blocker.Delete();
        if (diskRecoversBeforeTheCrash)
        {
            // The recorder tries again by itself within this time, and only then may the snapshot
            // go.
            game.Run(PlaySessionRecorder.JournalRetrySeconds);
            Assert.False(File.Exists(SnapshotPath));
        }

        game.Restart(kill: true);
        game.Restart(kill: true);

        var session = Assert.Single(Sessions);
        // After a retry the journal holds the true reason, idle. Without one, only the snapshot
        // outlives the kill, and the next start journals the session as app_quit.
        Assert.Equal((id, diskRecoversBeforeTheCrash ? "idle" : "app_quit"), (session.id, session.endReason));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void However_each_run_ends_every_touched_session_is_journaled_exactly_once(int seed)
    {
        var random = new Random(seed);
        using var game = GameRig.AtHub();
        var played = new List<string>();
        for (var run = 0; run < 12; run++)
        {
            game.Tap("Panda");
            game.Run(random.Next(5, 70), 0.5f);
            // Noted before the run ends, because each kind of ending may remove the snapshot.
            played.Add(SnapshotId);
            switch (random.Next(3))
            {
                case 0:
                    game.Restart(kill: true).ContinueAsGuest().PressPlay();
                    break;
                case 1:
                    game.Restart().ContinueAsGuest().PressPlay();
                    break;
                default:
                    game.Pause();
                    // Never below the limit, even when the random part is 0, so this pause always
                    // ends the session.
                    game.Resume(PlaySessionRules.PauseContinueSeconds + random.Next(100));
                    game.Run(1);
                    // The next run's tap needs the hub, so each step back to it is taken only if
                    // the game is still short of it.
                    if (game.CanTap("GuestBtn")) game.Tap("GuestBtn");
                    if (!game.Find<StartSwipeTransition>().IsShowingHub) game.PressPlay();
                    break;
            }
        }

        game.Restart(kill: true);

        // Sorted lists of ids differ when a session is missing and also when one is journaled
        // twice.
        Assert.Equal(played.Order(), Sessions.Select(session => session.id).Order());
    }

    [Fact]
    public void A_rental_event_that_the_disk_refused_is_written_once_it_allows()
    {
        using var game = GameRig.AtHub();
        var blocker = BlockJournal();
        // The event comes up while its write cannot succeed, and the path is free again before the
        // retry.
        game.StartBilling("PLAY-15");
        game.Tap("No table");
        blocker.Delete();

        game.Run(PlaySessionRecorder.JournalRetrySeconds + 1);
        // The kill leaves only what is on disk, so the event found below was really written.
        game.Restart(kill: true);

        Assert.Equal(PlayEventTypes.RentalOpened, Assert.Single(PlaySessionServices.Journal.TakeBatch(10, "", 0).events).type);
    }

    [Fact]
    public void Time_that_staff_spend_on_their_screens_is_not_billed()
    {
        using var game = GameRig.AtHub();
        game.StartBilling("PLAY-15");
        game.Tap("No table");
        game.Tap("Panda");
        game.Run(30, 0.25f);
        game.Tap("Panda");

        // Only the 30 s between the two taps may count, not the 100 s on this screen.
        game.OpenReturnScreen();
        game.Run(100, 0.25f);
        game.Tap("Cancel");

        Assert.InRange(PlaySessionRecorder.Active!.OpenSessionActiveSeconds!.Value, 29, 32);
    }

    [Fact]
    public void A_rental_that_closes_by_itself_bills_the_session_that_was_running()
    {
        using var game = GameRig.AtHub();
        game.StartBilling("PLAY-15");
        game.TapDigits("3");
        game.Tap("Hand out");
        game.Tap("Panda");
        game.Run(100, 0.25f);
        game.Tap("Panda");

        // The calendar jumps ahead while the rental is open, and the frames after it give the game
        // time to close it.
        game.Calendar.Advance(TimeSpan.FromHours(7).TotalSeconds);
        game.Run(61, 0.25f);

        var lines = File.ReadAllLines(JournalPath).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        string Kind(JsonElement line) =>
            line.GetProperty("kind").GetString() == "session"
                ? "session:" + line.GetProperty("session").GetProperty("endReason").GetString()
                : line.GetProperty("evt").GetProperty("type").GetString()!;
        // The order is part of the rule: the session ends first, so that the closing event can
        // include its count and seconds.
        Assert.Equal(["rental_opened", "session:auto_closed", "rental_auto_closed"], lines.Select(Kind));
        var closed = lines[2].GetProperty("evt");
        Assert.Equal(1, closed.GetProperty("billableSessions").GetInt32());
        Assert.Equal(lines[1].GetProperty("session").GetProperty("activeSeconds").GetInt32(), closed.GetProperty("billableSeconds").GetInt32());
        Assert.False(game.Find<StartSwipeTransition>().IsShowingHub);
    }
}
