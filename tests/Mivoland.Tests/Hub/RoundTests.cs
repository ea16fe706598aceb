/*
 * Plays whole rounds of a minigame and checks what they leave behind: the result card, the banked
 * Mivlets, the sticker and the actions reported to the tutorial. Guests and signed-in children are
 * tested apart, because their stickers are stored under different keys. The last test needs no
 * round and checks the shipped albums that the stickers come from.
 */
using Mivoland.Accounts;
using Mivoland.Hub.Results;
using Mivoland.Hub.Stickers;
using Mivoland.Learning.Tutorial;

namespace Mivoland.Tests.Hub;

public sealed class RoundTests
{
    [Fact]
    public void A_guest_plays_Chef_Says_from_the_start_screen_and_keeps_the_Mivlets_and_the_sticker()
    {
        using var game = GameRig.AtHub();

        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Run(5);

        Assert.True(game.Shows("Excellent!"));
        Assert.True(game.Shows("+48 Mivlets"));
        // Nobody taps the surprise box here, yet after five seconds the album count is showing.
        Assert.True(game.Shows("1/12"));
        Assert.Equal("48", game.Hub.PointsLabel!.Text);

        game.Tap("Continue");
        game.Run(1);

        Assert.False(game.Hub.IsMiniGameActive);
        Assert.True(game.CanTap("Chef Says"));
        Assert.Equal(48, game.Mivlets);

        // Taken before the restart, because the award is read from the running hub. The balance
        // and the unlocked sticker are then read again to show that both were stored.
        var award = game.Hub.LastStickerAward;
        Assert.Equal(48, game.Restart().Mivlets);
        Assert.True(new StickerAlbumStore().Load(StickerAlbumStore.AnonymousKey, award.AlbumId).IsUnlocked(award.StickerKey));
    }

    [Fact]
    public void The_surprise_box_sits_under_the_Mivlets_and_a_tap_opens_it_once_with_the_album_count_beneath()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says").PlayToTheEnd();
        game.RunUntil(() => game.FindAll("StickerSurpriseBox").Count > 0);

        // The box wobbles sideways only, six units either way.
        var box = game.Find("StickerSurpriseBox");
        Assert.Equal(("Card", new Vector2(150, 150), -175f), (box.Parent?.Name, box.Size, box.Position.Y));
        Assert.InRange(box.Position.X, -6, 6);

        game.Tap(box);
        var count = game.Find("StickerProgressLabel");
        // The box is centred at -175 and is 150 high, so its lower edge lies at -250. The label
        // hangs by its top edge 10 units below that, at -260.
        Assert.Equal((new Vector2(0, -175 - 75 - 10), Anchor.Top), (count.Position, count.Pivot));
        Assert.True(game.Shows("1/12"));

        game.Run(3);
        // Without a further tap, a box that opened a second time by itself would leave two labels.
        Assert.Single(game.FindAll("StickerProgressLabel"));
    }

    [Fact]
    public void A_signed_in_child_banks_the_round_once_into_the_profile_and_gets_its_sticker()
    {
        using var game = GameRig.Boot().SignInAsDemoFamily().PressPlay();
        var child = ProfileService.Instance!.ActiveChildProfile!;
        var before = child.Mivlets;

        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Run(5);
        game.Tap("Continue");
        game.Run(1);

        var award = game.Hub.LastStickerAward;
        Assert.True(award.Awarded);
        // The running balance and the profile must both rise by 48; banking the round twice would
        // show as 96.
        Assert.Equal((before + 48, before + 48), (game.Mivlets, child.Mivlets));
        Assert.Equal(1, child.UnlockedStickers.Count(key => key == award.StickerKey));
        Assert.True(new StickerAlbumStore().Load(child.Id, award.AlbumId).IsUnlocked(award.StickerKey));
    }

    [Fact]
    public void A_round_tells_the_tutorial_what_the_child_did_in_order()
    {
        using var game = GameRig.AtHub();
        List<(string Action, object? Source)> reported = [];
        // Subscribed before the game is opened, so that the tap on its tile is the first report.
        TutorialActionRelay.ActionReported += (action, source) => reported.Add((action, source));
        var tile = game.Find("Chef Says");

        game.OpenGame("Chef Says");
        // A mistake made before the first right answer puts the wrong answer second in the list.
        game.Player.MakeMistake();
        game.PlayToTheEnd().Tap("Continue");

        var actions = reported.ConvertAll(report => report.Action);
        Assert.Equal(["hub.tap_game", "chef_says.wrong"], actions[..2]);
        Assert.Equal(tile, reported[0].Source);
        Assert.Equal(6 + 3, actions.Count(action => action == "chef_says.correct"));
        // Only the two ends of the list are fixed in order; the right answers between them are
        // counted.
        Assert.Equal(["hub.round_end", "result.closed"], actions[^2..]);
        Assert.IsType<ResultCardView>(reported[^1].Source);
        Assert.Equal(1, TutorialSession.Scope.RoundsCompleted);
    }

    [Fact]
    public void Every_shipped_album_has_twelve_stickers_or_more_each_with_a_picture_and_a_key_of_its_own()
    {
        using var rig = new HostRig();
        var albums = StickerAlbumRegistry.LoadDefault().IdentifiedAlbums.ToList();

        // The first argument is the larger set: these three albums must be there, and others may
        // be too.
        Assert.Subset(albums.Select(album => album.albumId).ToHashSet(), new HashSet<string> { "miv_world", "miv_kitchen", "home" });
        Assert.All(albums, album => Assert.True(album.StickerKeys().Count >= 12, album.albumId));
        Assert.All(albums.SelectMany(album => album.stickers), sticker => Assert.NotNull(sticker.Icon));
        // Keys are gathered over all the albums, so one key used in two albums fails just as a
        // repeat within one does.
        var keys = albums.SelectMany(album => album.AllAuthoredStickerKeys()).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
