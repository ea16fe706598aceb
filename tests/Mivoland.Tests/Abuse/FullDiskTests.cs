using Mivoland.Sessions;

namespace Mivoland.Tests.Abuse;

public sealed class FullDiskTests
{
    [Fact]
    public void A_full_disk_is_logged_play_goes_on_and_what_was_earned_is_saved_once_there_is_room()
    {
        if (!File.Exists("/dev/full")) return;

        using var game = GameRig.AtHub();
        var before = game.Mivlets;

        // Every file is replaced by way of its ".tmp" twin; pointed at the device that is always full, each write fails
        // with the error of a full disk.
        var twins = PlayedTablet.StoredFiles.Select(file => Path.Combine(game.DataFolder, file + ".tmp")).ToList();

        // The journal appends to its file, which holds nothing yet; pointed at the same device, each append fails alike.
        var journal = Path.Combine(game.DataFolder, "play-journal.jsonl");
        Assert.False(File.Exists(journal));
        twins.Add(journal);
        foreach (var twin in twins)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(twin)!);
            File.CreateSymbolicLink(twin, "/dev/full");
        }

        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Tap("Continue");
        game.Pause();
        game.Resume(PlaySessionRules.HardIdleLogoutSeconds + 10);
        game.ContinueAsGuest().PressPlay();

        var earned = game.Mivlets;
        Assert.True(earned > before);
        Assert.Contains(game.Logged, entry => entry.Level == LogLevel.Error && entry.Message.Contains("No space left"));
        Assert.Contains(game.Logged, entry => entry.Message.StartsWith("PlayJournal:") && entry.Message.Contains("No space left"));
        Assert.False(PlaySessionServices.Journal.IsOnDisk);

        twins.ForEach(File.Delete);
        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Tap("Continue");
        var kept = game.Mivlets;
        var journaled = Journaled();
        game.Restart(kill: true);

        Assert.True(kept > earned);
        Assert.Equal(kept, game.Mivlets);
        Assert.NotEmpty(journaled);
        Assert.Subset(Journaled(), journaled);
    }

    private static HashSet<string> Journaled() => [.. PlaySessionServices.Journal.TakeBatch(int.MaxValue, "", 0).sessions.Select(session => session.id)];
}
