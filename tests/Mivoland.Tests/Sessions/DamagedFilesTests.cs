using Mivoland.Rig;
using Mivoland.Sessions;

namespace Mivoland.Tests.Sessions;

public sealed class DamagedFilesTests
{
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
        Assert.Empty(PlaySessionServices.Journal.TakeBatch(10, "", 0).sessions);
    }

    [Theory]
    [InlineData("""{"kind":"event","session":{},"evt":{"id":"e1","type":"rental_opened"}}""" + "\n" + """{"kind":"sess""", 1)]
    [InlineData("\u0000\u0017PK garbage\n" + """{"kind":"event","session":{},"evt":{"id":"e1","type":"rental_opened"}}""" + "\n", 1)]
    public void A_damaged_journal_keeps_its_good_lines_and_counts_the_rest_as_lost(string content, int lost)
    {
        using var game = GameRig.AtHub(() => File.WriteAllText(Path.Combine(Host.DataFolder, "play-journal.jsonl"), content));

        Assert.True(game.Hub.IsPlayWindowOnScreen);
        var batch = PlaySessionServices.Journal.TakeBatch(10, "", 0);
        Assert.Equal(("e1", lost), (Assert.Single(batch.events).id, batch.outboxDropped));
        Assert.Equal($"{lost}", File.ReadAllText(Path.Combine(Host.DataFolder, "play-journal.jsonl.dropped")));
    }
}
